namespace Game.Sdk.Ads;

public interface IHasRewardedVideo
{
    /// <summary>True when the show started; the outcome comes through one of the two callbacks.</summary>
    bool ShowRewardedVideo(Action? onComplete, Action? onFailed);
    void PreloadRewardedVideos();
    bool HasRewardedVideo();
}
