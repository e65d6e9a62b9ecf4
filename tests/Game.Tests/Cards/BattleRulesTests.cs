/*
 * Checks the battle arithmetic without a running world: the premium cost of a bet, one exchange of
 * blows and the decision that ends a game. Cards come from the Card helper, built from bare health
 * and attack numbers.
 */
using Game.Cards;
using Game.Data;

namespace Game.Tests.Cards;

public sealed class BattleRulesTests
{
    /// <summary>
    /// The rows fit one for passing 50 plus one for each full 10 above it, capped at 10: 139 gives
    /// 1 + 8 = 9, 140 gives 1 + 9 = 10, and 150 stays at 10.
    /// </summary>
    [Theory]
    [InlineData(15, 0)]
    [InlineData(25, 0)]
    [InlineData(50, 0)]
    [InlineData(51, 1)]
    [InlineData(60, 2)]
    [InlineData(100, 6)]
    [InlineData(139, 9)]
    [InlineData(140, 10)]
    [InlineData(150, 10)]
    public void The_premium_cost_of_a_bet(int bet, int premium) =>
        Assert.Equal(premium, CardGameNegotiations.PremiumCostOf(bet, 50f, 150f, 10));

    /// <summary>
    /// The id joins both numbers, 1005 for 10/5, so it differs between cards while attack stays
    /// below 100.
    /// </summary>
    private static BattleMonsterData Card(int health, int attack) =>
        new(new MonsterData { Id = health * 100 + attack, Name = $"{health}/{attack}", Health = health, Attack = attack }, null, null);

    [Theory]
    // attacker health/attack, defender health/attack -> health left, damage numbers shown
    [InlineData(10, 5, 2, 3, 7, 0, 2, 3)]     // a defender with 2 health hit by 5 loses 2
    [InlineData(3, 4, 9, 10, 0, 5, 4, 3)]     // an attacker with 3 health hit back by 10 loses 3
    [InlineData(4, 6, 5, 4, 0, 0, 5, 4)]      // a defender that falls still strikes back in full
    [InlineData(8, 0, 6, 0, 8, 6, 0, 0)]      // nothing to deal: the numbers read 0
    public void Both_cards_strike_at_once(int ah, int aa, int dh, int da, int aLeft, int dLeft, int toDefender, int toAttacker)
    {
        var attacker = Card(ah, aa);
        var defender = Card(dh, da);
        Assert.Equal((toDefender, toAttacker), PlayerGame.Exchange(attacker, defender));
        Assert.Equal(aLeft, attacker.Health);
        Assert.Equal(dLeft, defender.Health);
        Assert.Equal(aLeft > 0, attacker.IsAlive);
    }

    [Theory]
    [InlineData(new[] { 3, 0 }, new[] { 0, 0 }, true, 0)]
    [InlineData(new[] { 0, 0 }, new[] { 0, 1 }, true, 1)]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 }, true, -1)]
    [InlineData(new[] { 1, 0 }, new[] { 0, 2 }, false, -1)]
    public void A_side_with_no_health_left_is_beaten_and_both_at_once_is_a_draw(int[] side0, int[] side1, bool ends, int winner)
    {
        // Health is overwritten after construction, so a 0 makes a fallen card.
        static List<BattleMonsterData> Side(int[] hs) => hs.Select(h => { var c = Card(5, 1); c.Health = h; return c; }).ToList();
        Assert.Equal(ends, Game.Cards.Game.ShouldEnd(Side(side0), Side(side1), out var win));
        // The winner counts only when the game ends; -1 then means a draw.
        if (ends) Assert.Equal(winner, win);
    }
}
