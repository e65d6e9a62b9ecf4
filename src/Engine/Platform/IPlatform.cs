namespace Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface IPlatform
{
    bool IsEditor { get; }
    bool IsDebugBuild { get; }
    bool NetworkReachable { get; }
    /// <summary>The system language as an English name ("English", "German"...).</summary>
    string SystemLanguage { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    int QualityLevel { get; set; }
    void OpenUrl(string url);
}
