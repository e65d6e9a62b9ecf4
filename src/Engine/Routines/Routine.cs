using Engine.Scene;

namespace Engine.Routines;

/// <summary>A running coroutine; stop it with <see cref="Stop"/> or through its owner.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<Wait?>> stack = new();
    internal Wait? waiting;
    internal double resumeAt;
    internal int resumeFrame;
    internal int yieldFrame;

    internal Routine(Behaviour? owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        while (stack.Count > 0)
        {
            try { stack.Pop().Dispose(); } catch { /* a finally block failing on stop is not ours to report twice */ }
        }
        Owner?.routines?.Remove(this);
    }

    internal void Finish()
    {
        IsDone = true;
        Owner?.routines?.Remove(this);
    }
}
