namespace Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter (float, Vector2, Vector3, Vector4 or Color).</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endInput;
    private T start;
    private T end;
    private T change;
    private readonly bool hasStart;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endInput = endValue;
        _ = TweenMath<T>.Lerp; // fail at creation for an unsupported type
    }

    internal ValueTween(T from, Action<T> setter, T endValue, float duration) : this(() => from, setter, endValue, duration)
    {
        start = from;
        hasStart = true;
    }

    public T StartValue => start;
    public T EndValue => started ? end : endInput;

    internal override void Startup()
    {
        start = hasStart ? start : getter();
        end = relative ? TweenMath<T>.Add(start, endInput) : endInput;
        change = TweenMath<T>.Subtract(end, start);
    }

    internal override void Apply(float eased, int increment)
    {
        var v = TweenMath<T>.Lerp(start, end, eased);
        if (increment != 0) v = TweenMath<T>.Add(v, TweenMath<T>.Scale(change, increment));
        setter(v);
    }
}
