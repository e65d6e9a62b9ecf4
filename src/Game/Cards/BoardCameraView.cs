using Engine.Rendering;
using Engine.Scene;
using Game.Characters;

namespace Game.Cards;

/// <summary>
/// A board seat's view: while its object is active the player's camera looks from here (after the game's own
/// moves each frame); switched off, the camera goes back to the player's head.
/// </summary>
public sealed class BoardCameraView : Behaviour
{
    public float FieldOfView { get; set; } = 40f;
    private Camera? following;
    private (System.Numerics.Vector3 Pos, System.Numerics.Quaternion Rot, float Fov) saved;

    protected override void OnEnable()
    {
        following = InteractionSystem.Live?.PlayerCamera;
        if (following != null) saved = (following.Transform.LocalPosition, following.Transform.LocalRotation, following.FieldOfView);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (following == null || !following.Alive()) return;
        following.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        following.FieldOfView = FieldOfView;
    }

    protected override void OnDisable()
    {
        if (following == null || !following.Alive()) return;
        following.Transform.LocalPosition = saved.Pos;
        following.Transform.LocalRotation = saved.Rot;
        following.FieldOfView = saved.Fov;
        following = null;
    }
}
