/*
 * Keeps string values in memory and exchanges them with a folder holding one file per key. Reads
 * are answered from values alone; SetString and DeleteKey change values at once and note the
 * change in pending, which reaches the disk only when Synchronize runs. Exchange writes pending
 * first and then rebuilds values from the folder, so changes made there by others become visible
 * only after a synchronisation. The outcome goes out through SynchronizationCompleted.
 */
using System.Text.RegularExpressions;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Engine.Tasks;

namespace Game.Persistence;

/// <summary>
/// The desktop's cloud copy: a folder (for example one a sync client shares) with one file per key,
/// each written atomically. Values are exchanged with the folder on <see cref="Synchronize"/>.
/// </summary>
public sealed partial class FolderCloudKv : ICloudKv
{
    private readonly string folder;
    private readonly FrameTasks? tasks;
    private readonly ILog log;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds one change per key, so a later set or delete replaces an earlier one that has not been
    /// written yet.
    /// </summary>
    private readonly Dictionary<string, string?> pending = new(StringComparer.Ordinal); // null: delete

    public FolderCloudKv(string folder, FrameTasks? tasks, ILog log)
    {
        this.folder = Path.GetFullPath(folder);
        this.tasks = tasks;
        this.log = log;
    }

    public string FolderPath => folder;
    /// <summary>
    /// Asking can create the folder: when it is missing, TryCreate attempts it, and false means
    /// that attempt hit an I/O or access error.
    /// </summary>
    public bool IsAvailable => Directory.Exists(folder) || TryCreate();
    public string UserId => "local";
    public Event<bool> SynchronizationCompleted { get; } = new();

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(CheckKey(key), out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        values[CheckKey(key)] = value ?? "";
        pending[key] = value ?? "";
    }

    public void DeleteKey(string key)
    {
        values.Remove(CheckKey(key));
        pending[key] = null;
    }

    /// <summary>Writes what changed, reads the folder back, and reports on the next frame (at once without a frame loop).</summary>
    public void Synchronize()
    {
        // The file work is done on the calling thread before this returns; only the report waits
        // for a frame.
        var success = Exchange();
        if (tasks == null) SynchronizationCompleted.Invoke(success);
        else Report(success).Forget(log, "Cloud folder synchronisation");
    }

    private async Task Report(bool success)
    {
        await tasks!.NextFrame();
        SynchronizationCompleted.Invoke(success);
    }

    private bool Exchange()
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (key, value) in pending)
            {
                var path = Path.Combine(folder, key);
                if (value == null) { if (File.Exists(path)) File.Delete(path); }
                else AtomicFile.WriteAllText(path, value);
            }
            // Reached only when the whole loop succeeded; if a write or delete throws, pending
            // stays complete and the next Synchronize repeats it.
            pending.Clear();
            values.Clear();
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var key = Path.GetFileName(file);
                // Skips files whose names could not be keys and the temporary files of AtomicFile,
                // so neither turns up as a value.
                if (ValidKey().IsMatch(key) && !key.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal))
                    values[key] = File.ReadAllText(file);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cloud folder {folder} could not be synchronised: {e.Message}");
            return false;
        }
    }

    private bool TryCreate()
    {
        try { Directory.CreateDirectory(folder); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // Keys become file names, so only plain names are accepted.
    private static string CheckKey(string key) =>
        key != null && ValidKey().IsMatch(key) && key is not ("." or "..")
            ? key
            : throw new ArgumentException($"\"{key}\" is not a valid cloud key (letters, digits, '_', '-', '.')", nameof(key));

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,100}$")]
    private static partial Regex ValidKey();
}
