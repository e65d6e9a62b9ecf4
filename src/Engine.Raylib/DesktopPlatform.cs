using System.Diagnostics;
using System.Globalization;
using Engine.Platform;

namespace Engine.Raylib;

/// <summary>The desktop's facts; the host updates the screen size every frame.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public bool IsEditor => false;
    public bool IsDebugBuild { get; init; }
    public bool NetworkReachable { get; set; } = true;
    public string SystemLanguage { get; init; } = LanguageOf(CultureInfo.CurrentUICulture);
    public int ScreenWidth { get; internal set; } = 1280;
    public int ScreenHeight { get; internal set; } = 720;
    public int QualityLevel { get; set; } = 2;

    /// <summary>Opens a web address in the desktop's browser; anything but http(s) is refused.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return;
        try
        {
            if (OperatingSystem.IsLinux()) Process.Start(new ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false })?.Dispose();
            else Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No browser: nothing to open.
        }
    }

    /// <summary>The English name of a culture's language ("English", "German"), as the game expects.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && c.Parent != CultureInfo.InvariantCulture && !Equals(c.Parent, c)) c = c.Parent;
        return c == CultureInfo.InvariantCulture || string.IsNullOrEmpty(c.EnglishName) || c.Name.Length == 0 ? "English" : c.EnglishName.Split(' ')[0];
    }
}
