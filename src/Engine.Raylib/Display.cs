namespace Engine.Raylib;

/// <summary>Whether a window can be opened at all: opening one without a display crashes the native library.</summary>
public static class Display
{
    public const string MissingMessage = "No display found: set DISPLAY or run under xvfb-run";

    public static bool IsAvailable() => IsAvailable(Environment.GetEnvironmentVariable);

    internal static bool IsAvailable(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrWhiteSpace(env("DISPLAY")) || !string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"));
    }
}
