namespace Engine.Tweening;

/// <summary>The chained settings and callbacks of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    /// <summary>
    /// The caller keeps no reference to the tween (it is not stored, killed or awaited later): once done, its object
    /// serves a later tween of its kind, so frequent moves and turns make no garbage.
    /// </summary>
    public static T SetRecyclable<T>(this T t) where T : Tween
    {
        t.recyclable = true;
        return t;
    }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.curve = null;
        return t;
    }

    /// <summary>An ease with the overshoot of the Back eases (or the amplitude of the Elastic eases).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshoot;
        return t;
    }

    /// <summary>An Elastic ease with its amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = amplitude;
        t.period = period;
        return t;
    }

    /// <summary>An authored curve: its time span (0 to its last key) is stretched over the tween's cycle.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.curve = curve;
        return t;
    }

    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        t.delay = MathF.Max(0f, delay);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = type;
        if (t.parent != null) t.parent.Recalculate();
        return t;
    }

    /// <summary>The end value is an offset from the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        t.relative = relative;
        return t;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on unscaled time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween
    {
        t.unscaled = unscaled;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart = callback; return t; }
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.onUpdate = callback; return t; }
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete = callback; return t; }
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.onKill = callback; return t; }

    /// <summary>Called at the end of each cycle of a looping tween.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.onStepComplete = callback; return t; }

    /// <summary>Starts the tween paused (or not); <see cref="Tween.Play"/> resumes it.</summary>
    public static T SetAutoPlay<T>(this T t, bool play) where T : Tween
    {
        t.paused = !play;
        return t;
    }
}
