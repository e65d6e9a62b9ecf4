using Engine.Storage;

namespace Game.Persistence;

/// <summary>
/// Reads the stored cloud folder setting. A relative value is taken inside the data folder and may not leave it;
/// an absolute one may name any folder (a sync client's, say). Neither may name the data folder itself or one of
/// its files, since the copy would then be written over the game's own files.
/// </summary>
public static class CloudFolderSetting
{
    /// <summary>Names in the data folder that the game writes itself.</summary>
    private static readonly string[] GameFiles = [FilePrefs.FileName, FilePrefs.FileName + ".bad", "larkspurden.log"];

    /// <returns>The folder to use, or null with the reason in <paramref name="refusal"/>.</returns>
    public static string? Resolve(string value, string dataFolder, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(value)) return null;
        string data, full;
        try
        {
            data = Trim(Path.GetFullPath(dataFolder));
            full = Trim(Path.GetFullPath(Path.IsPathRooted(value) ? value : Path.Combine(data, value)));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            refusal = "is not a folder path";
            return null;
        }
        var inside = full.StartsWith(data + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (full == data)
        {
            refusal = "names the data folder itself";
            return null;
        }
        if (!Path.IsPathRooted(value) && !inside)
        {
            refusal = "leads out of the data folder";
            return null;
        }
        if (inside && Path.GetDirectoryName(full) == data && (File.Exists(full) || IsGameFileName(Path.GetFileName(full))))
        {
            refusal = "names one of the data folder's files";
            return null;
        }
        return full;
    }

    private static bool IsGameFileName(string name)
    {
        if (name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) name = name[..^AtomicFile.TempSuffix.Length];
        return DataSaver.SaveNames.Contains(name) || GameFiles.Contains(name);
    }

    private static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);
}
