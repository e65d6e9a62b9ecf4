/*
 * Answers requests from a dictionary filled by the test, matching the address exactly and
 * returning an already completed task, so no network or waiting is involved.
 */
using Engine.Platform;

namespace Game.Tests.Harness;

/// <summary>HTTP whose answers the test gives by address; unknown addresses fail as a refused connection.</summary>
public sealed class ScriptedHttp : IHttp
{
    private readonly Dictionary<string, HttpResult> answers = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = new();

    /// <summary>
    /// Gives status 200 with the body as UTF-8. A second answer for the same address replaces the
    /// first, and returning this lets calls be chained.
    /// </summary>
    public ScriptedHttp Answer(string url, string body)
    {
        answers[url] = HttpResult.Ok(200, System.Text.Encoding.UTF8.GetBytes(body));
        return this;
    }

    public ScriptedHttp Answer(string url, HttpResult result)
    {
        answers[url] = result;
        return this;
    }

    public Task<HttpResult> Get(string url, CancellationToken ct = default)
    {
        // Recorded before the lookup, so refused addresses are listed too.
        Requested.Add(url);
        return Task.FromResult(answers.TryGetValue(url, out var r) ? r : HttpResult.Fail("Cannot connect to destination host"));
    }
}
