using Game.Data;

namespace Game.Cards;

/// <summary>
/// The battle's advertising through the game's: a rewarded video is asked of the game manager, whose grant of the
/// watched video ends the double claim or starts the retry. A scene without the services counts it watched at once.
/// </summary>
public sealed class LocalGameAdvertising : IGameAdvertising
{
    public void ShowRewarded(RewardedType type, float amount, Action onWatched, Action onFailed)
    {
        if (Core.GameManager.Live is { } gm && Service.AdvertisingManager.Live != null) gm.ShowRewarded(type, (int)amount);
        else onWatched();
    }

    public void ShowInterstitialWithoutChecks() => Core.GameManager.Live?.ShowInterstitialWithoutChecks();
}
