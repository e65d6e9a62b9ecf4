using Game.Data;

namespace Game.Cards;

/// <summary>The advertising moments of the card battle: a rewarded video with its outcome, and an interstitial.</summary>
public interface IGameAdvertising
{
    void ShowRewarded(RewardedType type, float amount, Action onWatched, Action onFailed);
    void ShowInterstitialWithoutChecks();
}
