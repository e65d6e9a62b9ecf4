namespace Game.Service;

/// <summary>
/// The store's in-app review service. The store decides whether its dialog shows; the game learns only the error
/// codes (null is no error).
/// </summary>
public interface IReviewService
{
    /// <summary>Asks for a review flow; the answer is the flow's information or an error code.</summary>
    Task<(object? Info, string? Error)> RequestReviewFlowAsync();

    /// <summary>Launches the flow; the answer is null or an error code.</summary>
    Task<string?> LaunchReviewFlowAsync(object info);
}
