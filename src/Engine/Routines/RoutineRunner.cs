/*
 * Drives coroutine bodies as iterators: Start runs a body at once up to its first wait, and Tick
 * later resumes those whose wait is over. Ready judges the wait that Advance stored on the
 * Routine, and Advance steps the top enumerator until it yields a wait, ends or fails. Finished
 * routines stay in the active list until the end of a Tick, so the list does not shrink under its
 * loop.
 */
using Engine.Logging;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Resumes routines on the frame loop: after Update, and again at the end of the frame for EndOfFrame waits.</summary>
public sealed class RoutineRunner
{
    // Floating-point sums of frame times land a hair short of round targets (18 x 1/60 s vs 0.3 s).
    private const double TimeEpsilon = 1e-6;

    private readonly List<Routine> active = new();
    private readonly Time time;
    private readonly ILog log;

    internal RoutineRunner(Time time, ILog log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => active.Count(r => !r.IsDone);

    internal Routine Start(Behaviour? owner, IEnumerator<Wait?> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner != null)
        {
            // A refused start still returns a Routine, already done, so callers get no null and
            // anything waiting on it can go on.
            if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
            {
                log.Warn($"Routine not started: {owner} is inactive or destroyed");
                routine.Finish();
                return routine;
            }
            (owner.routines ??= new List<Routine>()).Add(routine);
        }
        active.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Tick(bool endOfFrame)
    {
        // Routines started during the loop are appended beyond this count; Start has already run
        // their first step, so they wait for a later pass.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsDone) continue;
            if (r.Owner != null && (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)) { r.Stop(); continue; }
            if (Ready(r, endOfFrame)) Advance(r);
        }
        active.RemoveAll(r => r.IsDone);
    }

    private bool Ready(Routine r, bool endOfFrame)
    {
        var w = r.waiting;
        // A bare yield of null resumes on a later frame; without the frame check, a routine
        // started during Update could run again in the same frame's pass.
        if (w == null) return !endOfFrame && time.FrameCount > r.yieldFrame;
        switch (w.kind)
        {
            case Wait.Kind.EndOfFrame: return endOfFrame;
            case Wait.Kind.Seconds: return !endOfFrame && time.FrameCount > r.yieldFrame && time.TimeAsDouble + TimeEpsilon >= r.resumeAt;
            case Wait.Kind.SecondsRealtime: return !endOfFrame && time.FrameCount > r.yieldFrame && time.UnscaledTimeAsDouble + TimeEpsilon >= r.resumeAt;
            case Wait.Kind.Frames: return !endOfFrame && time.FrameCount >= r.resumeFrame;
            case Wait.Kind.Until: return !endOfFrame && time.FrameCount > r.yieldFrame && Check(r, w, true);
            case Wait.Kind.While: return !endOfFrame && time.FrameCount > r.yieldFrame && !Check(r, w, false);
            // There is no frame check here, so a waiter placed after the awaited routine in the
            // list resumes in the very pass that finishes it.
            case Wait.Kind.Routine: return !endOfFrame && w.routine!.IsDone;
            default: return !endOfFrame;
        }
    }

    /// <summary>
    /// onFailure is chosen so that Ready returns true either way (Until passes true, While negates
    /// false); Advance then does nothing, as the routine is already stopped.
    /// </summary>
    private bool Check(Routine r, Wait w, bool onFailure)
    {
        try { return w.condition!(); }
        catch (Exception e)
        {
            log.Error($"Routine of {r.Owner?.ToString() ?? "world"} failed in its wait condition", e);
            r.Stop();
            return onFailure;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                log.Error($"Routine of {r.Owner?.ToString() ?? "world"} failed", e);
                // A failure in a nested body ends the whole routine; the outer bodies are
                // disposed, not resumed.
                r.Stop();
                return;
            }
            if (r.IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                // When a nested body ends, the one beneath it continues at once, in the same
                // frame.
                if (!r.PopTop()) { r.Finish(); return; }
                continue;
            }
            var w = top.Current;
            if (w is { kind: Wait.Kind.Nested })
            {
                r.Push(w.nested!);
                continue;
            }
            r.waiting = w;
            r.yieldFrame = time.FrameCount;
            if (w != null)
            {
                // Deadlines count from the moment of the yield: Seconds 0.3 at time 2.0 resumes at
                // 2.3, and Frames 3 on frame 10 resumes on frame 13.
                if (w.kind == Wait.Kind.Seconds) r.resumeAt = time.TimeAsDouble + w.seconds;
                else if (w.kind == Wait.Kind.SecondsRealtime) r.resumeAt = time.UnscaledTimeAsDouble + w.seconds;
                else if (w.kind == Wait.Kind.Frames) r.resumeFrame = time.FrameCount + w.frames;
            }
            return;
        }
    }

    internal void StopAll()
    {
        // Loops over a copy, because stopping runs the bodies' finally blocks, which may start
        // routines and so change the list.
        foreach (var r in active.ToArray()) r.Stop();
        active.Clear();
    }
}
