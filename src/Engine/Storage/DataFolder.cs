namespace Engine.Storage;

/// <summary>The application's persistent data folder.</summary>
public static class DataFolder
{
    public const string AppName = "larkspurden";

    /// <summary>
    /// The override when given; else $XDG_DATA_HOME/larkspurden, ~/.local/share/larkspurden,
    /// %APPDATA%\larkspurden on Windows or ~/Library/Application Support/larkspurden on macOS.
    /// The folder is created.
    /// </summary>
    public static string Resolve(string? overrideDir = null)
    {
        var dir = !string.IsNullOrWhiteSpace(overrideDir) ? Path.GetFullPath(overrideDir) : DefaultFor(Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(dir);
        return dir;
    }

    internal static string DefaultFor(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        var home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppName);
        var xdg = env("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, AppName)
            : Path.Combine(home, ".local", "share", AppName);
    }
}
