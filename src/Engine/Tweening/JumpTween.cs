/*
 * Slides a transform in a straight line to its end point and adds a parabolic arc to Y for each
 * hop. Startup fixes both ends of the line, then Apply works out the position from progress and
 * cycle alone.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Moves a transform to a point in a number of hops of a given height.</summary>
public sealed class JumpTween : Tween
{
    private readonly Transform transform;
    private readonly bool local;
    private readonly Vector3 endInput;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start, end;

    internal JumpTween(Transform transform, bool local, Vector3 end, float power, int jumps, float duration) : base(duration)
    {
        this.transform = transform;
        this.local = local;
        endInput = end;
        this.power = power;
        this.jumps = Math.Max(1, jumps);
        Target = transform;
    }

    internal override void Startup()
    {
        start = local ? transform.LocalPosition : transform.Position;
        end = relative ? start + endInput : endInput;
    }

    internal override void Apply(float eased, int increment)
    {
        var along = Math.Clamp(eased, 0f, 1f) * jumps;
        var phase = along - MathF.Floor(along);
        if (along >= jumps) phase = 0f;
        // The arc 4p(1-p) is 0 at take-off and landing and 1 halfway: 2 jumps at eased 0.25 give
        // phase 0.5, so Y rises by the full power.
        var p = start + (end - start) * (eased + increment) + new Vector3(0f, power * 4f * phase * (1f - phase), 0f);
        if (local) transform.LocalPosition = p; else transform.Position = p;
    }
}
