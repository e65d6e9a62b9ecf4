/*
 * Both public calls go through Turn, which sets the angle at once or tweens to it after Delay.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.UI;

/// <summary>Swings a door about its vertical axis to an open or a closed angle.</summary>
public sealed class OpenDoor : Behaviour
{
    public Transform? DoorTransform { get; set; }
    public float ClosedRotation { get; set; }
    public float OpenRotation { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; } = 0.3f;

    public void SetDoorOpen(bool instant) => Turn(OpenRotation, instant);

    public void SetDoorClosed(bool instant) => Turn(ClosedRotation, instant);

    private void Turn(float angle, bool instant)
    {
        // Without a living DoorTransform the component turns its own object.
        var door = DoorTransform.Alive() ? DoorTransform : Transform;
        var euler = door.LocalEulerAngles;
        // Just Y changes: with OpenRotation 90, a door at (0, 10, 5) is sent to (0, 90, 5).
        var target = new Vector3(euler.X, angle, euler.Z);
        if (instant)
        {
            door.LocalEulerAngles = target;
            return;
        }
        door.DOLocalRotate(target, Duration).SetDelay(Delay);
    }
}
