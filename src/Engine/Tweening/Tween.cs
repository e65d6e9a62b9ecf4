using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// A change over time run by the world's <see cref="TweenRunner"/>: it waits its delay, starts (reading its start
/// value), plays its loops and then completes and is killed. Settings are chained with the extension methods of
/// <see cref="TweenSettings"/>. A tween whose target is a destroyed object or component stops silently.
/// </summary>
public abstract class Tween
{
    // Frame-time sums land a hair short of round durations (18 x 1/60 s vs 0.3 s).
    private const double TimeEpsilon = 1e-5;

    internal TweenRunner? runner;
    internal Sequence? parent;
    internal Ease ease = Ease.InOutQuad;
    internal AnimationCurve? curve;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool relative;
    internal bool unscaled;
    internal bool started;
    internal bool completed;
    internal bool killed;
    internal bool paused;
    internal double elapsed;
    private int renderedLoop;
    private TaskCompletionSource? completion;
    internal Action? onStart, onUpdate, onComplete, onKill, onStepComplete;
    internal bool recyclable;

    protected Tween(float duration) => this.duration = MathF.Max(0f, duration);

    /// <summary>The object this tween animates (used by kill-by-target and the destroyed-target check).</summary>
    public object? Target { get; internal set; }

    /// <summary>Any id given with <c>SetId</c>, for <see cref="TweenRunner.Kill(object, bool)"/>-style lookups.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => duration;
    public float Delay => delay;

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !killed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !killed && !paused;

    public bool IsComplete => completed;

    /// <summary>Seconds played since the end of the delay.</summary>
    public float Elapsed => (float)Math.Max(0.0, elapsed - delay);

    /// <summary>Seconds of all cycles (infinity when looping for ever), without the delay.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : duration * Math.Max(1, loops);

    public void Pause() => paused = true;
    public void Play() => paused = false;
    public void TogglePause() => paused = !paused;

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end with OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) { Complete(); return; }
        Finish(callKill: true);
    }

    /// <summary>Jumps to the end (for an endless loop: the end of the current cycle), calls OnComplete and kills.</summary>
    public void Complete()
    {
        if (killed) return;
        if (loops < 0)
        {
            var cycle = duration <= 0f ? 0.0 : Math.Floor(Math.Max(0.0, elapsed - delay) / duration);
            GotoTime(delay + (cycle + 1.0) * duration - 1e-6, forceEnd: true);
        }
        else GotoTime(delay + TotalDuration, forceEnd: false);
        if (killed) return;
        if (!completed)
        {
            completed = true;
            Invoke(onComplete);
        }
        Finish(callKill: true);
    }

    /// <summary>A task that completes on the frame loop when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (killed) return Task.CompletedTask;
        return (completion ??= new TaskCompletionSource()).Task;
    }

    /// <summary>Same as <see cref="AsTask"/>.</summary>
    public Task AwaitCompletion() => AsTask();

    // ---- time ----

    /// <summary>Advances a top-level tween by one frame; returns false once it is done.</summary>
    internal void Advance(float dt)
    {
        if (killed || paused) return;
        if (!TargetAlive()) { Finish(callKill: false); return; }
        elapsed += dt;
        GotoTime(elapsed, forceEnd: false);
        if (completed && !killed) Finish(callKill: true);
    }

    /// <summary>Puts the tween at <paramref name="time"/> seconds from its creation (delay included).</summary>
    internal void GotoTime(double time, bool forceEnd)
    {
        elapsed = time;
        if (killed) return;
        if (time < delay)
        {
            if (started && parent != null) Render(0.0);
            return;
        }
        if (!TargetAlive()) { if (parent == null) Finish(callKill: false); return; }
        if (!started)
        {
            started = true;
            Startup();
            Invoke(onStart);
            if (killed) return;
        }
        var active = time - delay;
        var total = (double)TotalDuration;
        var atEnd = !forceEnd && active + TimeEpsilon >= total;
        if (atEnd) active = total;
        Render(active);
        if (killed) return;
        Invoke(onUpdate);
        if (atEnd && !completed && !killed)
        {
            completed = true;
            Invoke(onComplete);
        }
    }

    private void Render(double active)
    {
        int loop;
        double local;
        if (duration <= 0f)
        {
            loop = loops < 0 ? 0 : Math.Max(1, loops) - 1;
            local = duration;
        }
        else
        {
            loop = (int)Math.Floor(active / duration);
            local = active - loop * (double)duration;
            if (loops >= 0 && loop >= Math.Max(1, loops))
            {
                loop = Math.Max(1, loops) - 1;
                local = duration;
            }
        }
        if (loop != renderedLoop)
        {
            if (loop > renderedLoop)
            {
                // Close the cycle being left so its last moments (sequence callbacks, end values) are not skipped.
                ApplyCycle(renderedLoop, duration);
                for (var l = renderedLoop; l < loop; l++) Invoke(onStepComplete);
            }
            var previous = renderedLoop;
            renderedLoop = loop;
            OnCycleChanged(previous, loop);
        }
        ApplyCycle(loop, local);
    }

    private void ApplyCycle(int loop, double local)
    {
        var frac = duration <= 0f ? 1f : (float)Math.Clamp(local / duration, 0.0, 1.0);
        var backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (backwards) frac = 1f - frac;
        Apply(EaseValue(frac), loopType == LoopType.Incremental ? loop : 0);
    }

    internal float EaseValue(float t)
    {
        if (curve != null)
        {
            var span = curve.EndTime;
            return curve.Evaluate(span > 0f ? t * span : t);
        }
        return Easing.Evaluate(ease, t, overshoot, period);
    }

    internal bool TargetAlive() => Target switch
    {
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };

    internal void Finish(bool callKill)
    {
        if (killed) return;
        killed = true;
        OnKilled();
        if (callKill) Invoke(onKill);
        completion?.TrySetResult();
    }

    internal void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e)
        {
            if (runner == null) throw;
            // A broken callback stops its own tween, not the others.
            runner.ReportFailure(this, e);
            Finish(callKill: false);
        }
    }

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    internal abstract void Startup();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of cycle <paramref name="increment"/> (0 unless incremental).</summary>
    internal abstract void Apply(float eased, int increment);

    internal virtual void OnCycleChanged(int previous, int current) { }

    internal virtual void OnKilled() { }

    internal void ResetForCycle() => completed = false;

    /// <summary>Back to the state of a tween just made, for an object used again.</summary>
    internal void Renew(float duration)
    {
        runner = null;
        parent = null;
        ease = Ease.InOutQuad;
        curve = null;
        overshoot = Easing.DefaultOvershoot;
        period = 0f;
        delay = 0f;
        this.duration = MathF.Max(0f, duration);
        loops = 1;
        loopType = default;
        relative = false;
        unscaled = false;
        started = false;
        completed = false;
        killed = false;
        paused = false;
        elapsed = 0.0;
        renderedLoop = 0;
        completion = null;
        Forget();
        recyclable = false;
    }

    /// <summary>Drops what a finished tween points at (its callbacks and target), so a kept object holds nothing.</summary>
    internal void Forget()
    {
        onStart = onUpdate = onComplete = onKill = onStepComplete = null;
        Target = null;
        Id = null;
    }
}
