/*
 * Passes each entry to the sinks in array order, so an exception from one keeps it from those
 * after.
 */
namespace Engine.Logging;

/// <summary>Sends every line to several sinks.</summary>
public sealed class TeeLog : ILog
{
    private readonly ILog[] sinks;

    public TeeLog(params ILog[] sinks) => this.sinks = sinks;

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks) sink.Write(level, message);
    }
}
