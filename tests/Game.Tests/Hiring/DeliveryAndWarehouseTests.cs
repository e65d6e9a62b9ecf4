/*
 * Tests two ways goods reach the shop floor: an order that arrives early for premium, and stock
 * taken out of the warehouse in boxes. Each scene test starts a harness, enters play, sets up an
 * order or stock through the managers, and then mostly presses the real screen controls. Results
 * are read from the panel, the saved balances and the environment's box list. The screen and saver
 * properties look up the live instance at each use, so they still work after the scene is killed
 * and started again.
 */
using System.Globalization;
using Game.Core;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Hiring.ScreenTaps;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Hiring;

/// <summary>The next-delivery panel with its speed-up and the warehouse's take-out, on the whole scene.</summary>
public class DeliveryAndWarehouseTests : CoreTestBase
{
    public DeliveryAndWarehouseTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    private static MainUIManager Ui => MainUIManager.Live!;
    private static NextDeliveryScreen Delivery => (NextDeliveryScreen)Ui.DeliveryScreen!;
    private static WarehouseScreen Warehouse => (WarehouseScreen)Ui.WarehouseScreen!;
    private static DataSaver Saver => DataSaver.Live!;

    /// <summary>
    /// The price is the number of whole half-minutes left plus one, capped at ten: 29.9 s gives 0 +
    /// 1 = 1, exactly 30 s gives 1 + 1 = 2, 270 s gives 9 + 1 = 10, and 600 s stays at 10. A
    /// remainder as small as 0.005 s counts as already delivered and costs nothing, while 0.01 s
    /// costs one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.005f, 0)]
    [InlineData(0.01f, 1)]
    [InlineData(29.9f, 1)]
    [InlineData(30f, 2)]
    [InlineData(59.99f, 2)]
    [InlineData(90f, 4)]
    [InlineData(269.9f, 9)]
    [InlineData(270f, 10)]
    [InlineData(299f, 10)]
    [InlineData(600f, 10)]
    public void The_speed_up_costs_one_premium_per_started_half_minute_up_to_ten(float secondsLeft, int premium) =>
        Assert.Equal(premium, NextDeliveryScreen.SpeedUpPrice(secondsLeft));

    [Fact]
    public void An_order_brings_up_the_panel_a_premium_speed_up_delivers_at_once_and_the_panel_leaves_after_the_last()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Assert.False(Delivery.IsVisible());
        var products = ProductManager.Live!;
        products.AddToCart(products.GetProductData(1)!, 1);
        Assert.True(products.BuyCurrentCart());
        g.StepSeconds(0.3f);
        Assert.True(Delivery.IsVisible());
        var order = OrdersManager.Live!.GetFirstOrder()!;
        Assert.StartsWith("Next delivery 0:0", Delivery.TimeLabel!.Value);
        // The expected text is computed from the order's own remaining time, so the check holds
        // whatever delivery time the product has.
        Assert.Equal("<sprite index=1> " + NextDeliveryScreen.SpeedUpPrice(order.RemainingOrderTime), Delivery.PremiumPrice!.Value);

        var premium = Saver.GetPremium();
        // Price and balance are taken before the tap, because the tap itself steps frames and the
        // delivery removes the order the price comes from.
        var price = Delivery.PremiumVal;
        Assert.True(price > 0);
        var before = StoreEnvironment.Live!.GetAllCardboxes().Count;
        g.Tap(Delivery.PremiumSpeed!);
        Assert.Equal(premium - price, Saver.GetPremium());
        Assert.Equal(before + 1, StoreEnvironment.Live!.GetAllCardboxes().Count);
        Assert.Null(OrdersManager.Live!.GetFirstOrder());
        Assert.Equal("Next delivery 0:00", Delivery.TimeLabel.Value);
        Assert.True(Delivery.DeliveryReady!.ActiveSelf);
        Assert.False(Delivery.PremiumSpeed!.ActiveSelf);
        Assert.False(Delivery.AdvertSpeed!.ActiveSelf);

        // The tap has already used about a quarter of a second, so the panel is still up roughly
        // 2.3 s after the press and gone by about 3.8 s.
        g.StepSeconds(2f);
        Assert.True(Delivery.IsVisible());
        g.StepSeconds(1.5f);
        Assert.False(Delivery.IsVisible());
        Assert.False(Delivery.DeliveryReady.ActiveSelf);
    }

    [Fact]
    public void A_new_order_within_the_hide_delay_keeps_the_panel_up_with_its_speed_ups_back()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var products = ProductManager.Live!;
        products.AddToCart(products.GetProductData(1)!, 1);
        Assert.True(products.BuyCurrentCart());
        g.Step();
        // Delivers the order directly, without a tap or a premium payment, so that only the hide
        // delay is under test.
        OrdersManager.Live!.SpeedUpCurrentOrder();
        g.StepSeconds(1f);
        products.AddToCart(products.GetProductData(2)!, 1);
        Assert.True(products.BuyCurrentCart());
        // By now 4 s have passed since the first delivery, longer than the panel stays up after a
        // last order, so it is the second order that keeps it visible.
        g.StepSeconds(3f);
        Assert.True(Delivery.IsVisible());
        Assert.True(Delivery.PremiumSpeed!.ActiveSelf);
    }

    [Fact]
    public void A_speed_up_with_too_little_premium_changes_nothing()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Spends the whole balance, so any price above zero is out of reach.
        Saver.DecreasePremium(Saver.GetPremium());
        var products = ProductManager.Live!;
        products.AddToCart(products.GetProductData(1)!, 1);
        Assert.True(products.BuyCurrentCart());
        g.StepSeconds(0.3f);
        g.Tap(Delivery.PremiumSpeed!);
        Assert.NotNull(OrdersManager.Live!.GetFirstOrder());
        Assert.Equal(0, Saver.GetPremium());
    }

    [Fact]
    public void Thirty_items_in_stock_come_out_as_boxes_of_12_12_and_6_and_the_empty_warehouse_says_so()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var cereal = ProductManager.Live!.GetProductData(1)!;
        // The expected split below rests on this box size: 30 = 12 + 12 + 6.
        Assert.Equal(12, cereal.BoxNumber);
        Saver.AddWarehouseProduct(cereal.ProductId, 30);
        Ui.ShowWarehouse();
        g.StepSeconds(0.3f);
        Assert.False(Warehouse.EmptyWarehouseInfoObject!.ActiveSelf);

        var taken = new List<int>();
        // Each pass names the button text before the tap and the stock left after it: 30 - 12 =
        // 18, 18 - 12 = 6, 6 - 6 = 0. The last box is only part full.
        foreach (var (text, left) in new[] { ("Take out x12", 18), ("Take out x12", 6), ("Take out x6", 0) })
        {
            // The line is fetched again in every pass, so nothing depends on the screen keeping
            // the same row object after a take.
            var line = Assert.Single(Warehouse.Elements);
            Assert.Equal(text, line.TakeText!.Value);
            Assert.Equal("Cereal", line.ProductNameText!.Value);
            // The boxes present before the tap are remembered, so the one new box can be picked
            // out afterwards and its contents counted.
            var boxes = StoreEnvironment.Live!.GetAllCardboxes().OfType<Cardbox>().ToList();
            g.Tap(Find(line.GameObject, "Take"));
            var box = Assert.Single(StoreEnvironment.Live!.GetAllCardboxes().OfType<Cardbox>().Except(boxes));
            taken.Add(box.GetProductsNumber());
            Assert.Equal(left, Saver.GetWarehouseProducts().Sum(w => w.ProductCount));
        }
        Assert.Equal([12, 12, 6], taken);
        Assert.Empty(Warehouse.Elements);
        Assert.True(Warehouse.EmptyWarehouseInfoObject.ActiveSelf);

        // The boxes and the emptied stock were written together.
        g.Kill();
        // The saver is looked up again after this start, so the checks below read what was stored
        // and not what the killed scene held in memory.
        g.StepToInitialized();
        Assert.Empty(Saver.GetWarehouseProducts());
        Assert.Equal(3, Saver.LoadCardboxes().Count);
    }

    [Fact]
    public void A_stock_line_of_a_product_the_catalogue_does_not_know_is_blank_and_its_take_does_nothing()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Saver.AddWarehouseProduct(9999, 5);
        Ui.ShowWarehouse();
        g.StepSeconds(0.3f);
        var line = Assert.Single(Warehouse.Elements);
        // The unknown id still gets a row, and the failed lookup is reported in the log instead of
        // stopping the screen.
        Assert.True(g.Log.Contains("null for itemId: 9999"));
        var boxes = StoreEnvironment.Live!.GetAllCardboxes().Count;
        g.Tap(Find(line.GameObject, "Take"));
        Assert.Equal(boxes, StoreEnvironment.Live!.GetAllCardboxes().Count);
        // The five units stay in stock, so a take that cannot produce a box does not lose goods
        // either.
        Assert.Equal(5, Assert.Single(Saver.GetWarehouseProducts()).ProductCount);
    }
}
