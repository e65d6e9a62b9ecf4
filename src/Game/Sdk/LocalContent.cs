/*
 * Holds the assets in a list and mirrors that list to an index file. The constructor loads the
 * file; from then on the list is the working copy, and SaveAsset, UpdateAssetMetadata and
 * UpdateAssetsExistance each change it and write the whole index again. ContentIndexFile does the
 * encoding and the checks. The file errors caught here are logged and not passed on, so lookups go
 * on from memory.
 */
using System.Globalization;
using Engine.Storage;

namespace Game.Sdk;

/// <summary>The local copies of the downloadable content and their index file in the data folder.</summary>
public sealed class LocalContent
{
    private readonly List<ContentAsset> assets = new();

    /// <param name="dataDir">The data folder; without one the index lives in memory only.</param>
    public LocalContent(string? dataDir)
    {
        // An empty path marks the memory-only case, which Load and Write test for.
        FilePath = dataDir == null ? "" : Path.Combine(dataDir, OrvexSettings.LocalAssetsFileName);
        Load();
    }

    /// <summary>
    /// This is the list itself, not a copy; a change made through it reaches the file only with the
    /// next Write.
    /// </summary>
    public List<ContentAsset> Assets => assets;
    public string FilePath { get; }

    private void Load()
    {
        if (FilePath.Length == 0 || !File.Exists(FilePath)) return;
        try
        {
            // The size is checked before ReadAllBytes, so an oversized file is not loaded just to
            // be refused.
            var info = new FileInfo(FilePath);
            if (info.Length > ContentIndexFile.MaxFileBytes) throw new InvalidDataException("index too large");
            assets.AddRange(ContentIndexFile.Read(File.ReadAllBytes(FilePath)));
            Logger.Info(string.Format(CultureInfo.InvariantCulture, "Loaded {0} assets from {1}", assets.Count, FilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A damaged or foreign index counts as none; the next write replaces it.
            assets.Clear();
            Logger.Error("Couldn't deserialize local content: " + e.Message);
            return;
        }
        foreach (var a in assets)
        {
            Logger.Info("Asset id: " + a.Id);
            Logger.Info("Asset type: " + a.Type);
            Logger.Info("Asset file path: " + a.FilePath);
            Logger.Info("Asset bytes count: " + (a.Bytes?.Length ?? 0).ToString(CultureInfo.InvariantCulture));
            Logger.Info("Asset timestamp: " + a.FileTimestamp.ToString(CultureInfo.InvariantCulture));
            Logger.Info("Asset target url: " + a.TargetUrl);
            Logger.Info("Asset show limit: " + a.ShowLimit.ToString(CultureInfo.InvariantCulture));
        }
    }

    public bool GetAsset(string id, out ContentAsset asset)
    {
        var i = IndexOf(id);
        if (i >= 0)
        {
            asset = assets[i];
            return true;
        }
        Logger.Error("Couldn't find an asset: " + id);
        asset = default;
        return false;
    }

    /// <summary>
    /// The array is a new one, so it can be walked while the list changes, but the Bytes arrays in
    /// it are shared.
    /// </summary>
    public ContentAsset[] GetAllAssets() => assets.ToArray();

    public void SaveAsset(ContentAsset asset)
    {
        Logger.Info("Saving: " + asset.Id);
        var i = IndexOf(asset.Id);
        // Ids compare ordinally, so "A" and "a" are two assets.
        if (i >= 0) assets[i] = asset;
        else assets.Add(asset);
        Write();
    }

    public void UpdateAssetMetadata(ContentEntry entry)
    {
        var i = IndexOf(entry.Name);
        if (i < 0) return;
        var old = assets[i];
        // Only the bytes and the id are kept; FileTimestamp also comes from the entry. Call this
        // only when the stored file is current, or old bytes would be marked as new and not
        // downloaded again.
        assets[i] = ContentAsset.FromEntry(entry, old.Bytes) with { Id = old.Id };
        Write();
    }

    /// <summary>Forgets the assets no entry names; with no entries at all, every asset.</summary>
    public void UpdateAssetsExistance(ContentEntry[]? content)
    {
        // Runs backwards because RemoveAt shifts the later items down; going forwards would skip
        // the item after each removed one.
        for (var i = assets.Count - 1; i >= 0; i--)
        {
            var id = assets[i].Id;
            if (content == null || Array.FindIndex(content, e => string.Equals(e.Name, id, StringComparison.Ordinal)) < 0)
                assets.RemoveAt(i);
        }
        Write();
    }

    private int IndexOf(string id) => assets.FindIndex(a => string.Equals(a.Id, id, StringComparison.Ordinal));

    private void Write()
    {
        if (FilePath.Length == 0) return;
        // The bytes are built before AtomicFile is called, so a text over the cap throws while the
        // existing file is still untouched.
        try { AtomicFile.WriteAllBytes(FilePath, ContentIndexFile.Write(assets)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The list in memory stands for this run; the next start downloads what is missing.
            Logger.Error("Couldn't write local content: " + e.Message);
        }
    }
}
