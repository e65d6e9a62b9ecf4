using Game.Store;

namespace Game.Characters;

/// <summary>
/// What a customer decides, as small pure functions: how many items it wants, which shelf part it tries first, whether
/// it accepts a price and how it pays. Random draws come in as functions giving a number in [0, 1), drawn only when
/// the choice needs one, so a seeded world draws exactly as often as before.
/// </summary>
public static class CustomerChoices
{
    /// <summary>The most items a new shopper wants at a store level.</summary>
    public static int MaxWantedCount(int storeLevel) => storeLevel switch
    {
        < 2 => 4,
        < 5 => 6,
        < 10 => 8,
        < 20 => 10,
        _ => 15,
    };

    /// <summary>
    /// The wanted count of a customer just sent in: 1 … U − 1, 1 twice as likely as each other value, where U is one more
    /// than the kinds on offer, capped by <paramref name="maxWanted"/> and one above it while under the cap.
    /// </summary>
    public static int NewShopperWantedCount(int availableKinds, int maxWanted, float r, out int u)
    {
        u = Math.Min(availableKinds + 1, maxWanted);
        if (u < maxWanted) u++;
        var drawn = (int)(r * u);
        return drawn < 2 ? 1 : drawn;
    }

    /// <summary>The wanted count of a customer shopping again: uniform over 1 … min(kinds on offer + 1, max), both ends included.</summary>
    public static int ReturningWantedCount(int availableKinds, int maxWanted, Func<double> draw)
    {
        var most = Math.Min(availableKinds + 1, maxWanted);
        return most <= 1 ? 1 : (int)(1 + (long)(draw() * most));
    }

    /// <summary>
    /// Tries the items in a cycle from a random start until one attempt succeeds; the item it succeeded with, or null.
    /// Draws the start only when there is something to try.
    /// </summary>
    public static T? FirstInCycle<T>(IReadOnlyList<T> items, Func<float> draw, Func<T, bool> attempt) where T : class =>
        FirstInCycle(items, draw, attempt, static (item, a) => a(item));

    /// <summary>As above, with <paramref name="state"/> handed to the attempt so the caller needs no closure.</summary>
    public static T? FirstInCycle<T, TState>(IReadOnlyList<T> items, Func<float> draw, TState state, Func<T, TState, bool> attempt)
        where T : class
    {
        if (items.Count == 0) return null;
        var start = (int)(draw() * items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[(start + i) % items.Count];
            if (attempt(item, state)) return item;
        }
        return null;
    }

    /// <summary>A customer takes a product priced below <paramref name="affordableFactor"/> times its market price.</summary>
    public static bool AcceptsPrice(float price, float marketPrice, float affordableFactor) => price < affordableFactor * marketPrice;

    /// <summary>The first customer ever pays cash, the second by card, then each by a coin toss.</summary>
    public static CheckoutType PaymentType(int checkoutsDone, Func<float> draw) => checkoutsDone switch
    {
        0 => CheckoutType.Cash,
        1 => CheckoutType.Card,
        _ => draw() < 0.5f ? CheckoutType.Cash : CheckoutType.Card,
    };
}
