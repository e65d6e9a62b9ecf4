/*
 * Drives the first-person player: each frame Update handles movement and then look, both read from
 * the live PlayerInputSystem, and does neither while the controls are locked. Yaw turns the body
 * and pitch turns the camera pivot, so walking follows the body's heading. Callers can also glide
 * the body to a place, keep its walking within a distance of a point, switch its collider off for
 * a moment after a throw, and show or hide a hand tool.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;

namespace Game.Characters;

/// <summary>
/// The first-person body: walks by the movement input, looks by the look input, bobs its head, glides to fixed
/// places and shows a hand tool.
/// </summary>
public sealed class PlayerObject : Behaviour
{
    public const float HoldingRadius = 0.4f;
    public const float FreeRadius = 0.25f;
    public const float ThrowColliderOffSeconds = 1f;

    private Vector2 _playerMovementInput;
    private Vector2 _playerRotationInput;
    private bool _isLeftHeadBobTurn;
    private bool inputLocked;
    private Collider? collid;
    private Transform? requiredPoint;
    private float requiredDistance;
    private Routine? colliderRoutine;

    public CharacterController? Controller { get; set; }
    public Transform? CameraTransform { get; set; }
    public Transform? PlayerHeadTransform { get; set; }
    public GameObject? CameraObject { get; set; }
    public Camera? Camera => CameraObject?.GetComponent<Camera>();

    public float YLookMaxAngle { get; set; } = 80f;
    public float PlayerBaseSpeed { get; set; } = 3f;
    public float PlayerCurrentSpeed { get; private set; }
    public float HeadBobTargetRotationZ { get; set; } = 1.5f;
    public float HeadBobDurationTime { get; set; } = 1f;
    public float MoveSpeed { get; set; } = 3f;

    /// <summary>The player's card-battle participant.</summary>
    public Behaviour? PlayingPlayer { get; set; }

    public PlayerTool[] Tools { get; set; } = [];
    public PlayerTool? CurrentTool { get; private set; }

    public bool InputLocked => inputLocked;
    public Vector2 PlayerMovementInput => _playerMovementInput;
    public Vector2 PlayerRotationInput => _playerRotationInput;
    public Collider? BodyCollider => collid;
    public Transform? RequiredPoint => requiredPoint;

    protected override void Start()
    {
        collid = GetComponent<Collider>();
        foreach (var t in Tools) t.SetActive(false);
    }

    public void LockControls() => inputLocked = true;

    public void UnlockControls() => inputLocked = false;

    protected override void Update()
    {
        if (inputLocked) return;
        HandleMovement();
        HandleLook();
    }

    private void HandleMovement()
    {
        var input = PlayerInputSystem.Live;
        _playerMovementInput = input?.GetPlayerMovementInput() ?? Vector2.Zero;
        // A squared length below 1e-10 counts as no input, so the body stays put and no new head
        // bob starts.
        if (_playerMovementInput.LengthSquared() < 1e-10f || !Controller.Alive()) return;
        PlayerCurrentSpeed = PlayerBaseSpeed;
        var velocity = Transform.Forward * _playerMovementInput.Y * PlayerCurrentSpeed +
                       Transform.Right * _playerMovementInput.X * PlayerCurrentSpeed;
        var before = Transform.Position;
        Controller.SimpleMove(velocity);
        if (requiredPoint.Alive())
        {
            var d = Transform.Position - requiredPoint.Position;
            // Distance is measured on the ground plane, without height. A step that ends at or
            // beyond the limit is undone as a whole, not shortened to fit.
            if (new Vector2(d.X, d.Z).Length() >= requiredDistance) Transform.Position = before;
        }
        HeadBob();
    }

    private void HeadBob()
    {
        if (!PlayerHeadTransform.Alive()) return;
        var head = PlayerHeadTransform;
        // A bob in progress runs to its end, and no bob starts while MoveTo is levelling the head.
        if (World.Tweens.IsTweening(head)) return;
        var plus = _isLeftHeadBobTurn;
        _isLeftHeadBobTurn = !_isLeftHeadBobTurn;
        // The side alternates from bob to bob and the tilt grows with the input: a half-pushed
        // stick turns 1.5 degrees into 0.75.
        var z = (plus ? 1f : -1f) * HeadBobTargetRotationZ * _playerMovementInput.Length();
        // Each of the two turns takes a quarter of the duration, so a setting of 1 second gives a
        // bob of 0.5 seconds.
        var half = HeadBobDurationTime * 0.25f;
        World.Tweens.Sequence()
            .Append(head.DOLocalRotate(new Vector3(0f, 0f, z), half))
            .Append(head.DOLocalRotate(Vector3.Zero, half))
            .SetTarget(head);
        SoundEngine.Live?.PlayWalkEffect();
    }

    private void HandleLook()
    {
        var input = PlayerInputSystem.Live;
        if (input == null) return;
        _playerRotationInput = input.GetPlayerRotationInput();
        if (_playerRotationInput.LengthSquared() < 1e-10f) return;
        // The conversion depends on the input kind recorded by GetPlayerRotationInput, so the read
        // has to come first.
        var degrees = input.RotationToDegrees(_playerRotationInput, Time.DeltaTime);
        if (CameraTransform.Alive())
        {
            var euler = Rotations.ToEuler(CameraTransform.Rotation);
            // DeltaAngle folds the angle into -180 to 180 before the clamp: 350 becomes -10, where
            // the raw value would be clamped to 80. Upward input is subtracted because positive
            // pitch looks down.
            var pitch = Mathf.DeltaAngle(0f, euler.X) - degrees.Y;
            pitch = Math.Clamp(pitch, -YLookMaxAngle, YLookMaxAngle);
            CameraTransform.Rotation = Rotations.Euler(pitch, euler.Y, euler.Z);
        }
        Transform.Rotate(new Vector3(0f, degrees.X, 0f));
    }

    /// <summary>The camera pivot's pitch, -180 to 180 degrees (positive looks down).</summary>
    public float Pitch => CameraTransform.Alive() ? Mathf.DeltaAngle(0f, CameraTransform.LocalEulerAngles.X) : 0f;

    public void MoveTo(Transform target)
    {
        var distance = Vector3.Distance(Transform.Position, target.Position);
        var angle = AngleBetween(Transform.Forward, target.Forward);
        // The slower of walk and turn sets one duration for all the tweens: 6 units at speed 3
        // take 2 seconds, while a turn of 180 degrees needs only 1.
        var duration = MathF.Max(distance / MoveSpeed, angle / 180f);
        Transform.DOMove(target.Position, duration);
        Transform.DORotateQuaternion(target.Rotation, duration);
        // Head and camera pivot return to zero local rotation, so the view ends up along the
        // target's facing.
        if (PlayerHeadTransform.Alive()) PlayerHeadTransform.DOLocalRotate(Vector3.Zero, duration);
        if (CameraTransform.Alive()) CameraTransform.DOLocalRotate(Vector3.Zero, duration);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var d = a.Length() * b.Length();
        if (d < 1e-12f) return 0f;
        // Rounding can push the quotient just past 1, where Acos would give NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }

    public void PrepareForGrabbed(bool holding)
    {
        if (!Controller.Alive()) return;
        var c = Controller.Center;
        Controller.Center = new Vector3(c.X, c.Y, 0f);
        Controller.Radius = holding ? HoldingRadius : FreeRadius;
    }

    public void HandleThrow()
    {
        if (!collid.Alive()) return;
        collid.Enabled = false;
        // Stopping the earlier wait restarts the second: after throws at 0 and 0.6 seconds the
        // collider returns at 1.6, not at 1.
        StopRoutine(colliderRoutine);
        colliderRoutine = StartRoutine(EnableColliderLater());
    }

    private IEnumerator<Wait?> EnableColliderLater()
    {
        yield return Wait.Seconds(ThrowColliderOffSeconds);
        if (collid.Alive()) collid.Enabled = true;
    }

    /// <summary>
    /// Only HandleMovement checks this limit, so a glide by MoveTo is not held back by it.
    /// </summary>
    public void SetRequiredPointDistance(Transform point, float distance)
    {
        requiredPoint = point;
        requiredDistance = distance;
    }

    public void ClearRequiredPoint() => requiredPoint = null;

    public void ShowTool<T>() where T : PlayerTool
    {
        // The first tool of the type in array order is taken. With no match, the current tool
        // stays as it is.
        var tool = Tools.OfType<T>().FirstOrDefault();
        if (tool == null) return;
        CurrentTool = tool;
        tool.SetActive(true);
    }

    public void HideCurrentTool()
    {
        if (CurrentTool == null) return;
        // The use animation is stopped while the tool is still active. Clearing CurrentTool
        // afterwards turns later start and stop calls into no-ops.
        CurrentTool.StopUseAnimation();
        CurrentTool.SetActive(false);
        CurrentTool = null;
    }

    public void StartToolUse() => CurrentTool?.StartUseAnimation();

    public void StopToolUse() => CurrentTool?.StopUseAnimation();

    public void SetCameraActive(bool flag) => CameraObject?.SetActive(flag);
}
