namespace Engine.Logging;

/// <summary>Appends log lines to a file, flushing each line so a crash keeps what was said.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    public FileLog(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) writer.WriteLine(LogFormat.Line(level, message));
    }

    public void Dispose()
    {
        lock (gate) writer.Dispose();
    }
}
