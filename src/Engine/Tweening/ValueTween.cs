/*
 * Moves a value from a start to an end, reaching it either through a getter and setter or directly
 * through one vector of a transform. Startup must run before Apply: it fixes start, end and
 * change, which Apply combines with the eased position and passes to Write. Channel tweens can
 * come from the runner's kept objects, so OnChannel overwrites what the previous use left behind.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter (float, Vector2, Vector3, Vector4 or Color).</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    /// <summary>A transform vector read and written directly, so the common moves and scales make no closures.</summary>
    internal enum Channel { None, Position, LocalPosition, LocalScale }

    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private Transform? transform;
    private Channel channel;
    private T endInput;
    private T start;
    private T end;
    private T change;
    /// <summary>
    /// Set only when the caller gives the start value; Startup then keeps it and does not call the
    /// getter.
    /// </summary>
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

    internal ValueTween(Transform transform, Channel channel, T endValue, float duration) : base(duration)
    {
        // Read and Write reinterpret T as Vector3 without a check of their own, so this test is
        // what keeps them valid.
        if (typeof(T) != typeof(Vector3) || channel == Channel.None) throw new ArgumentException("a transform channel tweens a Vector3", nameof(channel));
        this.transform = transform;
        this.channel = channel;
        endInput = endValue;
    }

    internal bool IsChannel => channel != Channel.None;

    /// <summary>A move or scale of a transform, in a kept object when the runner has one.</summary>
    internal static ValueTween<Vector3> OnChannel(TweenRunner runner, Transform transform, Channel channel, Vector3 endValue, float duration)
    {
        // Channel is nested in a generic type, so each T has its own enum type; the cast carries
        // the same member over to the Vector3 one.
        if (!runner.TakeMove(out var v)) return new ValueTween<Vector3>(transform, (ValueTween<Vector3>.Channel)channel, endValue, duration);
        v.Renew(duration);
        (v.transform, v.channel, v.endInput, v.Target) = (transform, (ValueTween<Vector3>.Channel)channel, endValue, null);
        (v.start, v.end, v.change) = (default, default, default);
        return v;
    }

    public T StartValue => start;
    /// <summary>
    /// Before the start this is the raw input, which for a relative tween is the offset: with start
    /// 5 and input 3 it gives 3, then 8 once started.
    /// </summary>
    public T EndValue => started ? end : endInput;

    private T Read()
    {
        if (channel == Channel.None) return getter!();
        var v = channel switch
        {
            Channel.Position => transform!.Position,
            Channel.LocalPosition => transform!.LocalPosition,
            _ => transform!.LocalScale,
        };
        return Unsafe.As<Vector3, T>(ref v);
    }

    private void Write(T value)
    {
        if (channel == Channel.None) { setter!(value); return; }
        var v = Unsafe.As<T, Vector3>(ref value);
        switch (channel)
        {
            case Channel.Position: transform!.Position = v; break;
            case Channel.LocalPosition: transform!.LocalPosition = v; break;
            default: transform!.LocalScale = v; break;
        }
    }

    internal override void Startup()
    {
        start = hasStart ? start : Read();
        end = relative ? TweenMath<T>.Add(start, endInput) : endInput;
        change = TweenMath<T>.Subtract(end, start);
    }

    /// <summary>
    /// Whole multiples of change are added on top of the blend: from 0 to 10, eased 0.5 with
    /// increment 2 gives 5 + 20 = 25.
    /// </summary>
    internal override void Apply(float eased, int increment)
    {
        var v = TweenMath<T>.Lerp(start, end, eased);
        if (increment != 0) v = TweenMath<T>.Add(v, TweenMath<T>.Scale(change, increment));
        Write(v);
    }
}
