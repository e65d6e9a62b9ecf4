/*
 * Writes Info lines to standard output and other levels to standard error, one at a time under a
 * lock.
 */
namespace Engine.Logging;

public sealed class ConsoleLog : ILog
{
    private readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var writer = level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine(LogFormat.Line(level, message));
        }
    }
}
