/*
 * Keeps the list of pending orders, from purchase to the drop of their boxes. InitOrders restores
 * the saved lines, AddOrders appends new ones with their delays, and Update runs Tick at intervals
 * to count them down and deliver those that are due. SpeedUpCurrentOrder delivers the first line
 * at once. Changes to the list are saved through DataSaver and announced through
 * OnNextDeliveryChanged, while the boxes themselves go through Delivery, which must be set before
 * an order falls due.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Persistence;
using Game.UI;

namespace Game.Store;

/// <summary>Counts pending orders down, once a second, and drops each due order's boxes into the delivery zone.</summary>
public sealed class OrdersManager : Singleton<OrdersManager>, ISavable
{
    /// <summary>
    /// Kept in order of delivery: each line's remaining time is counted from now, not from the line
    /// before it, and new lines go at the end with later times.
    /// </summary>
    private List<CartEntry> orders = new();
    private float lastUpdateChange;

    public float updateTimeout { get; set; } = 1f;
    public float nextOrderAwaitTimeMin { get; set; } = 5f;
    public float orderAwaitTimeMax { get; set; } = 5f;
    public float orderAwaitMaxChange { get; set; } = 30f;
    public float maxAwait { get; set; } = 180f;

    /// <summary>The delivery zone; the environment once the store exists.</summary>
    public IOrderDelivery? Delivery { get; set; }

    /// <summary>Raised with the first pending order (none when nothing is pending); the next-delivery screen shows it.</summary>
    public Event<CartEntry?> OnNextDeliveryChanged { get; } = new();

    public IReadOnlyList<CartEntry> Orders => orders;

    private static DataSaver? Saver => DataSaver.Live;

    public void InitOrders()
    {
        orders = new List<CartEntry>();
        if (Saver is { } saver)
        {
            var products = ProductManager.Live;
            foreach (var saved in saver.LoadOrders())
            {
                var line = new CartEntry(saved);
                // A saved line has to be joined to its product again, as furniture or as shop
                // product; with no live ProductManager both lookups return null.
                line.SetProduct(id => products?.FurnitureById?.Invoke(id), id => products?.GetProductData(id));
                orders.Add(line);
            }
            // The check keeps a second InitOrders call from registering this manager twice.
            if (!saver.WorldSources.Contains(this)) saver.WorldSources.Add(this);
        }
        Log.Info("Has loaded orders :" + orders.Count);
    }

    public CartEntry? GetFirstOrder() => orders.Count > 0 ? orders[0] : null;

    /// <summary>The upper bound of one line's delay after <paramref name="ordersDone"/> confirmed orders.</summary>
    public float GetAwaitBound(int ordersDone) => MathF.Min(orderAwaitTimeMax + orderAwaitMaxChange * ordersDone, maxAwait);

    public void AddOrders(IReadOnlyList<CartEntry> lines)
    {
        var n = Saver?.GetOrdersDone() ?? 0;
        // With the default settings the bound is 5 seconds after 0 orders, 5 + 30 * 2 = 65 after
        // 2, and from 6 orders on the 185 or more is capped at 180.
        var bound = GetAwaitBound(n);
        // Continues from the last pending line, so new lines arrive after it. If that line has 20
        // seconds left and the draws are 5 and 7, the new lines get 25 and 32.
        var t = orders.Count > 0 ? orders[^1].RemainingOrderTime : 0f;
        foreach (var line in lines)
        {
            t += World.Random.Range(nextOrderAwaitTimeMin, bound);
            line.SetOrderTime(t);
            orders.Add(line);
        }
        OnNextDeliveryChanged.Invoke(GetFirstOrder());
        SaveData(false);
        GameManager.Live?.OnNewOrders.Invoke(lines.Count);
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now - lastUpdateChange <= updateTimeout) return;
        lastUpdateChange = now;
        Tick();
    }

    private void Tick()
    {
        // Survivors are gathered in a second list because removing from orders inside the foreach
        // would throw.
        var left = new List<CartEntry>(orders.Count);
        var delivered = false;
        foreach (var order in orders)
        {
            // Lowers every line on each tick, as all the times run in parallel. The step is the
            // fixed interval, not the measured time since the last tick.
            if (order.DecreaseTime(updateTimeout))
            {
                SpawnOrderedProducts(order);
                MainUIManager.Live?.ShowDeliveryReady();
                delivered = true;
            }
            else left.Add(order);
        }
        // A tick that only lowers times keeps the same list and doesn't call SaveData.
        if (delivered)
        {
            orders = left;
            SaveData(true);
        }
        OnNextDeliveryChanged.Invoke(GetFirstOrder());
    }

    /// <summary>Applies seconds spent away; orders that reach 0 are delivered by the next tick.</summary>
    public void UpdateOrders(float timePassed)
    {
        foreach (var order in orders) order.DecreaseTime(timePassed);
        if (orders.Count == 0) return;
        OnNextDeliveryChanged.Invoke(GetFirstOrder());
        SaveData(false);
    }

    /// <summary>
    /// Delivers the first line whatever time it has left; the other lines keep their own times.
    /// </summary>
    public void SpeedUpCurrentOrder()
    {
        if (orders.Count == 0) return;
        var first = orders[0];
        SpawnOrderedProducts(first);
        MainUIManager.Live?.ShowDeliveryReady();
        orders.RemoveAt(0);
        SaveData(true);
        OnNextDeliveryChanged.Invoke(GetFirstOrder());
    }

    /// <summary>
    /// Drops one box per unit of Amount, then asks for a single save of the boxes. Both callers
    /// remove the line afterwards even if a check here returned early, so a skipped order isn't
    /// tried again.
    /// </summary>
    public void SpawnOrderedProducts(CartEntry line)
    {
        Log.Info("Spawning ordered products " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        if (line.Product == null)
        {
            Log.Warn($"Order of unknown product {line.ProductType} {line.ProductId} skipped");
            return;
        }
        if (Delivery == null)
        {
            Log.Warn("No delivery zone; the order's boxes are lost");
            return;
        }
        for (var i = 0; i < line.Amount; i++) Delivery.SpawnSingleCardbox(line.Product);
        Delivery.SaveCardboxes(false);
    }

    public void SaveData(bool force) => Saver?.SaveOrders(orders, force);
}
