/*
 * Decides when to ask for a review and runs the review service's two steps. ShowRateApp checks
 * play time, the asks already saved and the day, counts the ask and starts requireRate. ShowRating
 * starts the same routine without the checks or the count. Failures end in the log only.
 */
using Engine.Logging;
using Engine.Routines;
using Game.Core;
using Game.Persistence;

namespace Game.Service;

/// <summary>Asks the player at most three times over the life of the save to rate the game, by day and play time.</summary>
public sealed class RateMyApp : Singleton<RateMyApp>
{
    public const float MinSecondsSinceStart = 10f;
    public const int MaxAsks = 3;

    public IReviewService? Review { get; set; }

    private static DataSaver? Saver => DataSaver.Live;

    public void ShowRateApp()
    {
        Log.Info("Check Showing review request");
        if (Saver is not { } saver) return;
        // Exactly 10 seconds is still too early, and a saved count of 3 stops further asks.
        if (World.Time.UnscaledTime <= MinSecondsSinceStart || saver.GetReviewAsks() > MaxAsks - 1) return;
        // Spaces the asks by day: with 0 asks saved it passes from day 1, with 1 from day 3, with
        // 2 from day 5.
        if (2 * saver.GetReviewAsks() >= GameManager.DayNumber()) return;
        Log.Info("Check Showing review request");
        // Counted before the flow starts, so a failed request uses up an ask as well.
        saver.IncreaseReviewAsks();
        StartRoutine(requireRate());
    }

    public void ShowRating() => StartRoutine(requireRate());

    public IEnumerator<Wait?> requireRate()
    {
        if (Review is not { } review)
        {
            Log.Info("Rate APP error: NoReviewService");
            yield break;
        }
        var request = review.RequestReviewFlowAsync();
        yield return Wait.Until(() => request.IsCompleted);
        // Reading Result on a faulted or cancelled task would throw, so those cases become an
        // error code.
        var (info, error) = request.IsCompletedSuccessfully ? request.Result : (null, "RequestFailed");
        if (error != null || info == null)
        {
            Log.Info("Rate APP error: " + (error ?? "NoInfo"));
            yield break;
        }
        var launch = review.LaunchReviewFlowAsync(info);
        // Polls the task so that the frame loop keeps running while the review dialog is open.
        yield return Wait.Until(() => launch.IsCompleted);
        var launchError = launch.IsCompletedSuccessfully ? launch.Result : "LaunchFailed";
        if (launchError != null) Log.Info("Rate APP error 2: " + launchError);
    }
}
