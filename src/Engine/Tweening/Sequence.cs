namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to run together, or inserted at a
/// time. The parts belong to the sequence (they no longer run on their own). Sequences default to linear easing.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    private readonly List<Item> items = new();
    private float lastTweenAt;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween at the same time as the previously added one.</summary>
    public Sequence Join(Tween tween) => Insert(lastTweenAt, tween);

    /// <summary>Adds a tween at the start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        var span = Span(tween);
        Shift(span);
        items.Insert(0, new Item { At = 0f, Tween = tween });
        lastTweenAt = 0f;
        Recalculate();
        return this;
    }

    /// <summary>Adds a tween at <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        at = MathF.Max(0f, at);
        items.Add(new Item { At = at, Tween = tween });
        lastTweenAt = at;
        Recalculate();
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(new Item { At = MathF.Max(0f, at), Callback = callback });
        Recalculate();
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything on the timeline later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        Shift(seconds);
        duration += seconds;
        return this;
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.At += seconds;
            items[i] = item;
        }
        lastTweenAt += seconds;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new InvalidOperationException("a sequence cannot contain itself");
        if (tween.parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (tween.killed) throw new InvalidOperationException("the tween was already killed");
        tween.parent = this;
        if (tween.loops < 0) tween.loops = 1; // an endless part would make the timeline endless
    }

    private static float Span(Tween t) => t.delay + t.TotalDuration;

    internal void Recalculate()
    {
        var end = duration;
        foreach (var item in items)
            end = MathF.Max(end, item.At + (item.Tween != null ? Span(item.Tween) : 0f));
        duration = end;
    }

    internal override void Startup() { }

    internal override void Apply(float eased, int increment)
    {
        double time = eased * (double)duration;
        for (var i = 0; i < items.Count && !killed; i++)
        {
            var item = items[i];
            if (item.Tween != null)
            {
                var t = item.Tween;
                if (time < item.At)
                {
                    if (t.started) t.GotoTime(0.0, forceEnd: false);
                    continue;
                }
                t.GotoTime(time - item.At, forceEnd: false);
            }
            else if (!item.Fired && time + 1e-5 >= item.At)
            {
                item.Fired = true;
                items[i] = item;
                Invoke(item.Callback);
            }
        }
    }

    internal override void OnCycleChanged(int previous, int current)
    {
        if (loopType == LoopType.Yoyo) return;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Fired = false;
            items[i] = item;
            item.Tween?.ResetForCycle();
        }
    }

    internal override void OnKilled()
    {
        foreach (var item in items)
            item.Tween?.Finish(callKill: true);
    }
}
