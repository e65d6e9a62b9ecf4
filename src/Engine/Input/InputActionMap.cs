namespace Engine.Input;

/// <summary>A named set of actions ("Player" holds "Move" and "Rotate"), looked up by name.</summary>
public sealed class InputActionMap
{
    private readonly Dictionary<string, InputAction> actions = new(StringComparer.Ordinal);
    private readonly List<InputAction> ordered = new();

    public InputActionMap(string name, params string[] actionNames)
    {
        Name = name;
        foreach (var a in actionNames) AddAction(a);
    }

    public string Name { get; }
    public IReadOnlyList<InputAction> Actions => ordered;

    public InputAction AddAction(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("an action needs a name", nameof(name));
        if (actions.ContainsKey(name)) throw new InvalidOperationException($"the map \"{Name}\" already has an action \"{name}\"");
        var a = new InputAction(name);
        actions[name] = a;
        ordered.Add(a);
        return a;
    }

    /// <summary>The action of that name; an unknown name is an error unless <paramref name="throwIfNotFound"/> is false.</summary>
    public InputAction? FindAction(string name, bool throwIfNotFound = false)
    {
        if (actions.TryGetValue(name, out var a)) return a;
        if (throwIfNotFound) throw new KeyNotFoundException($"no action \"{name}\" in the input map \"{Name}\"");
        return null;
    }

    /// <summary>The action of that name; an unknown name throws.</summary>
    public InputAction this[string name] => FindAction(name, throwIfNotFound: true)!;

    public bool Contains(string name) => actions.ContainsKey(name);

    public void Enable() { foreach (var a in ordered) a.Enabled = true; }
    public void Disable() { foreach (var a in ordered) a.Enabled = false; }
}
