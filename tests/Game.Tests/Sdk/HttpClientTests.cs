/*
 * Checks the address filter of NetHttp and its answers to real requests, using a content server
 * started on this machine over a temporary folder. xUnit builds a new instance for each test, so
 * InitializeAsync and DisposeAsync surround every case and no served file carries over. The last
 * test swaps in a scripted client and a whole SdkWorld to show that the SDK refuses an address
 * before the client is asked.
 */
using Game.Tests.Harness;
using Engine.Platform;
using Game.Sdk;
using Larkspurden.ContentServer;

namespace Game.Tests.Sdk;

[Collection(LocalServerCollection.Name)]
public sealed class HttpClientTests : IAsyncLifetime
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "larkspurden-served-" + Guid.NewGuid().ToString("N"));
    private ContentServer server = null!;

    public async Task InitializeAsync() => server = await ContentServer.StartAsync(root);

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("https://config.example.com/a/config.json", true)]
    [InlineData("http://127.0.0.1:8080/a", true)]
    [InlineData("http://localhost:8080/a", true)]
    [InlineData("http://[::1]:8080/a", true)]
    [InlineData("http://config.example.com/a", false)]
    [InlineData("ftp://127.0.0.1/a", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Only_https_or_plain_http_to_this_machine_is_fetched(string url, bool allowed) =>
        Assert.Equal(allowed, NetHttp.IsAllowed(url));

    [Fact]
    public async Task Answers_status_body_missing_file_caps_and_refusals()
    {
        server.WriteFile("/a/file.txt", "hello");
        server.SetAnswer("/teapot", 418, "short and stout");
        server.SetAnswer("/big", 200, new string('x', 5000));
        server.SetAnswer("/slow", 200, "late", TimeSpan.FromSeconds(20));
        // The limits are set so that each trips only for its own path: half a second against the
        // 20 seconds of /slow, and 1000 bytes against the 5000 of /big, while the 5 bytes of hello
        // pass both.
        using var http = new NetHttp(TimeSpan.FromSeconds(0.5), maxBytes: 1000);

        var ok = await http.Get(server.Base + "/a/file.txt");
        Assert.True(ok.Success);
        Assert.Equal("hello", System.Text.Encoding.UTF8.GetString(ok.Body!));

        var missing = await http.Get(server.Base + "/a/none.txt");
        Assert.Equal((false, 404), (missing.Success, missing.Status));

        var teapot = await http.Get(server.Base + "/teapot");
        // The server sends a text with the 418, yet the result holds a null body, so a caller
        // cannot take an error page for content.
        Assert.Equal((false, 418, (byte[]?)null), (teapot.Success, teapot.Status, teapot.Body));

        var big = await http.Get(server.Base + "/big");
        Assert.False(big.Success);
        Assert.Contains("too large", big.Error);

        var slow = await http.Get(server.Base + "/slow");
        Assert.False(slow.Success);
        Assert.Contains("timed out", slow.Error);

        var refused = await http.Get("http://127.0.0.1:" + ContentServer.ClosedPort() + "/x");
        Assert.False(refused.Success);

        // Only failure is asserted, not a status, so the test holds whether the dot segments are
        // resolved before sending or refused by the server.
        var outside = await http.Get(server.Base + "/../../etc/passwd");
        Assert.False(outside.Success);
    }

    [Fact]
    public void The_sdk_never_fetches_a_plain_http_address_elsewhere()
    {
        var http = new ScriptedHttp().Answer("http://config.example.com/" + SdkWorld.AppKey + "/config.json", ConfigDocs.Good());
        using var w = new SdkWorld(http, "http://config.example.com");
        w.InitializeAndWait();
        // A good answer is scripted, so an empty request list shows that the refusal came before
        // the client was called.
        Assert.Empty(http.Requested);
        Assert.Equal(new[] { false }, w.Completions);
        Assert.True(w.Log.Contains("address refused"));
    }
}
