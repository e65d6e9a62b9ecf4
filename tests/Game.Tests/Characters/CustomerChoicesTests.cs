using Game.Characters;
using Game.Store;

namespace Game.Tests.Characters;

public class CustomerChoicesTests
{
    private static float NoDraw() => throw new InvalidOperationException("this choice needs no draw");

    /// <summary>The order the parts are tried in, and the one the customer went to.</summary>
    private static string Cycle(string[] parts, float r, string takes)
    {
        var tried = new List<string>();
        var went = CustomerChoices.FirstInCycle(parts, () => r, p => { tried.Add(p); return p == takes; });
        return string.Join(",", tried) + " -> " + (went ?? "none");
    }

    public static TheoryData<string, object, object> Cases => new()
    {
        // the most items wanted, by store level
        { "max wanted, level 0", CustomerChoices.MaxWantedCount(0), 4 },
        { "max wanted, level 1", CustomerChoices.MaxWantedCount(1), 4 },
        { "max wanted, level 2", CustomerChoices.MaxWantedCount(2), 6 },
        { "max wanted, level 4", CustomerChoices.MaxWantedCount(4), 6 },
        { "max wanted, level 5", CustomerChoices.MaxWantedCount(5), 8 },
        { "max wanted, level 10", CustomerChoices.MaxWantedCount(10), 10 },
        { "max wanted, level 19", CustomerChoices.MaxWantedCount(19), 10 },
        { "max wanted, level 20", CustomerChoices.MaxWantedCount(20), 15 },
        // a new shopper: 1 … U − 1, where 0 and 1 both mean one item (kinds 1, max 4: U = 3)
        { "new shopper, r 0", CustomerChoices.NewShopperWantedCount(1, 4, 0f, out _), 1 },
        { "new shopper, r 0.5", CustomerChoices.NewShopperWantedCount(1, 4, 0.5f, out _), 1 },
        { "new shopper, r 0.99", CustomerChoices.NewShopperWantedCount(1, 4, 0.99f, out _), 2 },
        // at the cap U stays at the cap (kinds 10, max 4: U = 4)
        { "new shopper at the cap, r 0.99", CustomerChoices.NewShopperWantedCount(10, 4, 0.99f, out _), 3 },
        { "new shopper at the cap, r 0.5", CustomerChoices.NewShopperWantedCount(10, 4, 0.5f, out _), 2 },
        // shopping again: uniform over 1 … min(kinds + 1, max)
        { "again, nothing on offer", CustomerChoices.ReturningWantedCount(0, 4, () => NoDraw()), 1 },
        { "again, r 0", CustomerChoices.ReturningWantedCount(2, 4, () => 0.0), 1 },
        { "again, r 0.999", CustomerChoices.ReturningWantedCount(2, 4, () => 0.999), 3 },
        { "again, capped", CustomerChoices.ReturningWantedCount(10, 6, () => 0.999), 6 },
        // shelf parts tried in a cycle from a random start
        { "cycle from the first", Cycle(["a", "b", "c"], 0f, "a"), "a -> a" },
        { "cycle from the middle, wraps", Cycle(["a", "b", "c"], 0.5f, "a"), "b,c,a -> a" },
        { "cycle from the last", Cycle(["a", "b", "c"], 0.99f, "c"), "c -> c" },
        { "cycle, none reachable", Cycle(["a", "b", "c"], 0.4f, "x"), "b,c,a -> none" },
        { "cycle, nothing to try", CustomerChoices.FirstInCycle(Array.Empty<string>(), NoDraw, _ => true) ?? "none", "none" },
        // a price is taken below the affordable factor times the market price
        { "price below the limit", CustomerChoices.AcceptsPrice(3.99f, 2f, 2f), true },
        { "price at the limit", CustomerChoices.AcceptsPrice(4f, 2f, 2f), false },
        { "price far above", CustomerChoices.AcceptsPrice(9f, 2f, 2f), false },
        // how the customer pays
        { "first checkout", CustomerChoices.PaymentType(0, NoDraw), CheckoutType.Cash },
        { "second checkout", CustomerChoices.PaymentType(1, NoDraw), CheckoutType.Card },
        { "later, r 0.49", CustomerChoices.PaymentType(7, () => 0.49f), CheckoutType.Cash },
        { "later, r 0.5", CustomerChoices.PaymentType(7, () => 0.5f), CheckoutType.Card },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_customer_chooses_as_its_rules_say(string choice, object actual, object expected) =>
        Assert.True(Equals(expected, actual), $"{choice}: expected {expected}, got {actual}");
}
