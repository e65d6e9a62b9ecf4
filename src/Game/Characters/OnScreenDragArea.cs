/*
 * Turns the movement of one touch finger into a value written to the action named by ControlPath.
 * Finger events are subscribed only while the behaviour is enabled. The first finger to go down
 * inside the allowed area is tracked until it lifts, and others are ignored meanwhile. Each move
 * writes the step since the last position, and Update writes zero on a later frame, so a resting
 * finger does not keep turning the view.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Harlowmint.Marrowfen.Input;

/// <summary>
/// A look area driven by raw touch fingers: the tracked finger's movement is written into an action for exactly one
/// frame after each move.
/// </summary>
public sealed class OnScreenDragArea : Behaviour
{
    private Finger? _currentFinger;
    private Vector2 _inputValue;
    private Vector2 _lastScreenPosition;
    private bool _resetInputNextFrame;
    private int _inputReceivedAtFrame;

    /// <summary>The action the area writes ("Rotate").</summary>
    public string ControlPath { get; set; } = "Rotate";
    public string controlPathInternal { get => ControlPath; set => ControlPath = value; }
    public OnScreenAllowedArea StartDragAllowedArea { get; set; } = OnScreenAllowedArea.RightSide;
    public Vector2 InputScale { get; set; } = new(1f, 1f);
    public Vector2 InputValue => _inputValue;
    public Finger? CurrentFinger => _currentFinger;

    protected override void OnEnable()
    {
        World.Input.FingerDown.Add(OnFingerDown);
        World.Input.FingerUp.Add(OnFingerUp);
        World.Input.FingerMove.Add(OnFingerMove);
    }

    protected override void OnDisable()
    {
        World.Input.FingerDown.Remove(OnFingerDown);
        World.Input.FingerUp.Remove(OnFingerUp);
        World.Input.FingerMove.Remove(OnFingerMove);
        // A finger still down at this point would otherwise leave its last step in the action,
        // since Update no longer runs to clear it.
        if (_currentFinger != null) Write(Vector2.Zero);
        _currentFinger = null;
    }

    private void OnFingerDown(Finger finger)
    {
        if (_currentFinger != null) return;
        if (!OnScreenAllowedAreaUtility.IsScreenPointInAllowedArea(StartDragAllowedArea, finger.Position, World.Platform.ScreenWidth)) return;
        _currentFinger = finger;
        _lastScreenPosition = finger.Position;
    }

    private void OnFingerMove(Finger finger)
    {
        if (finger != _currentFinger) return;
        var diff = finger.Position - _lastScreenPosition;
        // The action gets the scaled step, while InputValue keeps the unscaled one.
        Write(diff * InputScale);
        _inputValue = diff;
        _resetInputNextFrame = true;
        _inputReceivedAtFrame = Time.FrameCount;
        _lastScreenPosition = finger.Position;
    }

    private void OnFingerUp(Finger finger)
    {
        if (finger != _currentFinger) return;
        _currentFinger = null;
        Write(Vector2.Zero);
    }

    protected override void Update()
    {
        // A move in frame 10 is cleared in frame 11 at the earliest, and a further move before
        // that check puts the clearing off again.
        if (_currentFinger == null || !_resetInputNextFrame || Time.FrameCount <= _inputReceivedAtFrame) return;
        _resetInputNextFrame = false;
        _inputValue = Vector2.Zero;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 value) => World.Input.Player[ControlPath].WriteValue(this, value);
}
