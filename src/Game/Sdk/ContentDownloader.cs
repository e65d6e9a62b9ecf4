/*
 * Turns a content entry into a download, and the download's result back into a content asset.
 * DownloadAsset files the entry under a fresh tag and passes tag and address to the shared
 * downloader; OnDataDownloaded later finds the entry by that tag and raises
 * OnAssetDownloadCompleted. Videos and refused paths complete inside DownloadAsset itself, so
 * listeners must be added before it is called.
 */
using System.Globalization;

namespace Game.Sdk;

/// <summary>Fetches content files through the SDK's data downloader; each completion is matched to its own entry.</summary>
public sealed class ContentDownloader
{
    private const string TagPrefix = "_orvex_content/";
    /// <summary>
    /// Entries still in flight by tag; an entry leaves with its completion, so a repeated
    /// completion finds nothing and is ignored.
    /// </summary>
    private readonly Dictionary<string, ContentEntry> started = new(StringComparer.Ordinal);
    private readonly bool debugMode;
    private readonly OrvexServers servers;
    private int next;

    public ContentDownloader(OrvexServers servers, bool debugMode)
    {
        this.servers = servers;
        this.debugMode = debugMode;
        Orvex.DataDownloader.OnDataDownloadCompleted.Add(OnDataDownloaded);
    }

    public Event<ContentAsset, bool> OnAssetDownloadCompleted { get; } = new();

    public void DownloadAsset(ContentEntry entry)
    {
        if (entry.Type == ContentType.Video)
        {
            // Videos are streamed from their address when shown; only the record is kept.
            OnAssetDownloadCompleted.Invoke(ContentAsset.FromEntry(entry, null), true);
            return;
        }
        var contentBase = debugMode ? servers.TestBase : servers.ProductionBase;
        if (!ContentAddress.TryResolve(contentBase, entry.FilePath, out var url))
        {
            Logger.Error("Refused the file path of " + entry.Name + ": it leaves the content server");
            OnAssetDownloadCompleted.Invoke(ContentAsset.FromEntry(entry, null), false);
            return;
        }
        // The counter, not the entry's name, makes the tag unique within this instance, so two
        // entries with the same name cannot be mixed up.
        var tag = TagPrefix + (next++).ToString(CultureInfo.InvariantCulture);
        // Filed before Download, so a completion raised during that call still finds its entry.
        started[tag] = entry;
        Orvex.DataDownloader.Download(tag, url);
    }

    private void OnDataDownloaded(OrvexDataDownloader.DownloadedData data)
    {
        // Other downloads (the configuration) share the downloader.
        if (!started.Remove(data.DataId, out var entry)) return;
        if (data.Success && data.Data != null)
        {
            Logger.Info("Downloaded " + data.Data.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
            OnAssetDownloadCompleted.Invoke(ContentAsset.FromEntry(entry, data.Data), true);
        }
        else
        {
            Logger.Error("Failed while downloading file");
            OnAssetDownloadCompleted.Invoke(ContentAsset.FromEntry(entry, null), false);
        }
    }
}
