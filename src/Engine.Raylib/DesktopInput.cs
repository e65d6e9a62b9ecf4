using System.Numerics;
using Engine.Input;
using Raylib_cs;
using Key = Engine.Input.Key;

namespace Engine.Raylib;

/// <summary>
/// Keyboard, mouse and gamepad onto the engine's input state. The host samples the devices once per rendered frame;
/// when several world steps run in one frame only the first sees the frame's presses and mouse movement.
/// WASD/arrows and the left stick make "Move"; the captured mouse (raw pixels) and the right stick make "Rotate";
/// the left button (or the gamepad's A) is the primary press, at the screen centre while the pointer is captured.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    public const string MoveAction = "Move";
    public const string RotateAction = "Rotate";

    /// <summary>Rotate pixels a full right stick gives per second.</summary>
    public float StickLookSpeed { get; set; } = 900f;

    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();
    private readonly bool[] held = new bool[KeyMap.Length];
    private Vector2 move, rotate, pointer;
    private bool primaryDown, primaryHeld, primaryUp, fresh;
    private float wheel;
    private bool captureWanted = true;
    private bool captured;
    private bool suppressUntilRelease;
    private bool padUsed;

    /// <summary>Whether the pointer is captured for mouse look.</summary>
    public bool Captured => captured;

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3), (KeyboardKey.Kp4, Key.Digit4),
            (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6), (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8),
            (KeyboardKey.Kp9, Key.Digit9),
        ]);
        return list.ToArray();
    }

    /// <summary>Reads the devices; called by the host once per rendered frame, after the window's events.</summary>
    /// <param name="wantsFreePointer">The game has a screen open and needs the pointer.</param>
    /// <param name="focused">The window has the keyboard focus.</param>
    /// <param name="frameSeconds">Real seconds of this frame (only the gamepad's look rate uses it).</param>
    public void Sample(bool wantsFreePointer, bool focused, float frameSeconds)
    {
        var height = Raylib_cs.Raylib.GetScreenHeight();
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var leftPressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);

        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape)) captureWanted = false;
        var consumedClick = false;
        if (leftPressed && !captureWanted && !wantsFreePointer)
        {
            captureWanted = true; // this click only takes the pointer back
            consumedClick = true;
        }
        var shouldCapture = captureWanted && !wantsFreePointer && focused;
        if (shouldCapture != captured)
        {
            captured = shouldCapture;
            if (captured) Raylib_cs.Raylib.DisableCursor();
            else Raylib_cs.Raylib.EnableCursor();
        }

        var m = Vector2.Zero;
        if (Raylib_cs.Raylib.IsKeyDown(KeyboardKey.W) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Up)) m.Y += 1;
        if (Raylib_cs.Raylib.IsKeyDown(KeyboardKey.S) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Down)) m.Y -= 1;
        if (Raylib_cs.Raylib.IsKeyDown(KeyboardKey.D) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Right)) m.X += 1;
        if (Raylib_cs.Raylib.IsKeyDown(KeyboardKey.A) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Left)) m.X -= 1;

        var r = Vector2.Zero;
        if (captured)
        {
            var d = Raylib_cs.Raylib.GetMouseDelta();
            r = new Vector2(d.X, -d.Y); // engine y grows upwards
        }

        var padDown = false; var padHeld = false; var padUp = false; var padActive = false;
        if (Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            var lx = Dead(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
            var ly = Dead(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            m += new Vector2(lx, -ly);
            var rx = Dead(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX));
            var ry = Dead(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            r += new Vector2(rx, -ry) * StickLookSpeed * frameSeconds;
            padDown = Raylib_cs.Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
            padHeld = Raylib_cs.Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            padUp = Raylib_cs.Raylib.IsGamepadButtonReleased(0, GamepadButton.RightFaceDown);
            padActive = padHeld || lx != 0f || ly != 0f || rx != 0f || ry != 0f;
        }
        // The pad counts as in use from its first input until the mouse or the keyboard is used again.
        if (padActive) padUsed = true;
        else if (leftPressed || Raylib_cs.Raylib.GetMouseDelta().LengthSquared() > 0f || KeyboardMoves()) padUsed = false;
        if (m.LengthSquared() > 1f) m = Vector2.Normalize(m);
        move = m;
        rotate = r;

        var mouseDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        var released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (consumedClick) suppressUntilRelease = true;
        var mouseOk = (captured || wantsFreePointer || !captureWanted) && !suppressUntilRelease;
        primaryDown = (leftPressed && mouseOk) || padDown;
        primaryHeld = (mouseDown && mouseOk) || padHeld;
        primaryUp = (released && mouseOk) || padUp;
        if (suppressUntilRelease && !mouseDown) suppressUntilRelease = false;
        if (captured || (!wantsFreePointer && Raylib_cs.Raylib.IsGamepadAvailable(0) && padHeld)) pointer = new Vector2(width * 0.5f, height * 0.5f);
        else
        {
            var p = Raylib_cs.Raylib.GetMousePosition();
            pointer = new Vector2(p.X, Handedness.FlipY(p.Y, height));
        }
        wheel = Raylib_cs.Raylib.GetMouseWheelMove();

        for (var i = 0; i < KeyMap.Length; i++) held[i] = focused && Raylib_cs.Raylib.IsKeyDown(KeyMap[i].From);
        fresh = true;
    }

    private static bool KeyboardMoves() =>
        Raylib_cs.Raylib.IsKeyDown(KeyboardKey.W) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.A) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.S) ||
        Raylib_cs.Raylib.IsKeyDown(KeyboardKey.D) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Up) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Down) ||
        Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Left) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Right);

    private static float Dead(float v) => MathF.Abs(v) < 0.15f ? 0f : v;

    public void Poll(InputState state, float unscaledDeltaTime)
    {
        state.PointerCaptured = captured;
        state.GamepadUsed = padUsed;
        state.PointerPosition = pointer;
        state.SetAction(MoveAction, move);
        state.PrimaryHeld = primaryHeld;
        // Keys: a key held by several digits (top row and keypad) counts as held if any is.
        Span<bool> anyHeld = stackalloc bool[(int)Key.Minus + 1];
        for (var i = 0; i < KeyMap.Length; i++) if (held[i]) anyHeld[(int)KeyMap[i].To] = true;
        for (var k = 1; k < anyHeld.Length; k++) state.SetKey((Key)k, anyHeld[k]);
        if (fresh)
        {
            state.SetAction(RotateAction, rotate);
            state.PrimaryDown = primaryDown;
            state.PrimaryUp = primaryUp;
            state.Wheel = wheel;
            fresh = false;
        }
        else state.SetAction(RotateAction, Vector2.Zero);
    }
}
