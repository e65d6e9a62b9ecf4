/*
 * Keeps the list of clip players that ClipPlayer's OnEnable and OnDisable add to and remove from,
 * and advances the live ones in each Update. A removal during an update only blanks the slot, so
 * the loop's indices stay valid; the blanks are swept when the pass ends.
 */
using Engine.Logging;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>Advances the world's enabled clip players once a frame, in the order they were enabled.</summary>
public sealed class ClipSystem
{
    private readonly World world;
    private readonly List<ClipPlayer?> players = new();
    private bool holes;
    private bool updating;

    internal ClipSystem(World world) => this.world = world;

    internal World World => world;

    public int Count => players.Count(p => p != null);

    internal void Add(ClipPlayer p)
    {
        if (!players.Contains(p)) players.Add(p);
    }

    internal void Remove(ClipPlayer p)
    {
        var i = players.IndexOf(p);
        if (i < 0) return;
        if (updating) { players[i] = null; holes = true; }
        else players.RemoveAt(i);
    }

    internal void Update(float dt)
    {
        updating = true;
        try
        {
            // The count is fixed before the pass, so a player enabled by a clip callback is first
            // advanced in the next update.
            var count = players.Count;
            for (var i = 0; i < count; i++)
            {
                var p = players[i];
                if (p == null || !p.IsAlive) continue;
                try { p.Advance(dt); }
                catch (Exception e) { world.Log.Error($"Clip player on {p.Name} failed", e); }
            }
        }
        finally
        {
            updating = false;
            if (holes) { players.RemoveAll(static p => p == null); holes = false; }
        }
    }
}
