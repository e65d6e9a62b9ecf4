using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A day of play on the whole scene: order stock and a cupboard, unpack and place them, price, open, serve a
/// customer and take the payment, then read the saved record back after a restart.
/// </summary>
public class DayOfPlayTests : CoreTestBase
{
    private const int Cereal = 1;
    private const int ShelfCupboard = 1;
    internal const float Price = 4f;
    internal const int Stocked = 3;
    internal const float Due = Price * Stocked;

    public DayOfPlayTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private static DataSaver Saver => DataSaver.Live!;
    private static StoreEnvironment Env => StoreEnvironment.Live!;
    private static Game.Store.Store Shop => Env.Store!;
    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static ClientManager Clients => ClientManager.Live!;

    [Fact]
    public void A_first_customer_pays_cash_short_change_is_refused_and_exact_change_is_booked_and_saved()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var day = new Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHandedOver();
        Assert.Equal(CheckoutType.Cash, client.CheckoutType);

        var checkout = day.Checkout;
        var required = checkout.RequiredChange;
        Assert.True(required > 0.5f, $"the seed draws a customer who wants change; due {checkout.CurrentPayment}, change {required}");
        var before = Saver.GetDollars();

        // Short change: refused, nothing booked, the customer keeps waiting at the counter.
        checkout.AddMoreChange(null, required - 0.5f);
        Assert.Equal(1, checkout.ConfirmChange());
        Assert.True(g.Log.Contains("Cash payment required and paid: " + required.ToString(CultureInfo.InvariantCulture)));
        g.StepSeconds(1f);
        Assert.True(client.Alive());
        Assert.Same(client, checkout.CurrentClient);
        Assert.Equal(ClientDestionation.Checkout, client.CurrentDestination);
        Assert.Equal(before, Saver.GetDollars());
        Assert.Equal(0, Saver.GetCheckouts());

        // Exact change after taking the short change back.
        checkout.ResetChange();
        checkout.AddMoreChange(null, required);
        Assert.Equal(0, checkout.ConfirmChange());

        day.AssertBookedAndSaved(client, before, checkoutsBefore: 0, levelBefore: 0);
    }

    [Fact]
    public void A_second_customer_pays_by_card_within_a_tenth_of_a_cent_and_a_cent_off_is_refused()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // A returning player with one checkout done: the next customer pays by card.
        Saver.IncreaseCheckouts();
        var day = new Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHandedOver();
        Assert.Equal(CheckoutType.Card, client.CheckoutType);

        var checkout = day.Checkout;
        Assert.Equal(Due, checkout.CurrentPayment, 3);
        Assert.Equal("$<color=yellow>12.00</color>", checkout.ToPayAmount);
        var before = Saver.GetDollars();

        Assert.False(checkout.TryPayWithCard(12.01f));
        g.StepSeconds(1f);
        Assert.Same(client, checkout.CurrentClient);
        Assert.Equal(before, Saver.GetDollars());

        Assert.True(checkout.TryPayWithCard(12.0005f));
        // A card is booked at the amount typed.
        day.AssertBookedAndSaved(client, before, checkoutsBefore: 1, levelBefore: 0, income: 12.0005f);
    }

    [Fact]
    public void The_fifth_checkout_raises_the_store_level_and_the_level_is_saved()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        for (var i = 0; i < 4; i++) Saver.IncreaseCheckouts();
        var day = new Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHandedOver();
        var checkout = day.Checkout;
        var before = Saver.GetDollars();
        if (client.CheckoutType == CheckoutType.Card) Assert.True(checkout.TryPayWithCard(checkout.CurrentPayment));
        else
        {
            checkout.AddMoreChange(null, checkout.RequiredChange);
            Assert.Equal(0, checkout.ConfirmChange());
        }
        day.AssertBookedAndSaved(client, before, checkoutsBefore: 4, levelBefore: 0);
        Assert.Equal(1, Saver.GetStoreLevel());
    }

    [Fact]
    public void The_last_customer_paid_after_nightfall_brings_the_end_day_button()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var day = new Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHandedOver();
        GameTimeManager.Live!.ChangeDayState(DayStateType.Night, false);
        Assert.False(GameManager.Live!.Hud.EndDayButtonShown);

        var checkout = day.Checkout;
        checkout.AddMoreChange(null, checkout.RequiredChange);
        Assert.Equal(0, checkout.ConfirmChange());
        Assert.False(Clients.HasShopingClients());
        Assert.True(GameManager.Live!.Hud.EndDayButtonShown);
    }

    [Fact]
    public void A_watched_speed_up_video_brings_the_first_order_at_once_and_keeps_the_next_one_waiting()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var products = ProductManager.Live!;
        var cereal = products.GetProductData(Cereal)!;
        products.AddToCart(cereal, 1);
        products.AddToCart(products.GetProductData(2)!, 1);
        Assert.True(products.BuyCurrentCart());
        var orders = OrdersManager.Live!;
        var second = orders.Orders[1].RemainingOrderTime;

        GameManager.Live!.OnRewardedSuccess(RewardedType.SPEED_UP_DEILIVERY, 0f);
        var box = Assert.IsType<Cardbox>(Assert.Single(Env.GetAllCardboxes()));
        Assert.Same(cereal, box.GetProductData());
        var next = Assert.Single(orders.Orders);
        Assert.Equal(second, next.RemainingOrderTime);

        g.Restart();
        g.StepToInitialized();
        Assert.Single(OrdersManager.Live!.Orders);
    }

    /// <summary>The player's day, step by step, on the whole scene.</summary>
    internal sealed class Day(GameHarness g)
    {
        public Checkout Checkout => Assert.Single(Shop.GetCheckouts().OfType<Checkout>());
        public Cupboard? Cupboard { get; private set; }

        private static ProductData CerealData => ProductManager.Live!.GetProductData(Cereal)!;

        public void OrderUnpackStockPriceAndOpen()
        {
            var products = ProductManager.Live!;
            var orders = OrdersManager.Live!;
            var cupboardDef = FurnitureManager.Live!.GetFurnitureDataById(ShelfCupboard)!;
            Assert.True(cupboardDef.IsUnlocked(), "a new player can buy the first shelf cupboard");
            Assert.True(CerealData.IsUnlocked());

            var dollars = Saver.GetDollars();
            products.AddToCart(cupboardDef, 1);
            products.AddToCart(CerealData, 1);
            var price = products.GetStoreCart()!.GetPrice();
            Assert.True(products.CanBuyCurrentCart());
            Assert.True(products.BuyCurrentCart());
            Assert.Equal(dollars - price, Saver.GetDollars(), 3);

            // The very first order: the cupboard at 5 s, the stock right after it.
            var boughtAt = g.World.Time.TimeSinceStart;
            Assert.Equal(5f, orders.GetFirstOrder()!.RemainingOrderTime);
            var before = Env.GetAllCardboxes().Count;
            g.StepUntil(() => Env.GetAllCardboxes().Count > before, 60 * 8);
            var waited = g.World.Time.TimeSinceStart - boughtAt;
            // Five one-second ticks; the first comes within a second of the purchase.
            Assert.InRange(waited, 4f, 5.1f);
            var furnitureBox = Assert.IsType<CardboxFurniture>(Assert.Single(Env.GetAllCardboxes()));
            g.StepUntil(() => Env.GetAllCardboxes().Count == 2, 60 * 12);
            var stockBox = Assert.IsType<Cardbox>(Env.GetAllCardboxes().Single(b => b != furnitureBox));
            Assert.Equal(CerealData.BoxNumber, stockBox.GetProductsNumber());
            g.StepSeconds(2f);
            foreach (var box in new CardboxGeneral[] { furnitureBox, stockBox }) AssertInDeliveryZone(box);

            // Unpack the cupboard and put it down facing the door, the way the player does.
            PlayerHands.StandAt(new Vector3(2.5f, 0f, 4.2f), 180f);
            var piece = PlayerHands.UnpackAndPlace<Cupboard>(g, furnitureBox);
            Assert.Contains(piece, Shop.cupboards);
            Cupboard = piece;

            // Stock one shelf from the cereal box and price it below twice the market price.
            stockBox.Grab(true);
            Hands.PerformAction(ActionType.OPEN);
            g.Step();
            var shelf = piece.Shelves[1];
            Hands.UpdateCurrentShelf(shelf);
            for (var i = 0; i < Stocked; i++) Hands.PerformAction(ActionType.PLACE);
            g.StepSeconds(1f);
            Assert.Equal(Stocked, shelf.Products.Count);
            Hands.PerformAction(ActionType.THROW);
            CerealData.MyStorePrice = Price;
            Env.UpdatePrices(CerealData, Price);
            Assert.True(Price < 2f * CerealData.MarketPrice);
            Assert.Equal(Price, Saver.GetProductPrice(Cereal));

            // Open the shop with a tap on the sign.
            Assert.False(Shop.IsOpen());
            Shop.OpenBadge!.Interaction(Hands);
            Assert.True(Shop.IsOpen());
        }

        /// <summary>
        /// A customer comes, takes every item of the shelf, queues and lays them out; the player sits, scans them
        /// and takes the cash or card held out.
        /// </summary>
        public StoreClient ServeUntilPaymentHandedOver()
        {
            var client = ServeUntilPaymentHeldOut();
            client.PaymentObject!.Interaction(Hands);
            g.StepSeconds(0.6f);
            return client;
        }

        /// <summary>As <see cref="ServeUntilPaymentHandedOver"/>, up to the cash or card held out and ready for a tap.</summary>
        /// <param name="scan">How the player scans one item; by default its tap is called directly.</param>
        public StoreClient ServeUntilPaymentHeldOut(Action<CheckoutShopProduct>? scan = null)
        {
            var client = ServeUntilAtTheCounter();
            var checkout = Checkout;
            foreach (var item in checkout.CheckoutedProducts.Cast<CheckoutShopProduct>().ToList())
            {
                Assert.True(item.Item.CanInteract, "an item on the counter can be scanned once the player sits");
                if (scan != null) scan(item);
                else item.Item.Interaction(Hands);
            }
            Assert.Empty(checkout.CheckoutedProducts);
            Assert.Equal(Due, checkout.CurrentPayment, 3);
            Assert.True(client.StartedPayment);
            g.StepUntil(() => client.PaymentObject is { CanInteract: true }, 120);
            return client;
        }

        /// <summary>The first customer takes the stocked items to the counter and lays them down; the player sits there.</summary>
        public StoreClient ServeUntilAtTheCounter()
        {
            // The first shopper free to go to the shelf; it wants more than the shelf holds, so it takes the last
            // item and goes to pay.
            var part = Clients.Store!.GetFullCupboardParts().Single();
            StoreClient? client = null;
            g.StepUntil(() => (client = Clients.ShoppingClients.FirstOrDefault(c => c.GoToFirstCupboard(part, Stocked + 1))) != null, 60 * 30);
            Assert.NotNull(client);

            var checkout = Checkout;
            g.StepUntil(() => client.BoughtProducts.Count == Stocked && client.CurrentDestination == ClientDestionation.Checkout, 60 * 90);
            Assert.All(client.BoughtProducts, p => Assert.Equal(Price, p.GetCurrentPrice()));
            Assert.Empty(Shop.GetFullCupboardParts());
            Assert.Same(checkout, Shop.GetBestCheckout(client.Transform.Position) ?? checkout);
            Assert.Contains(client, checkout.ClientsQueue);

            // A later price change does not touch what the customer already holds.
            CerealData.MyStorePrice = Price + 1f;
            g.StepUntil(() => checkout.CurrentClient == client && checkout.CheckoutedProducts.Count == Stocked, 60 * 60);
            CerealData.MyStorePrice = Price;

            checkout.Interaction(Hands);
            Assert.True(checkout.PlayerInCheckout);
            Assert.Same(checkout, Hands.CurrentCheckout);
            g.StepSeconds(0.6f);
            return client;
        }

        public void AssertBookedAndSaved(StoreClient client, float dollarsBefore, int checkoutsBefore, int levelBefore, float income = Due)
        {
            var bonus = PlayerManager.Live!.GetIncomeBonusPercentage() / 100f;
            var expected = dollarsBefore + income * MathF.Max(1f, 1f + bonus);
            Assert.Equal(expected, Saver.GetDollars(), 3);
            Assert.Equal(checkoutsBefore + 1, Saver.GetCheckouts());
            Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
            Assert.DoesNotContain(client, Checkout.ClientsQueue);
            var level = Saver.GetStoreLevel();
            var threshold = StoreLevels.Threshold(GameManager.Live!.GetGameData().CheckoutsForLevel, levelBefore);
            Assert.Equal(checkoutsBefore + 1 >= threshold ? levelBefore + 1 : levelBefore, level);

            // The customer walks out and is gone.
            g.StepUntil(() => !client.GameObject.ActiveInHierarchy, 60 * 60);

            g.Restart();
            g.StepToInitialized();
            Assert.Equal(expected, Saver.GetDollars(), 3);
            Assert.Equal(checkoutsBefore + 1, Saver.GetCheckouts());
            Assert.Equal(level, Saver.GetStoreLevel());
            Assert.Equal(Price, Saver.GetProductPrice(Cereal));
            var cupboard = Assert.Single(Shop.cupboards);
            Assert.All(cupboard.Shelves, s => Assert.False(s.HasProducts()));
        }

        private static void AssertInDeliveryZone(CardboxGeneral box)
        {
            var spheres = Env.CardboxSpawner!.SpawnColliders;
            var p = box.Transform.Position;
            Assert.True(p.Y > 0f && p.Y < 1.5f, $"{box.Name} rests on the floor: {p}");
            Assert.Contains(spheres, s =>
            {
                var c = s.Transform.Position;
                return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(c.X, c.Z)) < s.Radius + 0.5f;
            });
        }
    }
}
