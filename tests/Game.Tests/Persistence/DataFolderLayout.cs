/*
 * Builds a temporary data folder whose contents a test fixes before the game starts. The writing
 * methods return the same object, so calls can be chained, and Read and DollarsIn look at what the
 * game has saved there afterwards.
 */
using Engine.DataTables;
using Engine.Storage;
using Game.Persistence;

namespace Game.Tests.Persistence;

/// <summary>A data folder laid out before the game starts on it: save files, stored settings, things in the way.</summary>
public sealed class DataFolderLayout : IDisposable
{
    public DataFolderLayout() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Property initialisers run before the constructor body, so the path is set by the time the
    /// directory is created.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lk-folder-" + Guid.NewGuid().ToString("N"));

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public DataFolderLayout Save(int index, string text)
    {
        File.WriteAllText(this[DataSaver.SaveNames[index]], text);
        return this;
    }

    /// <summary>
    /// Replaces the whole settings file, so it cannot be combined with Prefs: the later call wins.
    /// </summary>
    public DataFolderLayout StoredIndex(int index) => Prefs($"{{\"ints\":{{\"{DataSaver.LastSaveIndexKey}\":{index}}}}}");

    public DataFolderLayout Prefs(string text)
    {
        File.WriteAllText(this[FilePrefs.FileName], text);
        return this;
    }

    /// <summary>A directory where the game expects a file.</summary>
    public DataFolderLayout Block(string name)
    {
        Directory.CreateDirectory(this[name]);
        return this;
    }

    public TableSet? Read(int index) => SaveFiles.Read(this[DataSaver.SaveNames[index]]);

    /// <summary>
    /// A record that reads as null gives null, not 0 dollars.
    /// </summary>
    public float? DollarsIn(int index) => Read(index)?.Get<float>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.Dollars);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
