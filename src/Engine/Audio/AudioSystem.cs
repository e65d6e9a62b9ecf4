using Engine.Scene;

namespace Engine.Audio;

/// <summary>The world's audio state: the enabled sources (the host plays them) and the generated clips.</summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(World world) => this.world = world;

    internal World World => world;

    /// <summary>Every enabled audio source, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) => sources.Remove(s);
}
