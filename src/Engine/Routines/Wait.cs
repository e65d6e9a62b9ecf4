namespace Engine.Routines;

/// <summary>What a routine waits for before it resumes. Yielding null waits for the next frame.</summary>
public sealed class Wait
{
    internal enum Kind { NextFrame, EndOfFrame, Seconds, SecondsRealtime, Frames, Until, While, Nested, Routine }

    internal readonly Kind kind;
    internal readonly float seconds;
    internal readonly int frames;
    internal readonly Func<bool>? condition;
    internal readonly IEnumerator<Wait?>? nested;
    internal readonly Routine? routine;

    private Wait(Kind kind, float seconds = 0, int frames = 0, Func<bool>? condition = null, IEnumerator<Wait?>? nested = null, Routine? routine = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.frames = frames;
        this.condition = condition;
        this.nested = nested;
        this.routine = routine;
    }

    public static Wait? NextFrame => null;
    public static Wait EndOfFrame { get; } = new(Kind.EndOfFrame);

    /// <summary>Resumes on the first frame at or after this many scaled seconds.</summary>
    public static Wait Seconds(float s)
    {
        // Waits never change, so the few lengths routines use are made once and shared.
        if (SecondsMade.TryGetValue(s, out var made)) return made;
        var wait = new Wait(Kind.Seconds, seconds: s);
        if (SecondsMade.Count < MaxKeptLengths) SecondsMade.TryAdd(s, wait);
        return wait;
    }

    private const int MaxKeptLengths = 256;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Wait> SecondsMade = new();

    /// <summary>Resumes on the first frame at or after this many unscaled seconds.</summary>
    public static Wait SecondsRealtime(float s) => new(Kind.SecondsRealtime, seconds: s);

    /// <summary>Resumes after this many frames (1 is the next frame).</summary>
    public static Wait Frames(int n) => new(Kind.Frames, frames: Math.Max(1, n));

    /// <summary>Resumes on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition);

    /// <summary>Runs another routine inside this one, at once, and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait?> routine) => new(Kind.Nested, nested: routine);

    /// <summary>Resumes once a routine started elsewhere has ended.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, routine: routine);
}
