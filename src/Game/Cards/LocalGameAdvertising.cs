using Game.Data;

namespace Game.Cards;

/// <summary>Until the advertising service is wired in, a rewarded video counts as watched at once.</summary>
public sealed class LocalGameAdvertising : IGameAdvertising
{
    public void ShowRewarded(RewardedType type, float amount, Action onWatched, Action onFailed) => onWatched();

    public void ShowInterstitialWithoutChecks() => Core.GameManager.Live?.ShowInterstitialWithoutChecks();
}
