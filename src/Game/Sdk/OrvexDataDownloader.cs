/*
 * Fetches bytes over HTTP from inside the frame loop. Download starts a GetData routine, which
 * checks the address and the client, starts the request and waits for it across frames. Each path
 * GetData runs to its end raises OnDataDownloadCompleted once, so several downloads can overlap
 * and listeners must pick out their own by DataId. Http has to be set before the first call, or
 * the download is reported as failed.
 */
using Engine.Platform;
using Engine.Routines;
using Engine.Scene;

namespace Game.Sdk;

/// <summary>Runs the SDK's HTTP GETs as frame-loop routines and reports each through one event.</summary>
public sealed class OrvexDataDownloader : Behaviour
{
    /// <summary>
    /// Data is null whenever Success is false; an empty but non-null body still counts as success.
    /// </summary>
    public readonly record struct DownloadedData(string DataId, byte[]? Data, bool Success);

    internal IHttp? Http { get; set; }

    public Event<DownloadedData> OnDataDownloadCompleted { get; } = new();

    public void Download(string dataId, string url) => StartRoutine(GetData(dataId, url));

    private IEnumerator<Wait?> GetData(string dataId, string url)
    {
        Logger.Info("Downloading from: " + url);
        if (!NetHttp.IsAllowed(url))
        {
            // Configuration and content are only taken over https (or from this machine).
            Logger.Error("error occurred while downloading: address refused, https only");
            OnDataDownloadCompleted.Invoke(new DownloadedData(dataId, null, false));
            yield break;
        }
        if (Http == null)
        {
            Logger.Error("error occurred while downloading: no network client");
            OnDataDownloadCompleted.Invoke(new DownloadedData(dataId, null, false));
            yield break;
        }
        Task<HttpResult> request;
        // Get may throw before it hands back a task; turning that into a failed result keeps one
        // reporting path below.
        try { request = Http.Get(url, DestroyToken); }
        catch (Exception e) { request = Task.FromResult(HttpResult.Fail(e.Message)); }
        // Yielding until the task is complete means that reading Result below cannot block the
        // frame.
        yield return Wait.Until(() => request.IsCompleted);
        // A cancelled task carries no Exception, hence the "cancelled" text; a faulted one gives
        // its innermost message.
        var result = request.IsCompletedSuccessfully ? request.Result : HttpResult.Fail(request.Exception?.GetBaseException().Message ?? "cancelled");
        if (!result.Success || result.Body == null)
        {
            Logger.Error("error occurred while downloading: " + result.Error);
            OnDataDownloadCompleted.Invoke(new DownloadedData(dataId, null, false));
            yield break;
        }
        OnDataDownloadCompleted.Invoke(new DownloadedData(dataId, result.Body, true));
    }
}
