namespace Larkspurden;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; init; }
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    /// <summary>Show the sample interface screen over the scene.</summary>
    public bool SampleUi { get; init; }
    /// <summary>Print the time to the first interactive frame and quit there (start-up timing).</summary>
    public bool QuitWhenReady { get; init; }
}
