using Engine.Scene;

namespace Engine.Audio;

/// <summary>The world's audio state; the host plays it.</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    internal World World => world;
}
