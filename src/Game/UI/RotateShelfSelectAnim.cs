/*
 * Both directions go through RotateTo, which kills the running tween first, so a quick change of
 * aim never leaves two tweens turning the pivot.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.UI;

/// <summary>Tilts a shelf part open while the player aims at it.</summary>
public sealed class RotateShelfSelectAnim : Behaviour, IShelfSelectAnim
{
    private Tween? tween;

    public Transform? Pivot { get; set; }
    public float Duration { get; set; } = 0.2f;
    public Vector3 DefaultLocalEulerAngles { get; set; }
    public Vector3 OpenLocalEulerAngles { get; set; }

    public void PlayForward() => RotateTo(OpenLocalEulerAngles);

    public void PlayBack() => RotateTo(DefaultLocalEulerAngles);

    private void RotateTo(Vector3 euler)
    {
        tween?.Kill();
        // Without a living pivot the killed tween is dropped.
        tween = Pivot.Alive() ? Pivot.DOLocalRotate(euler, Duration) : null;
    }
}
