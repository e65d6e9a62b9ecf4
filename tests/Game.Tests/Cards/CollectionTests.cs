/*
 * Pins down the rules of the monster collection: the rarity odds, the weighted draw, the make-up
 * of the catalogue, and what the save keeps when cards come and go. The tests that need a game
 * start one with StartPlaying, act through Monsters and read the outcome back from Saver, from
 * Owned or from the events of MonstersManager. The weighted pick is a plain function and is called
 * directly with fixed draws. Handlers have to be added before the cards are, because the tests
 * compare what was raised during the calls.
 */
using Game.Cards;
using Game.Data;
using Game.Tests.Core;
using Game.Tests.Harness;
using static Game.Tests.Cards.CardsFixture;

namespace Game.Tests.Cards;

public sealed class CollectionTests : CoreTestBase
{
    /// <summary>
    /// The rows sit on both sides of each step in the odds: 4 and 5, 14 and 15, 29 and 30. The last
    /// row shows that the final band still holds at 500.
    /// </summary>
    [Theory]
    [InlineData(0, 85f, 15f, 0f)]
    [InlineData(4, 85f, 15f, 0f)]
    [InlineData(5, 75f, 24f, 1f)]
    [InlineData(14, 75f, 24f, 1f)]
    [InlineData(15, 70f, 28f, 2f)]
    [InlineData(29, 70f, 28f, 2f)]
    [InlineData(30, 65f, 30f, 5f)]
    [InlineData(500, 65f, 30f, 5f)]
    public void Rarity_odds_grow_with_the_packs_opened(int opened, float common, float rare, float legendary)
    {
        using var g = StartPlaying();
        Assert.Equal([common, rare, legendary], Monsters.GetMonsterRaritiesProbabilities(opened));
        // The testing flag overrides the count, so the same number of opened packs now gives equal
        // weights. They add up to 99, so they only work as relative weights.
        Monsters.useTestingRarityProbabilities = true;
        Assert.Equal([33f, 33f, 33f], Monsters.GetMonsterRaritiesProbabilities(opened));
    }

    /// <summary>
    /// The draw is a fraction of the total weight, and the first index whose running sum reaches it
    /// wins. With 85, 15, 0 a draw of 0.85 lands on 85 and stays at index 0, while 0.8501 passes it
    /// and gives 1. The weights need not add up to 100, and a total of 0 gives -1.
    /// </summary>
    public static TheoryData<float[], float, int> Picks => new()
    {
        { [0f, 10f, 5f], 0f, 1 },          // a draw of exactly 0 never lands on a weight of 0
        { [85f, 15f, 0f], 1f, 1 },         // nor does the top of the range
        { [85f, 15f, 0f], 0.85f, 0 },
        { [85f, 15f, 0f], 0.8501f, 1 },
        { [65f, 30f, 5f], 0.95f, 1 },
        { [65f, 30f, 5f], 0.9501f, 2 },
        { [0f, 0f, 7f], 0f, 2 },
        { [0f, 0f, 0f], 0.5f, -1 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_weighted_pick_never_chooses_a_weight_of_zero(float[] weights, float draw, int expected) =>
        Assert.Equal(expected, WeightedPick.Index(weights, draw));

    [Fact]
    public void Every_type_has_a_five_card_deck_and_health_and_attack_rise_with_rarity()
    {
        using var g = StartPlaying();
        Assert.Equal(8, MonstersManager.MonsterTypes.Count);
        Assert.Equal(["MONSTER_TYPE_FIRE", "MONSTER_TYPE_WATER", "MONSTER_TYPE_AIR", "MONSTER_TYPE_GROUND", "MONSTER_TYPE_ELECTRIC",
            "MONSTER_TYPE_ICE", "MONSTER_TYPE_COSMOS", "MONSTER_TYPE_CRYSTAL"], MonstersManager.MonsterTypes.Select(t => t.DisplayName));
        var rarities = new[] { Monsters.CommonRarity, Monsters.RareRarity, Monsters.LegendaryRarity };
        foreach (var type in MonstersManager.MonsterTypes)
        {
            var ofType = Monsters.MonstersData!.Where(m => m.Type == type).ToList();
            Assert.True(ofType.Count >= 5, $"{type.DisplayName} has enough monsters for a deck");
            // Holds the highest power of the rarity before, so the rarities must be walked from
            // common to legendary. The weakest card of a group has to beat it strictly, so the
            // power ranges of two rarities may not even touch. Starting at 0 also demands a
            // positive power from the commons.
            var bestOfLower = 0;
            foreach (var r in rarities)
            {
                var group = ofType.Where(m => m.Rarity == r).ToList();
                Assert.NotEmpty(group);
                Assert.True(group.Min(m => m.GetMonsterPower()) > bestOfLower, $"{type.DisplayName} {r!.DisplayName} is stronger than the rarity below");
                bestOfLower = group.Max(m => m.GetMonsterPower());
                Assert.All(group, m => Assert.NotNull(Monsters.GetMonsterCardProductData(m)));
            }
        }
    }

    [Fact]
    public void The_first_copy_discovers_the_second_only_counts_and_the_last_going_removes_the_record()
    {
        using var g = StartPlaying();
        var events = new List<string>();
        // The count is read inside the handler, so the recorded text also proves that the new
        // count is already in place when the event is raised.
        MonstersManager.OwnedMonsterCountChanged.Add(id => events.Add($"count {id}={Owned(id)}"));
        MonstersManager.NewMonsterDiscovered.Add(id => events.Add($"new {id}"));

        Monsters.AddMonsterCard(3);
        Monsters.AddMonsterCard(3);
        Monsters.DecreaseMonsterCardCount(3);
        Monsters.DecreaseMonsterCardCount(3);
        Monsters.DecreaseMonsterCardCount(3);   // not owned any more: nothing happens
        Monsters.AddMonsterCard(3);             // discovered before: no second discovery

        // Six calls leave six entries: the first add gives two, the decrease at zero gives none.
        // The last add raises only a count, because the discovery outlives the removed record.
        Assert.Equal(["count 3=1", "new 3", "count 3=2", "count 3=1", "count 3=0", "count 3=1"], events);
        Assert.Equal([3], Saver.GetMonstersDiscovered());

        // After the restart the count has to come from the save: two added, two removed and one
        // added leave 1.
        g.Restart();
        g.StepToInitialized();
        Assert.Equal(1, Owned(3));
    }

    [Fact]
    public void An_id_not_in_the_catalogue_is_refused_and_logged()
    {
        using var g = StartPlaying();
        var raised = 0;
        MonstersManager.OwnedMonsterCountChanged.Add(_ => raised++);
        // A refusal must leave no trace but the log line: the call returns false, nothing is owned
        // or discovered, and no event goes out.
        Assert.False(Monsters.AddMonsterCard(9999));
        Assert.Empty(Saver.GetOwnedMonstersCards());
        Assert.Empty(Saver.GetMonstersDiscovered());
        Assert.Equal(0, raised);
        Assert.Contains(g.Log.Lines, l => l.Contains("9999", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal));
    }
}
