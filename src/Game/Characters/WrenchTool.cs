/*
 * Swings a pivot back and forth while the tool is in use: starting launches an endless yoyo tween,
 * and stopping kills it and returns the pivot to its zero local pose.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Characters;

public sealed class WrenchTool : PlayerTool
{
    public Transform? Pivot { get; set; }
    public Vector3 RotateVector { get; set; } = new(0f, 0f, 30f);
    public float Duration { get; set; } = 0.3f;

    public override void StartUseAnimation()
    {
        if (!Pivot.Alive()) return;
        Pivot.DOLocalRotate(RotateVector, Duration).SetLoops(-1, LoopType.Yoyo);
    }

    public override void StopUseAnimation()
    {
        if (!Pivot.Alive()) return;
        // Killed before the reset, since a running tween would overwrite the rotation.
        Pivot.DOKill();
        Pivot.LocalPosition = Vector3.Zero;
        Pivot.LocalRotation = Quaternion.Identity;
    }
}
