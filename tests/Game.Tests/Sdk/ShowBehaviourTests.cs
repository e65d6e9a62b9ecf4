/*
 * Checks how the show behaviours pick the next ad network, and how AdsNetworksSystem groups
 * networks by ad type and passes reports on. Make fixes the random draw and the counts, so a pick
 * depends only on the show type, the list and the calls made before it. Behaviours keep state
 * between picks and reports, so the assertions within a test must stay in order.
 */
using Game.Tests.Harness;
using Game.Sdk;
using Game.Sdk.Ads;

namespace Game.Tests.Sdk;

public sealed class ShowBehaviourTests
{
    private static readonly AdsNetworkInfo Heavy = new(1, 1, "heavy", "interstitial", 5);
    private static readonly AdsNetworkInfo Light = new(2, 1, "light", "interstitial", 1);

    private static IAdsShowBehaviour Make(int showType, Func<string, int>? counts = null, float draw = 0.5f)
    {
        var b = AdsShowBehaviourFactory.Create(showType, () => draw, counts ?? (_ => 1));
        b.Initialize([Heavy, Light]);
        return b;
    }

    /// <summary>
    /// Numbers without a behaviour of their own, here 7 and -1, fall back to the random one that 0
    /// also selects.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(AdsShowBehaviourRandom))]
    [InlineData(1, typeof(AdsShowBehaviourWeightIsPriority))]
    [InlineData(2, typeof(AdsShowBehaviourWeightIsPriorityAndSpecified))]
    [InlineData(3, typeof(AdsShowBehaviourWeightIsPriorityAndForce))]
    [InlineData(7, typeof(AdsShowBehaviourRandom))]
    [InlineData(-1, typeof(AdsShowBehaviourRandom))]
    public void The_show_type_chooses_the_behaviour(int showType, Type expected) =>
        Assert.IsType(expected, AdsShowBehaviourFactory.Create(showType, () => 0f, _ => 1));

    /// <summary>Each step: 'n' picks and expects the named network, 'f' reports a failure, 's' a success.</summary>
    [Theory]
    [InlineData(1, "n:heavy n:light n:heavy n:light")]
    [InlineData(3, "n:light n:light f n:heavy n:heavy f n:light")]
    [InlineData(3, "n:light f n:heavy s n:light")]
    [InlineData(2, "n:light n:heavy n:light n:heavy")]
    [InlineData(2, "n:light f n:heavy f n:light")]
    public void Picks_follow_the_weights_and_the_reports(int showType, string script)
    {
        // Type 1 starts at the highest weight and moves on with each pick. Type 3 starts at the
        // lowest, stays there until a failure is reported, and returns to it after a success. Type
        // 2 also starts at the lowest but moves on once a network has had its count of picks,
        // which is 1 here.
        var b = Make(showType);
        foreach (var step in script.Split(' '))
        {
            // Reports name Light whatever was picked last. In the first script for type 3, the
            // second f follows a heavy pick and still moves the behaviour on, back to light.
            if (step == "f") b.ReportNetworkFail(Light);
            else if (step == "s") b.ReportNetworkSuccess(Light);
            else Assert.Equal(step[2..], b.Next()?.NetworkName);
        }
    }

    [Fact]
    public void Specified_counts_give_picks_in_a_row_and_start_again()
    {
        var b = AdsShowBehaviourFactory.Create(2, () => 0f, name => name == "primary_ads" ? 3 : 1);
        b.Initialize([new AdsNetworkInfo(1, 1, "primary_ads", "interstitial", 1)]);
        // With a count of 3, seven picks cross the end of the round twice, after the third and the
        // sixth, and the only network must be picked again each time.
        for (var i = 0; i < 7; i++) Assert.Equal("primary_ads", b.Next()?.NetworkName);

        var mixed = Make(2, name => name == "light" ? 2 : 1);
        // Light has its 2 picks, heavy its 1, and then the round starts again with light.
        Assert.Equal(new[] { "light", "light", "heavy", "light", "light" }, Enumerable.Range(0, 5).Select(_ => mixed.Next()?.NetworkName));
    }

    [Fact]
    public void Specified_with_no_positive_count_fails_the_pick_instead_of_hanging()
    {
        var b = Make(2, _ => 0);
        // No network may be picked when each count is 0, so a search without an end condition
        // would go round forever. The second call shows that the first left no state that hangs or
        // yields a pick.
        Assert.Null(b.Next());
        Assert.Null(b.Next());
    }

    /// <summary>
    /// The draw is scaled by the total weight of 6: 0.8 gives 4.8, within the first 5 that belong
    /// to heavy, and 0.85 gives 5.1, which falls to light. A draw of 1.0 lands on the total itself
    /// and must still give the last entry, not null.
    /// </summary>
    [Theory]
    [InlineData(0.0f, "heavy")]
    [InlineData(0.8f, "heavy")]
    [InlineData(0.85f, "light")]
    [InlineData(1.0f, "light")]
    public void Random_picks_by_weight_and_a_draw_at_the_total_takes_the_last(float draw, string expected) =>
        Assert.Equal(expected, Make(0, draw: draw).Next()?.NetworkName);

    [Fact]
    public void Random_skips_weightless_entries_and_fails_when_all_are_weightless()
    {
        var zero = new AdsNetworkInfo(3, 1, "zero", "interstitial", 0);
        // A draw of 1 points at the very end of the list, where the weightless entry stands, so
        // picking heavy shows that such an entry is passed over even there.
        var b = AdsShowBehaviourFactory.Create(0, () => 1f, _ => 1);
        b.Initialize([Heavy, zero]);
        Assert.Equal("heavy", b.Next()?.NetworkName);
        b.Initialize([zero, zero]);
        Assert.Null(b.Next());
    }

    [Fact]
    public void Groups_by_type_route_reports_and_list_each_network_once()
    {
        // The three entries hold two ad types and two network ids, because primary_ads appears
        // under both types with id 1.
        var system = new AdsNetworksSystem(
            [new(1, 1, "primary_ads", "interstitial", 1), new(2, 1, "other", "interstitial", 5), new(1, 2, "primary_ads", "video", 1)],
            () => new AdsShowBehaviourWeightIsPriorityAndForce());
        Assert.Equal(new[] { "interstitial", "video" }, system.SupportedAdsTypes.Select(t => t.TypeName));
        Assert.Equal(new[] { 1, 2 }, system.SupportedAdsNetworks.Select(n => n.NetworkId));

        Assert.Equal("primary_ads", system.NextAdNetworkForType("interstitial").NetworkName);
        // The report moves the interstitial group from primary_ads, weight 1, to other, weight 5,
        // while the video group goes on giving primary_ads.
        system.ReportAdNetworkFail("interstitial", "primary_ads");
        Assert.Equal("other", system.NextAdNetworkForType("interstitial").NetworkName);
        Assert.Equal("primary_ads", system.NextAdNetworkForType("video").NetworkName);
        // An unknown type gives the None value for a pick but null for the list of networks, so
        // callers have to test the two results differently.
        Assert.Equal(SupportedAdsNetwork.None, system.NextAdNetworkForType("banner"));
        Assert.Null(system.GetSupportedAdsNetworksForType("banner"));
    }
}
