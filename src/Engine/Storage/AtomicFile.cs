namespace Engine.Storage;

/// <summary>
/// The one way files are written: a temporary file beside the target, flushed to disk,
/// then moved over the target, so a kill at any moment leaves either the old or the new file whole.
/// A write that is not <c>durable</c> skips the flush to the disk: still whole after a kill (the system keeps what
/// was written), only a power cut may take it back to the old file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, durable: true);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool durable)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = full + TempSuffix;
        // No stream buffer: the bytes are written straight from the caller's span.
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: durable);
        }
        try
        {
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The target cannot be replaced (a directory in its place, say): leave no temporary file behind.
            try { File.Delete(temp); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
