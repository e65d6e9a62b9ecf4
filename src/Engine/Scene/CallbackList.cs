namespace Engine.Scene;

/// <summary>
/// The list behind every event: listeners added during a raise wait for the next raise; a listener removed
/// during a raise (itself or another) is not called again, not even later in the same raise.
/// </summary>
internal sealed class CallbackList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> items = new();
    private int raising;
    private bool holes;

    public int Count => items.Count(i => i != null);

    public void Add(TDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(callback);
    }

    public void Remove(TDelegate callback)
    {
        // Last added first, like delegate removal.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is { } d && d.Equals(callback))
            {
                if (raising > 0) { items[i] = null; holes = true; }
                else items.RemoveAt(i);
                return;
            }
        }
    }

    public void Clear()
    {
        if (raising > 0) { for (var i = 0; i < items.Count; i++) items[i] = null; holes = true; }
        else items.Clear();
    }

    public void Raise<TState>(TState state, Action<TDelegate, TState> call)
    {
        var count = items.Count;
        raising++;
        try
        {
            for (var i = 0; i < count && i < items.Count; i++)
                if (items[i] is { } d) call(d, state);
        }
        finally
        {
            if (--raising == 0 && holes)
            {
                items.RemoveAll(d => d == null);
                holes = false;
            }
        }
    }
}
