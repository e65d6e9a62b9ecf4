/*
 * Follows goods from the catalogue through the cart and the timed orders to the delivered boxes. A
 * test calls Start and then g.Play, which returns the delivery whose Boxes list records what
 * arrived. Buying turns cart lines into orders with a remaining time; a tick once a second lowers
 * those times and delivers what is due. Tests set times with SetOrderTime or step the clock, then
 * compare the live order list with the saved one.
 */
using Game.Data;
using Game.Store;
using static Game.Tests.Sale.SaleFixture;

namespace Game.Tests.Sale;

public class CartAndOrdersTests : SaleTestBase
{
    [Fact]
    public void The_catalogue_finds_base_licensed_and_single_card_products_and_sorts_by_licence_level()
    {
        using var g = Start();
        g.Play();
        var all = Products.GetAllProducts();
        // The same list instance must come back, so callers can ask repeatedly without a rebuild.
        Assert.Same(all, Products.GetAllProducts());
        Assert.Equal(all.Select(p => p.ProductId).Distinct().Count(), all.Count);
        var dairy = all.First(p => p.ProductId == 6);
        Assert.Equal(1, dairy.ProductLicense!.LicenseId);
        Assert.Same(dairy, Products.GetProductData(6));
        Assert.NotNull(Products.GetProductData(1));
        Assert.Null(Products.GetProductData(9999));
        // The content may hold no single-card product, in which case this check is passed over.
        if (Products.MonsterCardProductsData.FirstOrDefault() is { } card)
            Assert.Same(card, Products.GetProductData(card.ProductId));

        // A product without a licence counts as level -1, so it must sort ahead of the licensed
        // ones.
        var levels = Products.GetProductsSorted().Select(p => p.ProductLicense?.RequiredStoreLevel ?? -1).ToList();
        Assert.Equal(levels.OrderBy(l => l), levels);
    }

    [Fact]
    public void Adding_a_product_twice_gives_one_line_and_lines_of_no_boxes_never_enter()
    {
        using var g = Start();
        g.Play();
        var cereal = Products.GetProductData(1)!;
        var pasta = Products.GetProductData(2)!;
        Products.InitCart();
        Products.AddToCart(cereal, 2);
        Products.AddToCart(cereal, 3);
        Products.AddToCart(pasta, 1);
        // Adding zero to an existing line leaves it at one box; for a product not yet in the cart,
        // zero or a negative amount creates no line.
        Products.AddToCart(pasta, 0);
        Products.AddToCart(Products.GetProductData(3)!, 0);
        Products.AddToCart(Products.GetProductData(3)!, -2);

        var cart = Products.GetStoreCart()!;
        Assert.Equal(2, cart.Entries.Count);
        Assert.Equal(5, cart.Entries[0].Amount);
        Assert.Equal(6, cart.GetProductsCount());
        // A line costs unit price times units per box times boxes, here with 5 boxes of cereal and
        // 1 of pasta.
        Assert.Equal(cereal.UnitPrice * cereal.BoxNumber * 5 + pasta.UnitPrice * pasta.BoxNumber, cart.GetPrice(), 3);
    }

    [Fact]
    public void An_empty_or_unaffordable_cart_is_refused_and_changes_nothing()
    {
        using var g = Start();
        g.Play();
        SetDollars(20f);
        Products.InitCart();
        Assert.False(Products.CanBuyCurrentCart());
        Assert.False(Products.BuyCurrentCart());

        // A line of zero boxes does not enter, so this is refused as an empty cart, not for its
        // price.
        Products.AddToCart(Products.GetProductData(1)!, 0);
        Assert.False(Products.BuyCurrentCart());

        Products.AddToCart(Products.GetProductData(1)!, 2); // 28.80
        Assert.False(Products.CanBuyCurrentCart());
        Assert.False(Products.BuyCurrentCart());
        Assert.Equal(20f, Saver.GetDollars());
        Assert.Empty(Orders.Orders);
        Assert.Equal(0, Saver.GetOrdersDone());
        // The refused cart keeps its two boxes, so the player can still change it.
        Assert.Equal(2, Products.GetStoreCart()!.GetProductsCount());
    }

    [Fact]
    public void Buying_takes_the_price_and_the_first_order_arrives_at_the_fifth_tick()
    {
        using var g = Start();
        var delivery = g.Play();
        SetDollars(100f);
        var confirmed = new List<CartEntry>();
        StoreCart.NewOrder.Add(l => confirmed.AddRange(l));
        Products.InitCart();
        var cereal = Products.GetProductData(1)!;
        Products.AddToCart(cereal, 2);
        var boughtAt = g.World.Time.TimeSinceStart;

        Assert.True(Products.BuyCurrentCart());
        Assert.Equal(100f - 28.8f, Saver.GetDollars(), 3);
        Assert.Equal(1, Saver.GetOrdersDone());
        Assert.Single(confirmed);
        Assert.True(Products.GetStoreCart()!.IsEmpty);
        // The delay must be drawn before this purchase is counted: with 0 orders done the bound is
        // 5 s, with 1 it would be 35 s and the time could differ.
        Assert.Equal(5f, Orders.GetFirstOrder()!.RemainingOrderTime);

        g.StepUntil(() => delivery.Boxes.Count > 0, 600);
        // Ticks run once a second from the start of play, so the fifth one comes 4 to 5 s after buying.
        var after = delivery.DroppedAt[0] - boughtAt;
        Assert.InRange(after, 4f, 5.2f);
        Assert.Equal(2, delivery.Boxes.Count);
        Assert.All(delivery.Boxes, b => Assert.Same(cereal, b));
        Assert.Empty(Orders.Orders);
        Assert.Empty(Saver.LoadOrders());
    }

    /// <summary>
    /// The bound is 5 + 30 for each confirmed order, capped at 180: 3 gives 95, 5 gives 155, and 6
    /// would give 185 but is cut to 180.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 35f)]
    [InlineData(3, 95f)]
    [InlineData(5, 155f)]
    [InlineData(6, 180f)]
    [InlineData(20, 180f)]
    public void Each_line_arrives_after_the_previous_within_the_bound_of_confirmed_orders(int done, float bound)
    {
        using var g = Start();
        g.Play();
        Saver.IncreaseOrders(done);
        Assert.Equal(bound, Orders.GetAwaitBound(done));

        var lines = Enumerable.Range(0, 40).Select(_ => new CartEntry(Products.GetProductData(1)!, 1)).ToList();
        Orders.AddOrders(lines.Take(20).ToList());
        // The second batch must queue behind the last order of the first, so the gap between the
        // batches is held to the same range.
        Orders.AddOrders(lines.Skip(20).ToList());

        var previous = 0f;
        var longest = 0f;
        foreach (var order in Orders.Orders)
        {
            // Remaining times count from now, not from the previous order, so the delay of one
            // line is the difference between neighbours.
            var gap = order.RemainingOrderTime - previous;
            Assert.InRange(gap, 5f - 1e-3f, bound + 1e-3f);
            longest = MathF.Max(longest, gap);
            previous = order.RemainingOrderTime;
        }
        // Among 40 delays at least one should pass the middle of the range, for example 20 s when
        // the bound is 35. A bound of 5 leaves no range to spread over.
        if (bound > 5f) Assert.True(longest > 5f + (bound - 5f) / 2f, "the delays spread over the bound");
    }

    [Fact]
    public void A_tick_with_no_due_order_saves_nothing()
    {
        using var g = Start();
        g.Play();
        Orders.AddOrders([new CartEntry(Products.GetProductData(1)!, 1)]);
        Orders.GetFirstOrder()!.SetOrderTime(100f);
        // A write moves this index on, so an unchanged index shows that the ticks did not save.
        var index = Saver.GetLastSaveIndex();
        g.StepSeconds(3.5f);
        Assert.Equal(index, Saver.GetLastSaveIndex());
        // 3.5 seconds hold three or four ticks, depending on where in a second they began, which
        // leaves 97 or 96.
        Assert.InRange(Orders.GetFirstOrder()!.RemainingOrderTime, 96f, 97f);
    }

    [Fact]
    public void Pending_orders_survive_a_restart_and_ten_minutes_away_deliver_those_under_600_seconds()
    {
        using var g = Start();
        g.Play();
        var cereal = Products.GetProductData(1)!;
        var pasta = Products.GetProductData(2)!;
        Orders.AddOrders([new CartEntry(cereal, 1), new CartEntry(pasta, 2), new CartEntry(cereal, 3)]);
        Orders.Orders[0].SetOrderTime(120f);
        Orders.Orders[1].SetOrderTime(599f);
        Orders.Orders[2].SetOrderTime(700f);
        // SetOrderTime changed the orders in memory, so they are written explicitly before the
        // restart.
        Orders.SaveData(true);

        g.Clock.Advance(TimeSpan.FromSeconds(600));
        g.Restart();
        var delivery = g.Play();
        Assert.Equal(3, Orders.Orders.Count);
        Assert.Equal(pasta.ProductId, Orders.Orders[1].Product!.ProductId);
        // This takes 600 s off the times, giving -480, -1 and 100, but delivers nothing yet: the
        // saved list still has three orders.
        Orders.UpdateOrders(600f);
        Assert.Equal(3, Saver.LoadOrders().Count);

        g.StepSeconds(1.1f);
        // The next tick delivers both overdue orders, with 1 and 2 boxes.
        Assert.Equal(3, delivery.Boxes.Count);
        Assert.Single(Orders.Orders);
        // 700 - 600 - 1 for the tick is 99, so the time away is counted once although the clock
        // was moved as well.
        Assert.Equal(99f, Orders.Orders[0].RemainingOrderTime, 2);
        Assert.Single(Saver.LoadOrders());
    }

    [Fact]
    public void Speeding_up_delivers_the_first_order_and_keeps_the_others_times()
    {
        using var g = Start();
        var delivery = g.Play();
        Orders.AddOrders([new CartEntry(Products.GetProductData(1)!, 2), new CartEntry(Products.GetProductData(2)!, 1)]);
        var second = Orders.Orders[1].RemainingOrderTime;
        Orders.SpeedUpCurrentOrder();
        Assert.Equal(2, delivery.Boxes.Count);
        Assert.Single(Orders.Orders);
        // The second order keeps its full time; it does not move up by the wait that was skipped.
        Assert.Equal(second, Orders.Orders[0].RemainingOrderTime);
    }

    [Fact]
    public void A_saved_order_of_an_unknown_product_is_skipped_on_delivery()
    {
        using var g = Start();
        var delivery = g.Play();
        // In the record only: a write would first copy the manager's own (empty) list over it.
        Saver.SaveOrders([new Game.Persistence.CartEntryDatabox(ProductType.StoreProduct, 9999, 3, 0.5f)], false);
        Orders.InitOrders();
        // An order whose product id is not in the catalogue still loads, with a null product, so
        // code that reads Product must allow for null.
        Assert.Null(Orders.GetFirstOrder()!.Product);
        // The order has 0.5 s left, so the first tick makes it due.
        g.StepSeconds(1.2f);
        Assert.Empty(delivery.Boxes);
        // The order is dropped with a log line and no box, so it cannot block the queue.
        Assert.Empty(Orders.Orders);
        Assert.Contains(g.Log.Lines, l => l.Contains("Order of unknown product"));
    }
}
