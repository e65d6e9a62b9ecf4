/*
 * Enabling puts the transform at StartPosition and starts one tween to TargetPosition, in local or
 * world space by LocalMove; disabling kills that tween and drops it.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.UI;

/// <summary>Moves from an authored start to a target whenever it is enabled, once or back and forth.</summary>
public sealed class MoveTween : Behaviour
{
    private Tween? tween;

    public bool LocalMove { get; set; }
    public Vector3 StartPosition { get; set; }
    public Vector3 TargetPosition { get; set; }
    public float Duration { get; set; } = 0.5f;
    public bool Loop { get; set; }
    public Ease Ease { get; set; } = Ease.InOutQuad;

    protected override void OnEnable()
    {
        // A tween left from an earlier enable would compete with the new one for the position.
        tween?.Kill();
        if (LocalMove)
        {
            Transform.LocalPosition = StartPosition;
            tween = Transform.DOLocalMove(TargetPosition, Duration);
        }
        else
        {
            Transform.Position = StartPosition;
            tween = Transform.DOMove(TargetPosition, Duration);
        }
        tween.SetEase(Ease);
        // A count of -1 repeats without end, and Yoyo runs alternate passes backwards.
        if (Loop) tween.SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
    }
}
