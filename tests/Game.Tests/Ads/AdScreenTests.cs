/*
 * Plays the local ad network's screen inside a running game. Playing starts a harness with a
 * scripted remote config and waits until ads are loaded; the tests then trigger an ad through the
 * game manager, step time and tap the screen's buttons. The screen is reached through the live
 * network object, so a harness must be running before it is read.
 */
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Service;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Game.Tests.Sdk;

namespace Game.Tests.Ads;

/// <summary>The local ad network's own screen, as the player meets it after checkouts and from the bank.</summary>
public sealed class AdScreenTests
{
    private const string ConfigUrl = "https://config.orvex.example/" + SdkWorld.AppKey + "/config.json";

    private static GameHarness Playing()
    {
        // An interval of 2 checkouts keeps the test short: the first checkout must not open the
        // ad, the second must.
        var http = new ScriptedHttp().Answer(ConfigUrl,
            ConfigDocs.Good(meta: AdsWorld.Meta(("checkouts_for_interstitial", "2"), ("interstitial_first_boot", "5"))));
        var g = GameHarness.Start(new HarnessOptions { LocalAds = true, Http = http });
        g.StartPlaying();
        // Waits half a second past the load time, so an ad is ready when the game asks for one.
        g.StepSeconds(LocalAdNetwork.LoadSeconds + 0.5f);
        return g;
    }

    private static AdScreen Screen => LocalAdNetwork.Live!.Screen!;

    [Fact]
    public void Enough_checkouts_bring_up_the_ad_which_closes_only_once_it_has_run()
    {
        using var g = Playing();
        g.StepSeconds(5);
        GameManager.Live!.OnCheckoutCompleted(1f, 1f, 1, null);
        Assert.False(Screen.IsOpen);
        GameManager.Live.OnCheckoutCompleted(1f, 1f, 1, null);
        g.Step(2);
        Assert.True(Screen.IsOpen);
        Assert.True(g.World.Input.WantsFreePointer, "the pointer is free while the ad is up");
        Assert.False(Screen.CloseButton!.GameObject.ActiveInHierarchy);
        g.StepSeconds(AdScreen.RunSeconds);
        ScreenTaps.TapButton(g, Screen.CloseButton.GameObject);
        Assert.False(Screen.IsOpen);
        // The ad came at 2 checkouts, so the next threshold is the following multiple of 2.
        Assert.Equal(4, AdvertisingManager.Live!.NextChecks);
        // The pointer is not expected back at once, so a few frames pass before the check.
        g.Step(20);
        Assert.False(g.World.Input.WantsFreePointer);
    }

    [Fact]
    public void A_rewarded_video_skipped_on_the_ad_screen_still_pays()
    {
        using var g = Playing();
        var premium = DataSaver.Live!.GetPremium();
        GameManager.Live!.ShowRewarded(RewardedType.ADDITIONAL_PREMIUM_10, 10);
        g.Step(2);
        Assert.True(Screen.IsOpen);
        Assert.Equal("REWARDED VIDEO", Screen.Title!.Value);
        Assert.False(Screen.SkipButton!.GameObject.ActiveInHierarchy);
        // The skip button is hidden at first and can be tapped only once this delay has passed.
        // Skipping still pays the full 10.
        g.StepSeconds(AdScreen.SkipAfterSeconds + 0.1f);
        ScreenTaps.TapButton(g, Screen.SkipButton.GameObject);
        Assert.False(Screen.IsOpen);
        Assert.Equal(premium + 10, DataSaver.Live.GetPremium());
    }
}
