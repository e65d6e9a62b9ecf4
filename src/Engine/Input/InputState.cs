using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player's devices say this frame. Screen positions are pixels with the origin at the lower left.
/// The host (or a test) fills it through an <see cref="IInputSource"/> at the start of each frame.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, Vector2> actions = new(StringComparer.Ordinal);
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();

    public Vector2 PointerPosition { get; set; }
    public bool PrimaryDown { get; set; }
    public bool PrimaryHeld { get; set; }
    public bool PrimaryUp { get; set; }
    public float Wheel { get; set; }

    /// <summary>Set by the host: the pointer is captured for mouse look (hidden, locked, presses aim at the screen centre).</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>Set by the game while a screen is open: the host releases the pointer so it can be used on the UI.</summary>
    public bool WantsFreePointer { get; set; }

    /// <summary>A named action read as a 2D vector ("Move", "Rotate").</summary>
    public Vector2 ReadVector2(string action) => actions.GetValueOrDefault(action);

    public void SetAction(string action, Vector2 value) => actions[action] = value;

    public bool KeyHeld(Key k) => held.Contains(k);
    public bool KeyDown(Key k) => down.Contains(k);
    public bool KeyUp(Key k) => up.Contains(k);

    /// <summary>Sets a key's state for this frame; down and up edges are worked out from the last frame.</summary>
    public void SetKey(Key k, bool isHeld)
    {
        var was = held.Contains(k);
        if (isHeld && !was) { held.Add(k); down.Add(k); }
        else if (!isHeld && was) { held.Remove(k); up.Add(k); }
    }

    /// <summary>Clears the one-frame edges; called before each poll.</summary>
    public void BeginFrame()
    {
        down.Clear();
        up.Clear();
        PrimaryDown = false;
        PrimaryUp = false;
        Wheel = 0f;
    }
}
