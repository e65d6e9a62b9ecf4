using Engine.Scene;

namespace Engine.Routines;

/// <summary>A running coroutine; stop it with <see cref="Stop"/> or through its owner.</summary>
public sealed class Routine
{
    // The body runs at the bottom; routines it runs inside itself go on top, the stack made only when one does.
    private IEnumerator<Wait?>? bottom;
    private Stack<IEnumerator<Wait?>>? nested;
    internal Wait? waiting;
    internal double resumeAt;
    internal int resumeFrame;
    internal int yieldFrame;

    internal Routine(Behaviour? owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        bottom = body;
    }

    internal IEnumerator<Wait?>? Top => nested is { Count: > 0 } ? nested.Peek() : bottom;

    internal void Push(IEnumerator<Wait?> inner) => (nested ??= new Stack<IEnumerator<Wait?>>()).Push(inner);

    /// <summary>Drops the top enumerator (disposed); false once nothing is left.</summary>
    internal bool PopTop()
    {
        IEnumerator<Wait?>? top;
        if (nested is { Count: > 0 }) top = nested.Pop();
        else { top = bottom; bottom = null; }
        top?.Dispose();
        return Top != null;
    }

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        while (Top != null)
        {
            try { PopTop(); } catch { /* a finally block failing on stop is not ours to report twice */ }
        }
        Owner?.routines?.Remove(this);
    }

    internal void Finish()
    {
        IsDone = true;
        Owner?.routines?.Remove(this);
    }
}
