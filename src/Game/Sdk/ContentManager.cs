/*
 * Brings the local index in line with the configuration, once per instance. Process drops unlisted
 * assets, then sorts the entries into downloads, settings updates and those already current. Each
 * finished download comes back through OnAssetDownloaded, which saves it and counts down.
 * OnContentDownloaded fires when none is outstanding, possibly before Process returns, so
 * listeners have to be added first.
 */
using System.Globalization;

namespace Game.Sdk;

/// <summary>Keeps the local copy of the configuration's content current: downloads what is missing or outdated,
/// updates settings of current files and forgets what the configuration no longer lists.</summary>
public sealed class ContentManager
{
    private readonly ContentEntry[]? content;
    private int outstanding;
    private bool processed;

    public ContentManager(ContentEntry[]? content, string? dataDir, OrvexServers servers, bool debugMode)
    {
        this.content = content;
        Downloader = new ContentDownloader(servers, debugMode);
        Local = new LocalContent(dataDir);
        OnContentDownloaded.Add(() => IsReady = true);
    }

    public ContentDownloader Downloader { get; }
    public LocalContent Local { get; }
    public Event OnContentDownloaded { get; } = new();
    public bool IsReady { get; private set; }

    public bool GetAsset(string id, out ContentAsset asset) => Local.GetAsset(id, out asset);
    public ContentAsset[] GetAllAssets() => Local.GetAllAssets();

    public void Process()
    {
        if (processed) return;
        processed = true;
        Local.UpdateAssetsExistance(content);
        if (content == null)
        {
            OnContentDownloaded.Invoke();
            return;
        }
        var downloads = new List<ContentEntry>();
        foreach (var entry in content)
        {
            var i = Local.Assets.FindIndex(a => string.Equals(a.Id, entry.Name, StringComparison.Ordinal));
            // File age decides first: stored file 5 against entry 6 downloads again, while file 5
            // and meta 1 against file 5 and meta 2 only rewrites the settings.
            if (i < 0 || Local.Assets[i].FileTimestamp < entry.FileTimestamp) downloads.Add(entry);
            else if (Local.Assets[i].MetaTimestamp < entry.MetaTimestamp) Local.UpdateAssetMetadata(entry);
        }
        if (downloads.Count == 0)
        {
            OnContentDownloaded.Invoke();
            return;
        }
        // The full count is set before the first DownloadAsset, as videos complete inside that
        // call; counting up along the way would reach zero after the first video.
        outstanding = downloads.Count;
        Logger.Info("Downloading " + outstanding.ToString(CultureInfo.InvariantCulture));
        Downloader.OnAssetDownloadCompleted.Add(OnAssetDownloaded);
        foreach (var entry in downloads) Downloader.DownloadAsset(entry);
    }

    private void OnAssetDownloaded(ContentAsset asset, bool success)
    {
        if (outstanding <= 0) return;
        // A failure leaves any older copy in place but still counts down, so one lost file does
        // not hold back completion.
        if (success) Local.SaveAsset(asset);
        if (--outstanding == 0) OnContentDownloaded.Invoke();
    }
}
