using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas and a scripted pointer.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Platform = new HeadlessPlatform { ScreenWidth = width, ScreenHeight = height };
        Pointer = new PointerScript();
        World = new World(new WorldOptions { Log = Log, Platform = Platform, Input = Pointer });
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessPlatform Platform { get; }
    public PointerScript Pointer { get; }
    public CaptureLog Log { get; } = new();
    public World World { get; }
    public Canvas Canvas { get; }

    /// <summary>A rectangle under a parent (the canvas by default) with anchors at the centre.</summary>
    public RectTransform Rect(string name, Vector2 size, Vector2? position = null, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle with an image that catches the pointer.</summary>
    public Image Image(string name, Vector2 size, Vector2? position = null, Transform? parent = null)
    {
        var rt = Rect(name, size, position, parent);
        return rt.GameObject.AddComponent<Image>();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(1f / 60f);
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        Step(frames);
    }

    /// <summary>Presses at a point, steps a frame, releases, steps a frame.</summary>
    public void Tap(Vector2 at)
    {
        Pointer.Press(at);
        Step();
        Pointer.Release();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer.Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Pointer.Position = Vector2.Lerp(from, to, i / (float)steps);
            Step();
        }
        Pointer.Release();
        Step();
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Mouse and touch input set by a test; press and release edges last one frame.</summary>
public sealed class PointerScript : IInputSource
{
    private bool held, down, up;
    private readonly List<Action<InputState>> touches = new();

    public Vector2 Position { get; set; }
    public float Wheel { get; set; }

    public void Press(Vector2 at) { Position = at; held = true; down = true; }
    public void Release() { held = false; up = true; }

    /// <summary>Queues a touch change for the next poll.</summary>
    public void Touch(Action<InputState> change) => touches.Add(change);

    public void Poll(InputState state, float unscaledDeltaTime)
    {
        state.PointerPosition = Position;
        state.PrimaryHeld = held || down;
        state.PrimaryDown = down;
        state.PrimaryUp = up;
        state.Wheel = Wheel;
        foreach (var t in touches) t(state);
        touches.Clear();
        down = up = false;
        Wheel = 0f;
    }
}
