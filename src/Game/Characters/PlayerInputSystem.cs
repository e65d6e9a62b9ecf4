using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Game.Core;

namespace Game.Characters;

/// <summary>
/// The player's movement and look input with the chosen sensitivity. Sticks give a rate (scaled by the frame time
/// by the controller); the captured mouse and the drag area give a per-frame delta (never scaled by the frame time).
/// </summary>
public sealed class PlayerInputSystem : Singleton<PlayerInputSystem>
{
    /// <summary>Degrees per pixel of mouse look at sensitivity 1 (0.15 at the default base angle of 120).</summary>
    public const float PointerDegreesPerPixelPerBaseAngle = 0.15f / 120f;

    /// <summary>The drag area's look deltas are worth what they were at this many frames a second.</summary>
    public const float DragReferenceFrameRate = 60f;

    public static Event<bool> e_OnControllerTypeChanged => onControllerTypeChanged.Value;

    private static readonly WorldLocal<Event<bool>> onControllerTypeChanged = new(() => new());
    private readonly List<OnScreenStick> lookSticks = new();
    private Vector2 customPlayerRotation;
    private float innerRotationFactor = 1f;

    public Inputs Inputs { get; private set; } = null!;
    public bool IsAlternativeRotationControllerEnabled { get; private set; }
    public float BaseRotationAngle { get; set; } = 120f;
    public float DragRotationFactor { get; set; } = 1.3f;
    public float InnerRotationFactor => innerRotationFactor;
    public float RotationInputSensitivity => BaseRotationAngle * innerRotationFactor;
    public Vector2 CustomPlayerRotation => customPlayerRotation;

    /// <summary>What the last rotation read came from.</summary>
    public RotationInputKind LastRotationKind { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        Inputs = new Inputs(World.Input);
        Inputs.Enable();
    }

    protected override void Start() => ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag.Add(OnRotationDrag);

    protected override void OnDestroy() => ControllerRotationAreaUI.e_OnPlayerRotationControllerDrag.Remove(OnRotationDrag);

    /// <summary>An on-screen stick that writes "Rotate": its value is a rate, not a delta.</summary>
    public void RegisterLookStick(OnScreenStick stick)
    {
        if (!lookSticks.Contains(stick)) lookSticks.Add(stick);
    }

    public void UnregisterLookStick(OnScreenStick stick) => lookSticks.Remove(stick);

    private void OnRotationDrag(Vector2 delta) =>
        customPlayerRotation += (delta * innerRotationFactor * DragRotationFactor - customPlayerRotation) * 0.5f;

    public Vector2 GetPlayerMovementInput() => Inputs.Player.Move.ReadVector2();

    public Vector2 GetPlayerRotationInput()
    {
        if (IsAlternativeRotationControllerEnabled && customPlayerRotation != Vector2.Zero)
        {
            var v = customPlayerRotation;
            customPlayerRotation = Vector2.Zero;
            LastRotationKind = RotationInputKind.DragArea;
            return v;
        }
        var value = Inputs.Player.Rotate.ReadVector2();
        LastRotationKind = IsStickLook() ? RotationInputKind.Stick : RotationInputKind.Pointer;
        return value;
    }

    private bool IsStickLook()
    {
        foreach (var s in lookSticks)
            if (s.Alive() && s.Value != Vector2.Zero) return true;
        return false;
    }

    /// <summary>
    /// The degrees to turn this frame for a rotation input: a stick rate times the frame time, a drag-area delta at
    /// its reference frame rate, a pointer delta by pixels.
    /// </summary>
    public Vector2 RotationToDegrees(Vector2 input, float dt) => LastRotationKind switch
    {
        RotationInputKind.Stick => input * RotationInputSensitivity * dt,
        RotationInputKind.DragArea => input * RotationInputSensitivity / DragReferenceFrameRate,
        _ => input * RotationInputSensitivity * PointerDegreesPerPixelPerBaseAngle,
    };

    public void ChangeControllerType(bool alternate)
    {
        IsAlternativeRotationControllerEnabled = alternate;
        e_OnControllerTypeChanged.Invoke(alternate);
    }

    public void ChangeRotationSensitivity(float value) => innerRotationFactor = value;

    public void HandleInputs(bool enabled)
    {
        if (enabled) Inputs.Enable();
        else Inputs.Disable();
    }
}
