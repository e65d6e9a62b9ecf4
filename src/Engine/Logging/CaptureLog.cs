/*
 * Collects log entries in a list under one lock, and answers reads and searches from copies taken
 * under that lock.
 */
namespace Engine.Logging;

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class CaptureLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> entries = new();
    private readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate) entries.Add((level, message));
    }

    public IReadOnlyList<string> Lines
    {
        // ToList copies inside the lock, so a caller can enumerate the result while other threads
        // write.
        get { lock (gate) return entries.Select(e => e.Message).ToList(); }
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (gate) return entries.ToList(); }
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Counts matching lines, not occurrences: the line "aa" adds 1 for "a".
    /// </summary>
    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
