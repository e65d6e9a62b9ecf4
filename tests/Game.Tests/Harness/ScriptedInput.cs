/*
 * Collects the input a test sets between frames and copies it into the engine's input state at
 * each Poll. Held buttons, keys and actions stay until the test changes them, while presses,
 * releases and wheel movement are queued and used up by one poll.
 */
using System.Numerics;
using Engine.Input;

namespace Game.Tests.Harness;

/// <summary>Input a test sets by hand; held state persists, presses and releases last one frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly Dictionary<string, Vector2> actions = new();
    private readonly HashSet<Key> keys = new();
    private bool held;
    private bool pressQueued;
    private bool releaseQueued;
    private float wheel;

    public Vector2 Pointer { get; set; }

    public void SetAction(string name, Vector2 value) => actions[name] = value;
    public void ClearActions() => actions.Clear();
    public void HoldKey(Key k) => keys.Add(k);
    public void ReleaseKey(Key k) => keys.Remove(k);
    public void Scroll(float amount) => wheel += amount;

    public void PressPrimary(Vector2? at = null)
    {
        if (at is { } p) Pointer = p;
        held = true;
        pressQueued = true;
    }

    public void ReleasePrimary()
    {
        held = false;
        releaseQueued = true;
    }

    public void Poll(InputState state, float unscaledDeltaTime)
    {
        state.PointerPosition = Pointer;
        // A press and release made before the same poll leave held false. The queued press still
        // makes this frame report held, down and up together, so the click is not lost.
        state.PrimaryHeld = held || pressQueued;
        state.PrimaryDown = pressQueued;
        state.PrimaryUp = releaseQueued;
        state.Wheel = wheel;
        foreach (var (name, v) in actions) state.SetAction(name, v);
        // Writes the keys that are not held as well, so that a released key is reported as up.
        foreach (var k in AllKeys) state.SetKey(k, keys.Contains(k));
        pressQueued = false;
        releaseQueued = false;
        wheel = 0f;
    }
}
