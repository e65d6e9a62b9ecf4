/*
 * Runs a small Kestrel web server that hands out files from one folder and lets its owner override
 * single paths. StartAsync is the way to get an instance; it sends each request to Serve, which
 * counts the hit, then looks for a scripted answer, then for a file. Scripted answers and hit
 * counts are keyed by the normalized path and kept in concurrent dictionaries, because the owner
 * uses them while requests are running. The owner disposes the server to stop it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Larkspurden.ContentServer;

/// <summary>
/// Serves a folder of configuration and content files on 127.0.0.1. A path can be given a scripted answer (status,
/// body, delay) in place of its file; a missing file answers 404.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    /// <summary>
    /// A null Body sends the status alone, and the default Delay of zero answers at once.
    /// </summary>
    public sealed record Answer(int Status, byte[]? Body = null, TimeSpan Delay = default);

    private readonly WebApplication app;
    private readonly string root;
    private readonly ConcurrentDictionary<string, Answer> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> hits = new(StringComparer.Ordinal);

    private ContentServer(WebApplication app, string root, Uri baseAddress)
    {
        this.app = app;
        // Made absolute because Resolve compares full paths against it.
        this.root = Path.GetFullPath(root);
        BaseAddress = baseAddress;
    }

    /// <summary>The server's address without a trailing slash, e.g. http://127.0.0.1:5123.</summary>
    public Uri BaseAddress { get; }
    /// <summary>
    /// Uri prints a bare host with a closing slash, which is trimmed so that a path starting with a
    /// slash can be appended directly.
    /// </summary>
    public string Base => BaseAddress.ToString().TrimEnd('/');
    public string Root => root;

    /// <summary>Starts on 127.0.0.1; port 0 takes a free one.</summary>
    public static async Task<ContentServer> StartAsync(string root, int port = 0, bool quiet = true)
    {
        // A missing folder is created, so a server can start empty and be filled through
        // WriteFile.
        Directory.CreateDirectory(root);
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, port));
        if (quiet) builder.Logging.ClearProviders();
        var app = builder.Build();
        // The handler captures this variable, not its value: the server object needs the bound
        // address, which is known only after the app has started.
        ContentServer? server = null;
        app.Run(context => server!.Serve(context));
        await app.StartAsync().ConfigureAwait(false);
        // With port 0 this holds the port really chosen, not 0.
        var address = new Uri(app.Urls.First());
        server = new ContentServer(app, root, address);
        return server;
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on (for refused connections).</summary>
    public static int ClosedPort()
    {
        // Port 0 makes the system pick a free port. The number is readable only while the listener
        // runs, so it is taken before Stop.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Replaces an earlier answer for the same path; the answer stays until it is cleared.
    /// </summary>
    public void SetAnswer(string path, Answer answer) => answers[Normalize(path)] = answer;
    public void SetAnswer(string path, int status, string? body = null, TimeSpan delay = default) =>
        SetAnswer(path, new Answer(status, body == null ? null : System.Text.Encoding.UTF8.GetBytes(body), delay));
    /// <summary>
    /// The path goes back to its file. Its hit count is kept, and a path without an answer is
    /// ignored.
    /// </summary>
    public void ClearAnswer(string path) => answers.TryRemove(Normalize(path), out _);

    /// <summary>Writes a file below the served folder.</summary>
    public void WriteFile(string path, string text)
    {
        var full = Resolve(path) ?? throw new ArgumentException("path outside the served folder", nameof(path));
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Counts requests whatever their outcome, including 404s and scripted answers; a path never
    /// requested gives 0.
    /// </summary>
    public int Hits(string path) => hits.TryGetValue(Normalize(path), out var n) ? n : 0;

    private async Task Serve(HttpContext context)
    {
        var path = Normalize(context.Request.Path.Value ?? "/");
        hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        // Checked before the method and the file, so a scripted answer also applies to a POST or
        // to a path with no file.
        if (answers.TryGetValue(path, out var answer))
        {
            if (answer.Delay > TimeSpan.Zero)
            {
                // A client that gives up during the delay ends the wait, and nothing is written.
                try { await Task.Delay(answer.Delay, context.RequestAborted).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
            }
            context.Response.StatusCode = answer.Status;
            if (answer.Body != null) await context.Response.Body.WriteAsync(answer.Body, context.RequestAborted).ConfigureAwait(false);
            return;
        }
        // Files are served for GET only; even HEAD gets a 405.
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var file = Resolve(path);
        if (file == null || !File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        context.Response.ContentType = file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? "application/json" : "application/octet-stream";
        await context.Response.SendFileAsync(file, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>The file for a request path, or null when the path leaves the served folder.</summary>
    private string? Resolve(string path)
    {
        // Leading slashes must go, since Path.Combine drops the root when the second part is
        // rooted. GetFullPath then collapses any ".." parts before the check below.
        var full = Path.GetFullPath(Path.Combine(root, Uri.UnescapeDataString(path).TrimStart('/')));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>
    /// "a.json", "/a.json" and "//a.json" all become "/a.json", so answers, hits and requests meet
    /// on one key. Letter case is kept and matters.
    /// </summary>
    private static string Normalize(string path) => "/" + path.TrimStart('/');

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
