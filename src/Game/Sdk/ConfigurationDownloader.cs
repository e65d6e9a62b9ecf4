using System.Text;
using Engine.Scene;

namespace Game.Sdk;

/// <summary>Fetches the configuration document, falling back to the stored backup when the download or its text fails.</summary>
public static class ConfigurationDownloader
{
    /// <param name="Success">A document was read.</param>
    /// <param name="FromDownload">It is the fresh download (due to replace the backup once parsed), not the backup.</param>
    public readonly record struct DownloadConfigResult(bool Success, ConfigurationJson ConfigurationJson, bool FromDownload);

    public static Event<DownloadConfigResult> OnDownloadConfigCompleted => Orvex.State.ConfigCompleted;

    public static void Download(string appKey) => DownloadFromUrl(Orvex.State.Servers.ConfigUrl(appKey));

    public static void DownloadFromUrl(string url)
    {
        var state = Orvex.State;
        var downloader = Orvex.DataDownloader;
        if (state.ConfigDownload.Handler != null) downloader.OnDataDownloadCompleted.Remove(state.ConfigDownload.Handler);
        state.ConfigDownload.Handler = OnDataDownloaded;
        downloader.OnDataDownloadCompleted.Add(state.ConfigDownload.Handler);
        downloader.Download(OrvexSettings.ConfigDownloadTag, url);
    }

    private static void OnDataDownloaded(OrvexDataDownloader.DownloadedData data)
    {
        if (data.DataId != OrvexSettings.ConfigDownloadTag) return;
        var state = Orvex.State;
        if (state.ConfigDownload.Handler != null) Orvex.DataDownloader.OnDataDownloadCompleted.Remove(state.ConfigDownload.Handler);
        state.ConfigDownload.Handler = null;

        ConfigurationJson? json = null;
        var fresh = false;
        if (data.Success && data.Data != null)
        {
            json = LoadJson(DecodeUtf8(data.Data));
            fresh = json != null;
        }
        else Logger.Info("Couldn't download config file, trying to reach a backup");
        // A download that is not a readable document is no better than none: the backup stands in.
        if (json == null && data.Success) Logger.Info("The downloaded config is not readable, trying to reach a backup");
        json ??= LoadJson(ConfigurationBackup.GetLastSavedConfig());
        state.ConfigCompleted.Invoke(new DownloadConfigResult(json != null, json ?? ConfigurationJson.Empty, fresh));
    }

    internal static ConfigurationJson? LoadJson(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return ConfigurationJson.Read(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            Logger.Error(e.Message);
            return null;
        }
    }

    private static string? DecodeUtf8(byte[] bytes)
    {
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF'); }
        catch (DecoderFallbackException e)
        {
            Logger.Error(e.Message);
            return null;
        }
    }
}
