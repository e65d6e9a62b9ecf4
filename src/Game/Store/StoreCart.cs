using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>The lines the player is about to order on the shop computer.</summary>
public sealed class StoreCart
{
    private readonly List<CartEntry> entries = new();

    /// <summary>Raised with the lines of a confirmed cart, before the cart empties.</summary>
    public static Event<List<CartEntry>> NewOrder => newOrder.Value;
    private static readonly WorldLocal<Event<List<CartEntry>>> newOrder = new(() => new());

    public IReadOnlyList<CartEntry> Entries => entries;

    /// <summary>Adds boxes to the product's line, or opens one; a line of no boxes never enters the cart.</summary>
    public void AddToCart(GeneralProduct product, int amount)
    {
        if (amount <= 0) return;
        var line = entries.Find(e => e.Product == product);
        if (line != null) line.Increase(amount);
        else entries.Add(new CartEntry(product, amount));
    }

    public float GetPrice()
    {
        var sum = 0f;
        foreach (var e in entries) sum += e.GetPrice();
        return sum;
    }

    public int GetProductsCount()
    {
        var sum = 0;
        foreach (var e in entries) sum += e.Amount;
        return sum;
    }

    public bool IsEmpty => GetProductsCount() <= 0;

    /// <summary>The lines become pending orders and the saved order counter grows by one.</summary>
    public void ConfirmNewOrders()
    {
        var lines = new List<CartEntry>(entries);
        OrdersManager.Live?.AddOrders(lines);
        NewOrder.Invoke(lines);
        entries.Clear();
        Persistence.DataSaver.Live?.IncreaseOrders(1);
    }
}
