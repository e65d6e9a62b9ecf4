/*
 * Defines the one-method log sink, with extension methods that fix the level so an implementer
 * supplies only Write.
 */
namespace Engine.Logging;

/// <summary>A sink for plain-text log lines.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warn(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
    /// <summary>
    /// Formatting the exception includes its stack trace, so one entry can span several lines.
    /// </summary>
    public static void Error(this ILog log, string message, Exception e) => log.Write(LogLevel.Error, $"{message}: {e}");
}
