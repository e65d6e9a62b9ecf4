using System.Globalization;
using Engine.Logging;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Sdk;
using Game.Sdk.Ads;

namespace Game.Service;

/// <summary>
/// The game's door to advertising: starts the services SDK with the advertising consent, asks for an interstitial
/// every N checkouts (N from the remote configuration) and shows rewarded videos, reporting by reward type.
/// </summary>
public sealed class AdvertisingManager : Singleton<AdvertisingManager>
{
    public const int DefaultCheckoutsForInterstitial = 10;
    public const string Placement = "gameover";
    public const string NetworkName = "primary_ads";

    private int interstitalEveryCheckouts = DefaultCheckoutsForInterstitial;
    private int nextChecks = DefaultCheckoutsForInterstitial;
    private readonly string checksKey = "checkouts_for_interstitial";
    private int currentReward;
    private RewardedType rewardedType = RewardedType.SPEED_UP_DEILIVERY;
    private bool started;

    public Engine.Scene.Event<RewardedType, int> OnRewardedShown { get; } = new();
    public Engine.Scene.Event<RewardedType> OnRewardedFailure { get; } = new();

    /// <summary>The services' keys; set by the scene.</summary>
    public ServiceSettings Settings { get; set; } = new();

    public int InterstitalEveryCheckouts => interstitalEveryCheckouts;
    public int NextChecks => nextChecks;

    private static DataSaver? Saver => DataSaver.Live;

    public void InitAds(bool consent)
    {
        if (started)
        {
            // The services start once per run; a second consent only updates the network's consent record.
            SetConsentMetadata(consent);
            return;
        }
        started = true;
        OrvexAdsManager.SetIdForAd(NetworkName, typeof(AdsNetworkPrimary));
        Orvex.OnInitializationCompleted.Add(OrvexInited);
        Log.Info("Initiating Orvex");
        Orvex.Initialize(Settings.AppKey, false);
        DataSaver.OnDataLoaded.Add(SetNextChecks);
        // The save may have loaded before consent came; the threshold must start from the saved count either way.
        if (Saver?.IsDataLoaded() == true) SetNextChecks();
        SetConsentMetadata(consent);
    }

    private static void SetConsentMetadata(bool consent) =>
        Orvex.State.PrimaryAds.Sdk?.SetMetaData("gdpr", "consent", consent ? "true" : "false");

    protected override void OnDestroy()
    {
        DataSaver.OnDataLoaded.Remove(SetNextChecks);
        if (Orvex.Current != null) Orvex.OnInitializationCompleted.Remove(OrvexInited);
    }

    private void OrvexInited(bool success)
    {
        Log.Info("On Orvex Initialization Completed, success: " + (success ? "True" : "False"));
        if (!success || !Orvex.HasMetadataKey(checksKey)) return;
        var n = Orvex.GetMetadataValue(checksKey, 0);
        // 0, a negative count or a value that is not a number would ask at every checkout (or divide by zero).
        if (n <= 0)
        {
            Log.Warn("Ignoring " + checksKey + " of " + (Orvex.GetMetadataValueRaw(checksKey) ?? "") + "; keeping " + interstitalEveryCheckouts);
            return;
        }
        interstitalEveryCheckouts = n;
        SetNextChecks();
    }

    public void SetNextChecks()
    {
        var c = 0;
        try
        {
            if (Saver is { } saver && saver.IsDataLoaded()) c = saver.GetCheckouts();
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or InvalidCastException)
        {
            c = 0;
        }
        var n = interstitalEveryCheckouts;
        nextChecks = n * (c / n + 1);
    }

    /// <summary>The paced interstitial after a checkout; true when one was shown.</summary>
    public bool TryShowInterstitial(int checks)
    {
        if (checks < nextChecks) return false;
        if (!OrvexAdsManager.ShowInterstitial(onInter, onInterFailed, Placement)) return false;
        SetNextChecks();
        return true;
    }

    /// <summary>An interstitial without the checkout gate; only the SDK's timer applies.</summary>
    public bool TryShowInterstitial() => OrvexAdsManager.ShowInterstitial(onInter, onInterFailed, Placement);

    public void ShowReawardedVideo(RewardedType type, int newRew)
    {
        currentReward = newRew;
        rewardedType = type;
        Log.Info("Showing rewarded video " + type + " " + newRew.ToString(CultureInfo.InvariantCulture));
        Log.Info(OrvexAdsManager.ShowRewardedVideo(RewardedSuccess, RewardedFailed) ? "Showing ad, mute audio here, etc." : "Ad wont show");
    }

    public void RewardedSuccess() => OnRewardedShown.Invoke(rewardedType, currentReward);

    public void RewardedFailed()
    {
        Log.Info("Rewarded video failed");
        OnRewardedFailure.Invoke(rewardedType);
    }

    private void onInter() { }
    private void onInterFailed() { }
}
