using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Game.Characters;

/// <summary>
/// Marks a customer or passer-by body its spawner keeps for reuse, and remembers the body as it was built: the pose and
/// shown state of every part and which behaviours were on. A body back from a visit gets all of it again, loses what
/// the visit added (labels, payments, items, components) and its parts reset themselves, so a reused body plays as a
/// new one.
/// </summary>
public sealed class PooledBody : Component
{
    private List<(Transform Part, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active)> parts = null!;
    private List<(Behaviour Behaviour, bool Enabled)> behaviours = null!;
    // Every component and part as built; few enough that a search beats a set.
    private List<Component> built = null!;
    private readonly List<Transform> extraChildren = new();

    public Template? Template { get; private set; }
    public ClientSpawner? Spawner { get; private set; }

    internal void Capture(Template template, ClientSpawner spawner)
    {
        Template = template;
        Spawner = spawner;
        var (partCount, componentCount) = Count(Transform);
        parts = new(partCount);
        built = new(componentCount);
        behaviours = new(componentCount);
        Capture(Transform);
    }

    private static (int Parts, int Components) Count(Transform t)
    {
        var (parts, components) = (1, t.GameObject.ComponentCount);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var (p, c) = Count(t.GetChild(i));
            parts += p;
            components += c;
        }
        return (parts, components);
    }

    private void Capture(Transform t)
    {
        parts.Add((t, t.LocalPosition, t.LocalRotation, t.LocalScale, t.GameObject.ActiveSelf));
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            built.Add(c);
            if (c is Behaviour b) behaviours.Add((b, b.Enabled));
        }
        for (var i = 0; i < t.ChildCount; i++) Capture(t.GetChild(i));
    }

    /// <summary>Puts the (inactive) body back as built.</summary>
    internal void Restore()
    {
        foreach (var (part, _, _, _, _) in parts)
        {
            if (!part.IsAlive) continue;
            var go = part.GameObject;
            for (var i = go.ComponentCount - 1; i >= 0; i--)
                if (go.GetComponentAt(i) is var c && !built.Contains(c)) World.Destroy(c);
            for (var i = 0; i < part.ChildCount; i++)
                if (!built.Contains(part.GetChild(i))) extraChildren.Add(part.GetChild(i));
        }
        // What the visit hung on the body (labels, the payment, a card, items) leaves with it.
        foreach (var extra in extraChildren)
        {
            // Switched off first (it already is, under the inactive body) so leaving the body wakes nothing.
            extra.GameObject.SetActive(false);
            extra.SetParent(null, worldPositionStays: true);
            World.Destroy(extra.GameObject);
        }
        extraChildren.Clear();
        for (var i = 0; i < parts.Count; i++)
        {
            var (part, position, rotation, scale, active) = parts[i];
            part.SetLocalPositionAndRotation(position, rotation);
            part.LocalScale = scale;
            if (i > 0) part.GameObject.SetActive(active);
        }
        foreach (var (b, enabled) in behaviours)
        {
            b.Enabled = enabled;
            if (b is IPooledPart p) p.ResetForReuse();
            else if (b is ClipPlayer clips) clips.ResetPlayback();
        }
    }
}
