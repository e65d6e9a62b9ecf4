namespace Game.Service;

/// <summary>
/// The review service of a build with no store: shows our own review screen. As with a store, the game learns
/// nothing of what the player chose.
/// </summary>
public sealed class LocalReviewService(ReviewScreen screen) : IReviewService
{
    private static readonly object FlowInfo = new();

    public ReviewScreen Screen => screen;
    public int Rated { get; private set; }

    public Task<(object? Info, string? Error)> RequestReviewFlowAsync() =>
        Task.FromResult<(object?, string?)>(screen.IsOpen ? (null, "FlowAlreadyShowing") : (FlowInfo, null));

    public Task<string?> LaunchReviewFlowAsync(object info)
    {
        if (screen.IsOpen) return Task.FromResult<string?>("FlowAlreadyShowing");
        var done = new TaskCompletionSource<string?>();
        screen.Open(rated =>
        {
            if (rated) Rated++;
            done.SetResult(null);
        });
        return done.Task;
    }
}
