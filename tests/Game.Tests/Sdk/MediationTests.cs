/*
 * Runs OrvexAdsManager against a scripted ads SDK in a stepped world and checks when an ad may
 * show and which callback follows. A test builds an AdsWorld from a configuration document, moves
 * the clock by stepping, asks for a show, and then plays the SDK's part through Finish, FailShow
 * or Loaded. The manager is reached through static members, so the world has to be created before
 * the first call to it.
 */
using Game.Tests.Harness;
using Game.Sdk;
using Game.Sdk.Ads;

namespace Game.Tests.Sdk;

public sealed class MediationTests
{
    private readonly ScriptedAdsSdk ads = new();

    /// <summary>
    /// Without the networks argument, primary_ads gets both an interstitial and a video entry.
    /// Passing networks replaces both, which is how a test leaves video out or names a network that
    /// has no adapter.
    /// </summary>
    private static string Config(string meta = "", string? networks = null) =>
        ConfigDocs.Good(meta: meta, networks: networks ?? AdsWorld.Networks(("primary_ads", "interstitial", "1"), ("primary_ads", "video", "1")));

    [Fact]
    public void No_interstitial_in_the_first_minute_then_one_and_none_until_the_delay_passed()
    {
        using var w = AdsWorld.Create(ads, Config());
        // Creating the world has already used some time, so this steps only the remainder up to
        // second 59: if 2 seconds have passed, it steps 57. The first request then falls just
        // before the minute, and the 1.05 seconds below carry the clock just past it.
        w.StepSeconds(59f - w.World.Time.RealtimeSinceStartup);
        Assert.False(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        Assert.True(w.Log.Contains("Interstitial gameover is not ready! "));
        w.StepSeconds(1.05f);
        Assert.True(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        ads.Finish();
        // The two checks bracket the delay between shows: 30 seconds after the last one is too
        // early, 61 seconds is enough.
        w.StepSeconds(30);
        Assert.False(OrvexAdsManager.CanShowInterstitial("gameover"));
        w.StepSeconds(31);
        Assert.True(OrvexAdsManager.CanShowInterstitial("gameover"));
    }

    [Theory]
    [InlineData("gameover", 30f)]
    [InlineData("shop", 90f)]
    public void A_placement_uses_its_own_delay_before_the_common_one(string location, float delay)
    {
        // Only gameover has a key of its own and gets 30; shop has none and falls back to
        // interstitial_delay, 90.
        using var w = AdsWorld.Create(ads, Config(AdsWorld.Meta(("interstitial_gameover_delay", "30"), ("interstitial_delay", "90"))));
        Assert.Equal(delay, OrvexAdsManager.GetInterstitialDelay(location));
    }

    [Fact]
    public void A_negative_delay_means_never()
    {
        using var w = AdsWorld.Create(ads, Config(AdsWorld.Meta(("interstitial_gameover_delay", "-1"))));
        w.StepSeconds(120);
        Assert.False(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        // Here -1 is a marker for no next time, not a moment on the clock. The shop placement has
        // no negative key of its own, so it can still show after the same 120 seconds.
        Assert.Equal(-1f, OrvexAdsManager.CalculateNextInterstitialTimeForLocation("gameover"));
        Assert.True(OrvexAdsManager.CanShowInterstitial("shop"));
    }

    [Fact]
    public void A_timer_first_asked_before_the_configuration_takes_its_first_boot_time_when_it_arrives()
    {
        using var w = AdsWorld.Create(ads, Config(AdsWorld.Meta(("interstitial_first_boot", "5"))), initialize: false);
        // A checkout before the configuration arrived asks through the default path.
        Assert.False(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        w.InitializeAndWait();
        // Six seconds are past the 5 of interstitial_first_boot but well short of the default
        // first minute, so the show succeeds only if the timer begun by the earlier request took
        // over the configured value.
        w.StepSeconds(6);
        Assert.True(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
    }

    [Fact]
    public void Without_a_configuration_the_default_path_shows_after_the_first_minute()
    {
        // The start completes with false here, yet shows must still work, because the manager
        // falls back to its default path.
        using var w = AdsWorld.Create(ads, config: null);
        Assert.Equal(new[] { false }, w.Completions);
        w.StepSeconds(61);
        Assert.True(OrvexAdsManager.ShowInterstitial(null, null, "shop"));
        Assert.True(w.Log.Contains("OrvexAdsManager is not initialized!"));
        ads.Finish();
        // The default path is timed under "gameover" whatever the placement.
        Assert.True(OrvexAdsManager.GetInterstitialTimeLeftToShow("gameover") > 59f);
    }

    [Fact]
    public void A_network_without_an_adapter_fails_ten_attempts_then_calls_the_failure_once()
    {
        using var w = AdsWorld.Create(ads, Config(networks: AdsWorld.Networks(("ghost", "interstitial", "1"))));
        w.StepSeconds(61);
        var failed = 0;
        // All ten attempts happen inside this one call, with no frame stepped between them. Each
        // logs a line, and the callback runs once after them instead of once per attempt.
        Assert.False(OrvexAdsManager.ShowInterstitial(null, () => failed++, "gameover"));
        Assert.Equal(1, failed);
        Assert.Equal(10, w.Log.Count("Cant show ghost"));
        Assert.Empty(ads.Shows);
    }

    [Fact]
    public void A_rewarded_video_without_video_configured_fails_without_its_callback()
    {
        using var w = AdsWorld.Create(ads, Config(networks: AdsWorld.Networks(("primary_ads", "interstitial", "1"))));
        var failed = 0;
        Assert.False(OrvexAdsManager.ShowRewardedVideo(null, () => failed++));
        // This refusal does not reach the failure callback, so the caller learns of it only from
        // the false return value and the log.
        Assert.Equal(0, failed);
        Assert.True(w.Log.Contains("video is not enabled for this application!"));
    }

    [Theory]
    [InlineData(AdShowCompletion.Completed)]
    [InlineData(AdShowCompletion.Skipped)]
    public void A_watched_or_skipped_rewarded_video_completes_once(AdShowCompletion how)
    {
        using var w = AdsWorld.Create(ads, Config());
        var (done, failed) = (0, 0);
        Assert.True(OrvexAdsManager.ShowRewardedVideo(() => done++, () => failed++));
        ads.Finish(how);
        Assert.Equal((1, 0), (done, failed));
        // The unit is asked to load again for the next request.
        Assert.Equal(2, ads.Loads.Count(u => u == "Rewarded_Android"));
    }

    [Fact]
    public void A_show_that_fails_after_it_started_calls_the_failure_once_and_nothing_later()
    {
        using var w = AdsWorld.Create(ads, Config());
        var (done, failed) = (0, 0);
        Assert.True(OrvexAdsManager.ShowRewardedVideo(() => done++, () => failed++));
        // The failure has to use up both callbacks. The completion sent to the adapter by hand
        // afterwards then finds nothing to call, and the counts stay at 0 done and 1 failed.
        ads.FailShow();
        ((AdsNetworkPrimary)OrvexAdsManager.GetRewardedNetworkByName("primary_ads")!).OnShowComplete("Rewarded_Android", AdShowCompletion.Completed);
        Assert.Equal((0, 1), (done, failed));
    }

    [Fact]
    public void An_interstitial_right_after_one_is_refused_until_its_new_load_arrives()
    {
        // A zero delay takes the timer out of play, so the refusals below come from the state of
        // the ad itself: first a show that is still open, then a unit that is not loaded.
        using var w = AdsWorld.Create(ads, Config(AdsWorld.Meta(("interstitial_delay", "0"))));
        w.StepSeconds(61);
        // Loads now stay pending until ads.Loaded names the unit. Without this the reload could
        // arrive at once and the unloaded state would never be seen.
        ads.HoldLoads = true;
        Assert.True(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        Assert.False(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        Assert.True(w.Log.Contains("Already showing ad, skipping"));
        ads.Finish();
        var loadsBefore = ads.Loads.Count;
        Assert.False(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
        Assert.True(w.Log.Contains("Interstitial is not loaded"));
        // The count was taken after the finish, so the extra load comes from the refused request
        // itself: asking for an ad that is not loaded also asks for its load.
        Assert.True(ads.Loads.Count > loadsBefore);
        ads.Loaded("Interstitial_Android");
        Assert.True(OrvexAdsManager.ShowInterstitial(null, null, "gameover"));
    }

    [Fact]
    public void An_empty_game_id_leaves_the_network_unable_to_show()
    {
        using var w = AdsWorld.Create(ads, Config(), initialize: false);
        // The id has to be emptied after the world exists and before the SDK starts, which is why
        // the creation above holds the start back.
        Orvex.State.PrimaryAds.GameId = "";
        w.InitializeAndWait();
        Assert.False(OrvexAdsManager.ShowRewardedVideo(null, null));
        Assert.Empty(ads.Shows);
        Assert.True(w.Log.Contains("the game id is empty"));
    }
}
