namespace Engine.Platform;

/// <summary>A platform whose facts are plain settable values (tests, the headless bench).</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public bool IsEditor { get; set; }
    public bool IsDebugBuild { get; set; }
    public bool NetworkReachable { get; set; } = true;
    public string SystemLanguage { get; set; } = "English";
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public int QualityLevel { get; set; } = 2;
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
