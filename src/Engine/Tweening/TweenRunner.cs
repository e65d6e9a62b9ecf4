using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// Runs the world's tweens once a frame, after routines: scaled time by default, unscaled for tweens set so.
/// Also makes the tweens that have no transform to work on: values through a getter and setter, counters,
/// delayed calls and sequences.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> Finished = static t => t.killed || t.parent != null;

    private readonly World world;
    private readonly List<Tween> tweens = new();

    internal TweenRunner(World world) => this.world = world;

    internal World World => world;

    /// <summary>Tweens running on their own (not inside a sequence), including paused ones.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (!t.killed && t.parent == null) n++;
            return n;
        }
    }

    internal void Update(float dt, float unscaledDt)
    {
        // Tweens made by callbacks during this pass wait for the next frame.
        var count = tweens.Count;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent != null) { any = true; continue; }
            try { t.Advance(t.unscaled ? unscaledDt : dt); }
            catch (Exception e) { ReportFailure(t, e); t.Finish(callKill: false); }
            if (t.killed) any = true;
        }
        if (!any) return;
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Finished(t)) { tweens[kept++] = t; continue; }
            if (t.recyclable && t.parent == null) Keep(t);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    // Finished tweens their callers let go of, kept for the next of their kind.
    private readonly Stack<RotationTween> freeRotations = new();
    private readonly Stack<ValueTween<Vector3>> freeMoves = new();
    private const int MaxKept = 512;

    private void Keep(Tween t)
    {
        t.Forget();
        switch (t)
        {
            case RotationTween r when freeRotations.Count < MaxKept: freeRotations.Push(r); break;
            case ValueTween<Vector3> { IsChannel: true } v when freeMoves.Count < MaxKept: freeMoves.Push(v); break;
        }
    }

    internal bool TakeRotation([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RotationTween? r) => freeRotations.TryPop(out r);

    internal bool TakeMove([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ValueTween<Vector3>? v) => freeMoves.TryPop(out v);

    internal void ReportFailure(Tween t, Exception e) =>
        world.Log.Error($"Tween on {t.Target?.ToString() ?? "no target"} failed", e);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.runner = this;
        tweens.Add(tween);
        return tween;
    }

    // ---- making tweens ----

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, endValue, duration));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration));

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new ValueTween<Vector4>(getter, setter, endValue, duration));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration));

    /// <summary>A whole-number tween (a count-up): the setter gets the value rounded to the nearest integer.</summary>
    public ValueTween<float> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Add(new ValueTween<float>(() => getter(), v => setter((int)MathF.Round(v, MidpointRounding.AwayFromZero)), endValue, duration));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, passing each value to <paramref name="onValue"/>.</summary>
    public ValueTween<float> Float(float from, float to, float duration, Action<float> onValue) =>
        Add(new ValueTween<float>(from, onValue, to, duration));

    /// <summary>Counts in whole numbers from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ValueTween<float> Int(int from, int to, float duration, Action<int> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(new ValueTween<float>(from, v => onValue((int)MathF.Round(v, MidpointRounding.AwayFromZero)), to, duration));
    }

    /// <summary>An empty sequence, playing from the next frame.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Sequence().AppendInterval(delay).SetUpdate(unscaled);
        return s.OnComplete(callback);
    }

    // ---- finding and killing ----

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTweens(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, byId: false, complete);
    }

    /// <summary>Kills every running tween whose id equals <paramref name="id"/>; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(id, byId: true, complete);
    }

    private int KillWhere(object key, bool byId, bool complete)
    {
        var n = 0;
        // Callbacks of a killed tween may start or kill others; only the tweens present now are considered.
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent != null) continue;
            var match = byId ? Equals(t.Id, key) : ReferenceEquals(t.Target, key);
            if (!match) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Stops, without callbacks, every tween whose target is <paramref name="root"/>, one of its components or anything
    /// below it: what happens to them when the object is destroyed, for an object kept for reuse.
    /// </summary>
    internal void StopUnder(GameObject root)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent != null) continue;
            var owner = t.Target switch
            {
                GameObject g => g,
                Component c when c.owner != null => c.owner,
                _ => null,
            };
            for (var at = owner?.Transform; at != null; at = at.Parent)
                if (at.GameObject == root) { t.Finish(callKill: false); break; }
        }
    }

    /// <summary>True while a tween on <paramref name="target"/> is active (with <paramref name="playingOnly"/>: and not paused).</summary>
    public bool IsTweening(object target, bool playingOnly = false)
    {
        foreach (var t in tweens)
            if (!t.killed && t.parent == null && ReferenceEquals(t.Target, target) && (!playingOnly || !t.paused)) return true;
        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in tweens.ToArray())
            if (t.parent == null) t.Kill(complete);
    }
}
