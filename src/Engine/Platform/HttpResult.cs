namespace Engine.Platform;

/// <summary>The outcome of one HTTP GET: the body on a 2xx answer, otherwise an error text.</summary>
public sealed record HttpResult(bool Success, int Status, byte[]? Body, string Error)
{
    public static HttpResult Ok(int status, byte[] body) => new(true, status, body, "");
    public static HttpResult Fail(string error, int status = 0) => new(false, status, null, error);
}
