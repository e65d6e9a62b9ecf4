/*
 * Keeps templates in a dictionary by name, compared ordinally, so upper and lower case differ.
 */
namespace Engine.Scene;

/// <summary>The game's templates by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public Template Register(string name, Func<World, GameObject> build)
    {
        var t = new Template(name, build);
        // Registering a name again replaces the earlier template, where Dictionary.Add would
        // throw.
        templates[name] = t;
        return t;
    }

    public Template? Get(string name) => templates.GetValueOrDefault(name);

    public bool Contains(string name) => templates.ContainsKey(name);

    public IEnumerable<string> Names => templates.Keys;
}
