using Engine.Scene;

namespace Engine.Navigation;

/// <summary>The world's walkable surfaces and their agents.</summary>
public sealed class NavWorld
{
    private readonly World world;

    internal NavWorld(World world) => this.world = world;

    internal World World => world;
}
