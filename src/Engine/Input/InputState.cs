using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// What the player's devices say this frame. Screen positions are pixels with the origin at the lower left; pointer and
/// finger deltas are raw pixels (never multiplied by frame time).
/// The host (or a test) fills it through an <see cref="IInputSource"/> at the start of each frame.
/// </summary>
public sealed class InputState
{
    /// <summary>The control the host's devices write actions through (keys, gamepad).</summary>
    public static readonly object HostControl = new();

    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private readonly List<Finger> fingers = new();

    /// <summary>The player's action map: "Move" and "Rotate", both 2D vectors.</summary>
    public InputActionMap Player { get; } = new("Player", "Move", "Rotate");

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer's raw movement this frame in pixels (set by the host; cleared each frame).</summary>
    public Vector2 PointerDelta { get; set; }

    public bool PrimaryDown { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool PrimaryUp { get; set; }
    public float Wheel { get; set; }

    /// <summary>Set by the host: the pointer is captured for mouse look (hidden, locked, presses aim at the screen centre).</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>Set by the game while a screen is open: the host releases the pointer so it can be used on the UI.</summary>
    public bool WantsFreePointer { get; set; }

    /// <summary>A finger has touched the screen since the game started: the player plays by touch.</summary>
    public bool TouchUsed { get; private set; }

    /// <summary>Set by the host while the player uses a gamepad.</summary>
    public bool GamepadUsed { get; set; }

    /// <summary>The fingers on the screen this frame, including those that ended this frame.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    public Event<Finger> FingerDown { get; } = new();
    public Event<Finger> FingerMove { get; } = new();
    public Event<Finger> FingerUp { get; } = new();

    /// <summary>A named action of the player map read as a 2D vector ("Move", "Rotate"); an unknown name throws.</summary>
    public Vector2 ReadVector2(string action) => Player[action].ReadVector2();

    /// <summary>Writes the host devices' value of a player action; an unknown name throws.</summary>
    public void SetAction(string action, Vector2 value) => Player[action].WriteValue(HostControl, value);

    public bool KeyHeld(Key k) => held.Contains(k);
    public bool KeyDown(Key k) => down.Contains(k);
    public bool KeyUp(Key k) => up.Contains(k);

    /// <summary>True when the digit key (top row or keypad) went down this frame.</summary>
    public bool DigitDown(int digit)
    {
        if (digit is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), digit, "digits are 0 to 9");
        return down.Contains(Key.Digit0 + digit) || down.Contains(Key.Numpad0 + digit);
    }

    /// <summary>The lowest digit whose key went down this frame, if any.</summary>
    public bool TryGetDigitDown(out int digit)
    {
        for (digit = 0; digit <= 9; digit++)
            if (DigitDown(digit)) return true;
        digit = -1;
        return false;
    }

    /// <summary>Sets a key's state for this frame; down and up edges are worked out from the last frame.</summary>
    public void SetKey(Key k, bool isHeld)
    {
        var was = held.Contains(k);
        if (isHeld && !was) { held.Add(k); down.Add(k); }
        else if (!isHeld && was) { held.Remove(k); up.Add(k); }
    }

    /// <summary>A finger touched the screen (a finger already down just moves).</summary>
    public Finger TouchDown(int id, Vector2 position)
    {
        var f = FindFinger(id);
        if (f != null && f.Phase != FingerPhase.Ended) { TouchMove(id, position); return f; }
        if (f != null) fingers.Remove(f);
        f = new Finger(id, position) { BeganThisFrame = true };
        fingers.Add(f);
        TouchUsed = true;
        FingerDown.Invoke(f);
        return f;
    }

    /// <summary>A finger moved to a new position; the delta adds up over the frame.</summary>
    public void TouchMove(int id, Vector2 position)
    {
        var f = FindFinger(id);
        if (f == null || f.Phase == FingerPhase.Ended) return;
        if (position == f.Position) return;
        f.Delta += position - f.Position;
        f.Position = position;
        if (f.Phase != FingerPhase.Began) f.Phase = FingerPhase.Moved;
        FingerMove.Invoke(f);
    }

    /// <summary>A finger left the screen.</summary>
    public void TouchUp(int id, Vector2 position)
    {
        var f = FindFinger(id);
        if (f == null || f.Phase == FingerPhase.Ended) return;
        TouchMove(id, position);
        f.Phase = FingerPhase.Ended;
        FingerUp.Invoke(f);
    }

    public Finger? FindFinger(int id)
    {
        foreach (var f in fingers) if (f.Id == id) return f;
        return null;
    }

    /// <summary>Clears the one-frame edges; called before each poll.</summary>
    public void BeginFrame()
    {
        down.Clear();
        up.Clear();
        PrimaryDown = false;
        PrimaryUp = false;
        Wheel = 0f;
        PointerDelta = Vector2.Zero;
        fingers.RemoveAll(f => f.Phase == FingerPhase.Ended);
        foreach (var f in fingers)
        {
            f.Phase = FingerPhase.Stationary;
            f.Delta = Vector2.Zero;
            f.BeganThisFrame = false;
        }
    }
}
