using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// A named input read as a 2D vector. Several controls may feed it (keys through the host, an on-screen stick); the
/// value is that of the control moved most recently among those not at rest, and zero when all are at rest.
/// </summary>
public sealed class InputAction
{
    private readonly Dictionary<object, (Vector2 Value, long Order)> sources = new();
    private long order;
    private Vector2 value;

    internal InputAction(string name) => Name = name;

    public string Name { get; }

    /// <summary>A disabled action reads zero.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Raised when the value changes to something non-zero.</summary>
    public Event<Vector2> Performed { get; } = new();

    /// <summary>Raised when the value returns to zero.</summary>
    public Event Canceled { get; } = new();

    public Vector2 ReadVector2() => Enabled ? value : Vector2.Zero;

    /// <summary>Writes one control's value (the control is any object that identifies it, such as an on-screen stick).</summary>
    public void WriteValue(object control, Vector2 v)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (sources.TryGetValue(control, out var old) && old.Value == v) return;
        sources[control] = (v, ++order);
        var before = value;
        value = Resolve();
        if (value == before) return;
        if (value != Vector2.Zero) Performed.Invoke(value);
        else Canceled.Invoke();
    }

    /// <summary>Forgets a control (its value no longer counts).</summary>
    public void RemoveControl(object control)
    {
        if (!sources.Remove(control)) return;
        var before = value;
        value = Resolve();
        if (value != before && value == Vector2.Zero) Canceled.Invoke();
        else if (value != before) Performed.Invoke(value);
    }

    private Vector2 Resolve()
    {
        var best = Vector2.Zero;
        long bestOrder = -1;
        foreach (var (v, o) in sources.Values)
            if (v != Vector2.Zero && o > bestOrder) { best = v; bestOrder = o; }
        return best;
    }

    public override string ToString() => $"{Name} {value}";
}
