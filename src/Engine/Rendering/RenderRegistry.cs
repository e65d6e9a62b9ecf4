using System.Runtime.CompilerServices;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>The enabled renderers, particle systems and lights of a world, kept up to date by their OnEnable/OnDisable.</summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleSystem> particles = new();

    /// <summary>The registry of a world (made on first use).</summary>
    public static RenderRegistry For(World world) => Registries.GetValue(world, static _ => new RenderRegistry());

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> Particles => particles;

    /// <summary>Bumped whenever the set of renderers changes, so batches can be rebuilt lazily.</summary>
    public int Version { get; private set; }

    internal void Add(MeshRenderer r) { renderers.Add(r); Version++; }
    internal void Remove(MeshRenderer r) { if (SwapRemove(renderers, r)) Version++; }
    internal void Add(ParticleSystem p) => particles.Add(p);
    internal void Remove(ParticleSystem p) => SwapRemove(particles, p);

    private static bool SwapRemove<T>(List<T> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        if (i < 0) return false;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
        return true;
    }
}
