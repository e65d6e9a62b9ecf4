namespace Engine.Platform;

/// <summary>HTTP with no network: every request fails at once.</summary>
public sealed class OfflineHttp : IHttp
{
    public static readonly OfflineHttp Instance = new();

    public Task<HttpResult> Get(string url, CancellationToken ct = default) => Task.FromResult(HttpResult.Fail("no network"));
}
