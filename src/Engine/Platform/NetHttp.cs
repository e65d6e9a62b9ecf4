/*
 * Fetches a URL with GET and turns refusals, error statuses, time-outs, cancellation and request
 * errors into a failed HttpResult. Get checks the address first, then reads headers, status and
 * declared length before ReadCapped pulls in the body. One token, linking the caller's with the
 * time-out, covers both headers and body. The single HttpClient serves all requests of an instance
 * until Dispose.
 */
namespace Engine.Platform;

/// <summary>
/// The real HTTP client: https only (plain http is allowed to the loopback host), a time-out per request and a cap
/// on the body size, so a slow or huge answer cannot hold up or swell the game.
/// </summary>
public sealed class NetHttp : IHttp, IDisposable
{
    public const int DefaultMaxBytes = 1 << 20;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client;

    public NetHttp(TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        Timeout = timeout ?? DefaultTimeout;
        MaxBytes = maxBytes;
        // Redirects stay off because a followed one would reach an address IsAllowed has not
        // checked; a 3xx answer therefore ends as a failure carrying its status. The client's own
        // time-out is infinite so that only the per-request token in Get sets the limit.
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Timeout { get; }
    public int MaxBytes { get; }

    /// <summary>Whether an address may be fetched: https anywhere, http only to this machine.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    public async Task<HttpResult> Get(string url, CancellationToken ct = default)
    {
        if (!IsAllowed(url)) return HttpResult.Fail("address refused (https only, http to loopback): " + SafeScheme(url));
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ct);
        timeout.CancelAfter(Timeout);
        try
        {
            // Returning once the headers are in lets the status and length checks run before any
            // body is buffered.
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return HttpResult.Fail($"HTTP/1.1 {status} {response.ReasonPhrase}", status);
            // A chunked answer may declare no length; it passes here and ReadCapped counts it
            // instead.
            if (response.Content.Headers.ContentLength is { } length && length > MaxBytes)
                return HttpResult.Fail($"response too large ({length} bytes, cap {MaxBytes})", status);
            var body = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
            return body == null ? HttpResult.Fail($"response too large (cap {MaxBytes} bytes)", status) : HttpResult.Ok(status, body);
        }
        catch (OperationCanceledException) when (!ct.IsCancellationRequested)
        {
            // The filter tells the two cancellations apart: the caller's token is untouched, so
            // the time-out fired.
            return HttpResult.Fail($"timed out after {Timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Fail("cancelled");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Fail(e.HttpRequestError == HttpRequestError.ConnectionError ? "Cannot connect to destination host" : e.Message);
        }
    }

    private async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken ct)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds MaxBytes; a body of exactly
            // MaxBytes is accepted.
            if (buffer.Length + read > MaxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Puts only the scheme into the error text, leaving out the path and query.
    /// </summary>
    private static string SafeScheme(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Scheme : "not an address";

    public void Dispose() => client.Dispose();
}
