namespace Engine.Raylib;

/// <summary>How the window host runs.</summary>
public sealed class HostOptions
{
    public string Title { get; init; } = "Larkspurden";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Stop after this many rendered frames (0 = run until closed).</summary>
    public int Frames { get; init; }
    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Most world steps run in one rendered frame when the host falls behind.</summary>
    public int MaxStepsPerFrame { get; init; } = 3;
    /// <summary>Open the audio device (off for benchmarks).</summary>
    public bool Audio { get; init; } = true;
}
