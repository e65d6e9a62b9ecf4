/*
 * Checks when the game asks the ads SDK for a video and what the player gets for it, using a
 * scripted SDK, consent and HTTP source. Most of the setup goes through Returning, which plays a
 * first game to write a save and starts a second one on the same folder with the remote settings
 * under test. Interstitials depend on two gates, a checkout threshold and the SDK's one-minute
 * timer, so tests step past 61 seconds when they want only the threshold to matter.
 */
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Sdk.Ads;
using Game.Service;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.Tests.Sdk;

namespace Game.Tests.Ads;

public sealed class GameAdsTests
{
    private const string ConfigUrl = "https://config.orvex.example/" + SdkWorld.AppKey + "/config.json";

    private static GameManager Gm => GameManager.Live!;
    private static DataSaver Saver => DataSaver.Live!;
    private static AdvertisingManager Ads => AdvertisingManager.Live!;

    /// <summary>
    /// Builds the answer to the config request. With neither a checkout interval nor extra metadata
    /// no answer is scripted at all, which is how tests get the game's built-in default. Otherwise
    /// the parts are joined by a comma only when both are present.
    /// </summary>
    private static ScriptedHttp Remote(string? checkouts, string extraMeta = "")
    {
        var http = new ScriptedHttp();
        if (checkouts == null && extraMeta == "") return http;
        var meta = checkouts == null ? extraMeta : AdsWorld.Meta(("checkouts_for_interstitial", checkouts)) + (extraMeta == "" ? "" : "," + extraMeta);
        return http.Answer(ConfigUrl, ConfigDocs.Good(meta: meta));
    }

    /// <summary>A game whose save holds this many checkouts, started again with the given remote interval.</summary>
    private static GameHarness Returning(int checkouts, string? remote, ScriptedConsent? consent = null, string extraMeta = "", ScriptedAdsSdk? ads = null)
    {
        // Both games share this fresh folder. The first is disposed before the second starts, so
        // the second reads a finished save.
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        using (var first = GameHarness.Start(new HarnessOptions { DataDir = dir }))
        {
            first.StartPlaying();
            // Raises the saved counter directly instead of completing checkouts through the game
            // manager, so this setup doesn't go through the ad path.
            for (var i = 0; i < checkouts; i++) Saver.IncreaseCheckouts();
        }
        var g = GameHarness.Start(new HarnessOptions { DataDir = dir, Http = Remote(remote, extraMeta), Consent = consent, Ads = ads });
        g.StartPlaying();
        g.Step(5);
        return g;
    }

    /// <summary>
    /// The threshold is the first multiple strictly above the saved count: 57 gives 60, but 60
    /// gives 70, and with an interval of 3 a count of 9 gives 12. Zero, negative, fractional or
    /// non-numeric remote values fall back to the interval of 10.
    /// </summary>
    [Theory]
    [InlineData(57, null, 60)]
    [InlineData(60, null, 70)]
    [InlineData(0, null, 10)]
    [InlineData(7, "3", 9)]
    [InlineData(9, "3", 12)]
    [InlineData(7, "0", 10)]
    [InlineData(7, "-2", 10)]
    [InlineData(7, "many", 10)]
    [InlineData(7, "2.5", 10)]
    public void The_next_interstitial_waits_for_the_next_multiple_above_the_saved_checkouts(int saved, string? remote, int next)
    {
        using var g = Returning(saved, remote);
        Assert.Equal(next, Ads.NextChecks);
        // The app key is part of the config address, so this checks that the address isn't written
        // to the log whole.
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains(SdkWorld.AppKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Consent_after_the_save_loaded_still_starts_the_count_from_the_saved_checkouts()
    {
        var consent = new ScriptedConsent();
        using var g = Returning(57, null, consent);
        // Consent is answered only now, after the save has loaded. The threshold must still come
        // from the 57 saved checkouts and not from a count of zero, which would give 10.
        consent.Fill();
        g.Step(5);
        Assert.Equal(60, Ads.NextChecks);
    }

    [Fact]
    public void Checkouts_ask_at_the_threshold_and_keep_asking_until_one_is_shown()
    {
        using var g = Returning(10, null);
        Assert.Equal(20, Ads.NextChecks);
        // Nine checkouts bring the count from 10 to 19, one short of the threshold.
        for (var i = 0; i < 9; i++) Gm.OnCheckoutCompleted(1f, 1f, 1, null);
        Assert.Empty(g.Ads!.Shows);
        // Within the first minute the SDK's timer refuses: the threshold stays and the next checkout asks again.
        Gm.OnCheckoutCompleted(1f, 1f, 1, null);
        Assert.Empty(g.Ads!.Shows);
        Assert.Equal(20, Ads.NextChecks);
        // Past the minute the timer no longer refuses. The next checkout is number 21, which is
        // over 20, so the ad shows and the threshold moves to 30.
        g.StepSeconds(61);
        Gm.OnCheckoutCompleted(1f, 1f, 1, null);
        Assert.Equal(new[] { "Interstitial_Android" }, g.Ads!.Shows);
        Assert.Equal(30, Ads.NextChecks);
        g.Ads!.Finish();
    }

    [Fact]
    public void After_ad_removal_checkouts_never_ask_but_rewarded_videos_still_play()
    {
        // Starting at 19, the very first checkout would reach the threshold of 20, and fifteen of
        // them also pass 30. With the minute waited out too, only the ad removal can keep the
        // shows empty.
        using var g = Returning(19, null);
        Saver.SetNoAds();
        g.StepSeconds(61);
        for (var i = 0; i < 15; i++) Gm.OnCheckoutCompleted(1f, 1f, 1, null);
        Gm.OnJobCompleted(1f);
        Assert.Empty(g.Ads!.Shows);
        Gm.ShowRewarded(RewardedType.ADDITIONAL_PREMIUM_10, 5);
        Assert.Equal(new[] { "Rewarded_Android" }, g.Ads!.Shows);
    }

    /// <summary>
    /// The two currency rows pay exactly the requested amount into their own balance. The other
    /// types must leave both balances as they were.
    /// </summary>
    [Theory]
    [InlineData(RewardedType.SPEED_UP_DEILIVERY, 0, 0f, 0)]
    [InlineData(RewardedType.ADDITIONAL_DOLLARS_10, 25, 25f, 0)]
    [InlineData(RewardedType.ADDITIONAL_PREMIUM_10, 50, 0f, 50)]
    [InlineData(RewardedType.DOUBLE_CLAIM_BATTLE_REWARD, 0, 0f, 0)]
    [InlineData(RewardedType.TRY_AGAIN_BATTLE, 0, 0f, 0)]
    public void A_watched_or_skipped_rewarded_video_grants_its_reward_and_postpones_the_interstitial(RewardedType type, int amount, float dollars, int premium)
    {
        // Each way of ending the video gets its own new game, so the timer and balances of one run
        // can't affect the other.
        foreach (var how in new[] { AdShowCompletion.Completed, AdShowCompletion.Skipped })
        {
            using var g = Returning(0, null);
            g.StepSeconds(61);
            var (d, p) = (Saver.GetDollars(), Saver.GetPremium());
            Gm.ShowRewarded(type, amount);
            g.Ads!.Finish(how);
            Assert.Equal(d + dollars, Saver.GetDollars(), 3);
            Assert.Equal(p + premium, Saver.GetPremium());
            // The 61 seconds stepped before had let the timer run out. More than 59 seconds left
            // now means that finishing the video started it again.
            Assert.True(OrvexAdsManager.GetInterstitialTimeLeftToShow("gameover") > 59f);
        }
    }

    [Fact]
    public void A_rewarded_video_that_cannot_show_grants_nothing()
    {
        // While loads are held no ad becomes ready, so the request is refused before the SDK is
        // asked to show anything, and the reward must not be paid.
        using var g = Returning(0, null, ads: new ScriptedAdsSdk { HoldLoads = true });
        var premium = Saver.GetPremium();
        Gm.ShowRewarded(RewardedType.ADDITIONAL_PREMIUM_10, 50);
        Assert.Equal(premium, Saver.GetPremium());
        Assert.True(g.Log.Contains("Ad wont show"));
        Assert.True(g.Log.Contains("Rewarded video failed"));
        Assert.Empty(g.Ads!.Shows);
    }

    [Fact]
    public void The_advertising_consent_reaches_the_ad_network()
    {
        var consent = new ScriptedConsent { IsAdvertisementConsent = true };
        using var g = Returning(0, null, consent);
        consent.Fill();
        // The answer is passed on after a step, as the text "true" and not as a boolean.
        g.Step();
        Assert.Contains(("gdpr", "consent", "true"), g.Ads!.Metadata);
    }
}
