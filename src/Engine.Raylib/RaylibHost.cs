using System.Diagnostics;
using Engine.Logging;
using Engine.Scene;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: steps a <see cref="World"/> at its target frame rate (60 by default) with a capped catch-up,
/// draws the scene and the overlays, plays its audio and feeds it the window's input, focus and close events.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const double BehindReportSeconds = 5.0;

    private readonly World world;
    private readonly DesktopPlatform platform;
    private readonly HostOptions options;
    private readonly ILog log;
    private readonly DesktopInput input = new();
    private bool opened;
    private bool quitRequested;
    private int frameLimit;
    private TextureCache? textures;
    private FontSet? fonts;
    private SceneRenderer? scene;
    private ScreenDraw? screen;
    private UiRenderer? ui;
    private IAudioOutput? audio;

    public RaylibHost(World world, DesktopPlatform platform, HostOptions? options = null)
    {
        this.world = world;
        this.platform = platform;
        this.options = options ?? new HostOptions();
        frameLimit = this.options.Frames;
        log = world.Log;
        world.InputSource = input;
        world.QuitRequested += () => quitRequested = true;
    }

    /// <summary>Drawn over the scene every frame (after the UI), in engine screen pixels.</summary>
    public event Action<ScreenDraw>? Overlay;

    /// <summary>Drawn after the 3D scene and before the overlays: the UI.</summary>
    public event Action<ScreenDraw>? Interface;

    /// <summary>Rendered frames so far.</summary>
    public int FrameCount { get; private set; }

    public SceneRenderer? Scene => scene;
    public FontSet? Fonts => fonts;
    /// <summary>Draws the world's interface each frame (null until the window opens).</summary>
    public UiRenderer? Ui => ui;
    public DesktopInput Input => input;

    /// <summary>Milliseconds of each of the last frames' work (steps, drawing, presenting), for the bench.</summary>
    public List<double> FrameTimes { get; } = new();
    /// <summary>Of each recorded frame: milliseconds stepping the world, then drawing into the back buffer (the rest is presenting).</summary>
    public List<(double Step, double Draw)> FrameSplits { get; } = new();
    public bool RecordFrameTimes { get; set; }

    /// <summary>Opens the window. Throws when there is no display (check <see cref="Display.IsAvailable()"/> first).</summary>
    public void Open()
    {
        if (opened) return;
        if (!Display.IsAvailable()) throw new InvalidOperationException(Display.MissingMessage);
        HeapTuning.KeepHeap();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        opened = true;
        textures = new TextureCache(world.Assets);
        fonts = new FontSet(log);
        scene = new SceneRenderer(textures, log);
        screen = new ScreenDraw(fonts, textures);
        var metrics = new RaylibFontMetrics(fonts);
        world.Ui.FontMetrics = metrics;
        ui = new UiRenderer(fonts, textures, metrics, log);
        audio = options.Audio ? RaylibAudio.Open(log) : new SilentAudio();
        UpdateScreen();
    }

    private int TargetFps => world.Time.TargetFrameRate > 0 ? world.Time.TargetFrameRate : 60;

    /// <summary>Stops <see cref="Run"/> after this many rendered frames in all (0: until the window is closed).</summary>
    public void LimitFrames(int frames) => frameLimit = Math.Max(0, frames);

    /// <summary>Runs until the window is closed, the game asks to quit, or the frame limit is reached. Returns the exit code.</summary>
    public int Run()
    {
        Open();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var accumulator = 0.0;
        var lastBehindReport = 0.0; // start-up stalls are told with the first report, not at once
        var skipped = 0;
        var focusSeen = false;
        var fps = 0;
        var work = new Stopwatch();
        while (true)
        {
            if (fps != TargetFps)
            {
                fps = TargetFps;
                Raylib_cs.Raylib.SetTargetFPS(options.Uncapped ? 0 : fps);
            }
            if (Raylib_cs.Raylib.WindowShouldClose() || quitRequested) break;
            work.Restart();

            var focused = Raylib_cs.Raylib.IsWindowFocused();
            if (focused) focusSeen = true;
            // Without a window manager the window may never report focus; only report a change once it has had it.
            if (focusSeen && focused != world.HasFocus) world.SetFocus(focused);
            UpdateScreen();

            var now = clock.Elapsed.TotalSeconds;
            var frameSeconds = now - last;
            last = now;
            var dt = 1.0 / fps;
            accumulator += frameSeconds;
            if (FrameCount == 0) accumulator = dt; // the first frame steps once
            var steps = (int)Math.Floor(accumulator / dt + 0.1);
            if (options.Uncapped)
            {
                steps = 1;
                accumulator = 0;
            }
            else if (steps > options.MaxStepsPerFrame)
            {
                skipped += steps - options.MaxStepsPerFrame;
                if (now - lastBehindReport >= BehindReportSeconds)
                {
                    log.Warn($"Cannot keep up! Running {accumulator * 1000:0} ms behind, skipped {skipped} frames");
                    lastBehindReport = now;
                    skipped = 0;
                }
                steps = options.MaxStepsPerFrame;
                accumulator = 0;
            }
            else accumulator = Math.Max(-dt * 0.5, accumulator - steps * dt);

            input.Sample(world.Input.WantsFreePointer, focused || !focusSeen, (float)frameSeconds);
            for (var i = 0; i < steps && !quitRequested; i++) world.Step((float)dt);
            audio!.Sync(world);
            var stepped = work.Elapsed.TotalMilliseconds;

            Raylib_cs.Raylib.BeginDrawing();
            DrawFrame();
            var drawn = work.Elapsed.TotalMilliseconds;
            FrameCount++;
            var lastFrame = frameLimit > 0 && FrameCount >= frameLimit;
            if (lastFrame && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
            Raylib_cs.Raylib.EndDrawing();
            if (RecordFrameTimes)
            {
                FrameTimes.Add(work.Elapsed.TotalMilliseconds);
                FrameSplits.Add((stepped, drawn - stepped));
            }
            if (lastFrame) break;
        }
        world.Quit();
        return 0;
    }

    /// <summary>Draws one frame into the back buffer: the scene, the world's interface, the host's UI, the overlays.</summary>
    public void DrawFrame()
    {
        var w = Raylib_cs.Raylib.GetScreenWidth();
        var h = Raylib_cs.Raylib.GetScreenHeight();
        scene!.Draw(world, w, h);
        ui!.Draw(world, h);
        Interface?.Invoke(screen!);
        Overlay?.Invoke(screen!);
    }

    private void UpdateScreen()
    {
        platform.ScreenWidth = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        platform.ScreenHeight = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
    }

    /// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
    public void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib_cs.Raylib.ExportImage(image, full)) log.Error($"Could not write the screenshot {full}");
            else log.Info($"Screenshot written to {full}");
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!opened) return;
        opened = false;
        audio?.Dispose();
        scene?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
