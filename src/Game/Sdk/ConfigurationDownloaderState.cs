/*
 * Remembers the subscribed handler so ConfigurationDownloader can remove it later.
 */
namespace Game.Sdk;

internal sealed class ConfigurationDownloaderState
{
    public Action<OrvexDataDownloader.DownloadedData>? Handler;
}
