namespace Engine.Scene;

/// <summary>Behaviours of one frame phase in (execution order, creation) order; safe to change while it runs.</summary>
internal sealed class UpdateList
{
    private readonly List<Behaviour?> items = new();
    private readonly List<Behaviour> pendingAdd = new();
    private int iterating;
    private int cursor;   // the index the outermost run is at
    private bool holes;

    public int Count => items.Count + pendingAdd.Count;

    private static int Compare(Behaviour a, Behaviour b)
    {
        var c = a.executionOrder.CompareTo(b.executionOrder);
        return c != 0 ? c : a.creationIndex.CompareTo(b.creationIndex);
    }

    public void Add(Behaviour b)
    {
        if (iterating > 0) { pendingAdd.Add(b); return; }
        Insert(b);
    }

    private void Insert(Behaviour b)
    {
        // Called only outside a run, so there are no holes. Most additions are the newest behaviour: append.
        if (items.Count == 0 || Compare(items[^1]!, b) < 0) { items.Add(b); return; }
        var lo = 0;
        var hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Compare(items[mid]!, b) < 0) lo = mid + 1; else hi = mid;
        }
        items.Insert(lo, b);
    }

    public void Remove(Behaviour b)
    {
        var p = pendingAdd.IndexOf(b);
        if (p >= 0) { pendingAdd.RemoveAt(p); return; }
        var i = items.IndexOf(b);
        if (i < 0) return;
        if (iterating > 0) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    /// <summary>
    /// Puts back a behaviour that paused its updates. During a run it takes its place at once, so when its turn in this
    /// frame is still to come it runs in this frame, as if it had never left.
    /// </summary>
    public void Resume(Behaviour b)
    {
        if (iterating != 1) { Add(b); return; }
        var at = 0;
        while (at < items.Count && (items[at] is not { } x || Compare(x, b) < 0)) at++;
        if (at <= cursor) { pendingAdd.Add(b); return; }
        items.Insert(at, b);
    }

    public void Run(World world, Action<Behaviour> call)
    {
        iterating++;
        var outer = iterating == 1;
        try
        {
            // The count is read each turn: a resumed behaviour may join later in the list.
            for (var i = 0; i < items.Count; i++)
            {
                if (outer) cursor = i;
                var b = items[i];
                if (b == null || !b.running || !b.started) continue;
                world.Invoke(b, call);
            }
        }
        finally
        {
            if (--iterating == 0)
            {
                if (holes) { items.RemoveAll(x => x == null); holes = false; }
                if (pendingAdd.Count > 0)
                {
                    foreach (var b in pendingAdd) Insert(b);
                    pendingAdd.Clear();
                }
            }
        }
    }
}
