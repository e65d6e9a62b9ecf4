namespace Engine.Scene;

/// <summary>A named recipe that builds an object tree; <see cref="World.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/> makes copies.</summary>
public sealed class Template
{
    private readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world) => build(world);

    public override string ToString() => $"Template {Name}";
}
