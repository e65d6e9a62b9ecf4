namespace Engine.Platform;

/// <summary>HTTP GET. The task may complete on another thread; callers on the frame loop poll or await it there.</summary>
public interface IHttp
{
    Task<HttpResult> Get(string url, CancellationToken ct = default);
}
