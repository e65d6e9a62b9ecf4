/*
 * Exercises the checkout end to end: how much cash a customer hands over, which queue is chosen,
 * which payment kind is drawn, and when change or a card amount is accepted. The pure rules are
 * called directly on Checkout. The others start a CustomerWorld, stock an item, spawn a customer,
 * step it to the counter, then scan and take the payment before confirming. That order matters,
 * because the amount due and the payment object exist only after the scan. Saver's checkout count
 * is shared state that decides cash or card, so tests raise it before the customer pays.
 */
using System.Globalization;
using Game.Characters;
using Game.Core;
using Game.Store;
using static Game.Tests.Sale.SaleFixture;

namespace Game.Tests.Sale;

public class CheckoutTests : SaleTestBase
{
    /// <summary>
    /// Columns are the amount due, the denomination, a random draw in [0, 1) and the cash expected.
    /// The rows fit the next multiple strictly above the due amount, plus floor(3r) further units
    /// for small denominations: 12 in tens with r = 0.4 gives 20 + 10 = 30, and an exact 10 in
    /// fives gives 15. Fifties and hundreds get no extra units even at r = 0.99, and denomination 0
    /// means paying exactly.
    /// </summary>
    [Theory]
    [InlineData(12f, 10f, 0f, 20f)]
    [InlineData(12f, 10f, 0.4f, 30f)]
    [InlineData(12f, 10f, 0.99f, 40f)]
    [InlineData(12f, 50f, 0.99f, 50f)]
    [InlineData(12f, 100f, 0.5f, 100f)]
    [InlineData(12f, 0f, 0.7f, 12f)]
    [InlineData(7.3f, 5f, 0f, 10f)]
    [InlineData(7.3f, 5f, 0.5f, 15f)]
    [InlineData(7.3f, 5f, 0.9f, 20f)]
    [InlineData(10f, 5f, 0f, 15f)]
    [InlineData(0.3f, 0.5f, 0f, 0.5f)]
    [InlineData(0.3f, 0.5f, 0.7f, 1.5f)]
    [InlineData(12.4f, 1f, 0.34f, 14f)]
    [InlineData(60f, 50f, 0.9f, 100f)]
    public void Cash_received_is_the_next_whole_denomination_with_up_to_two_more_for_small_ones(float due, float d, float r, float expected) =>
        Assert.Equal(expected, Checkout.CashReceived(due, d, r), 4);

    [Fact]
    public void Every_denomination_is_drawn_and_always_covers_the_amount()
    {
        using var w = CustomerWorld.Start();
        var seen = new HashSet<float>();
        // The denomination is random, so many draws are needed before each checked outcome can be
        // expected to turn up.
        for (var i = 0; i < 400; i++)
        {
            var received = w.Checkout.GetCashRecieved(12.37f);
            Assert.True(received >= 12.37f - 1e-4f);
            // An exact payment is stored as 0, the same marker the denomination 0 uses above.
            seen.Add(received == 12.37f ? 0f : received);
        }
        Assert.Contains(0f, seen);
        Assert.Contains(50f, seen);
        Assert.Contains(100f, seen);
        // Paying 12.37 in half-dollar steps gives 25 x 0.5 = 12.5, so this shows that fractions of
        // a dollar are drawn too.
        Assert.Contains(12.5f, seen);
    }

    [Fact]
    public void The_shortest_queue_wins_ties_go_to_the_earlier_and_a_full_shortest_queue_gives_none()
    {
        using var w = CustomerWorld.Start(checkouts: 3);
        var c = w.Store.Checkouts;
        // Exactly twelve customers are needed: the queues receive 1 + 1 + 2 + 3 + 3 + 2. The
        // shared index makes sure that no customer stands in two queues.
        var dummies = Enumerable.Range(0, 12).Select(i => w.G.World.CreateObject("Q" + i).AddComponent<StoreClient>()).ToList();
        var next = 0;
        void Queue(Checkout at, int n) { for (var i = 0; i < n; i++) at.AddToQueue(dummies[next++]); }

        Assert.Same(c[0], Checkout.GetBest(c));
        Queue(c[0], 1);
        Assert.Same(c[1], Checkout.GetBest(c));
        Queue(c[1], 1);
        Queue(c[2], 2);
        // The lengths are now 1, 1 and 2, so the first two tie and the earlier one in the list
        // wins.
        Assert.Same(c[0], Checkout.GetBest(c));

        // Five places: four customers fill a queue.
        Queue(c[0], 3);
        Queue(c[1], 3);
        Assert.True(c[0].HasMaxQueue());
        // With lengths 4, 4 and 2 the third queue wins although it comes last. Two more customers
        // bring it to 4 as well, and then even the shortest queue is full.
        Assert.Same(c[2], Checkout.GetBest(c));
        Queue(c[2], 2);
        Assert.Null(Checkout.GetBest(c));
        // A fifth position still exists, so a full queue is decided by the limit of four and not
        // by running out of places.
        Assert.NotNull(c[2].GetNextQueuePosition());
    }

    [Theory]
    [InlineData(0, CheckoutType.Cash)]
    [InlineData(1, CheckoutType.Card)]
    public void The_first_paying_customer_pays_cash_and_the_second_by_card(int checkoutsDone, CheckoutType expected)
    {
        using var w = CustomerWorld.Start();
        // The payment kind depends on how many checkouts the save has counted, so the count is
        // raised before the customer is asked.
        for (var i = 0; i < checkoutsDone; i++) Saver.IncreaseCheckouts();
        var client = w.G.World.CreateObject("C").AddComponent<StoreClient>();
        Assert.Equal(expected, client.GetCheckoutType());
    }

    [Fact]
    public void Later_customers_pay_either_way()
    {
        using var w = CustomerWorld.Start();
        Saver.IncreaseCheckouts();
        Saver.IncreaseCheckouts();
        var client = w.G.World.CreateObject("C").AddComponent<StoreClient>();
        // From the third customer on the kind is random. Sixty draws make it practically certain
        // that both kinds appear if both are possible.
        var kinds = Enumerable.Range(0, 60).Select(_ => client.GetCheckoutType()).ToHashSet();
        Assert.Equal(2, kinds.Count);
    }

    /// <summary>Lays out the change due plus <paramref name="delta"/> and confirms.</summary>
    [Theory]
    [InlineData(0f, 100f, 0)]
    [InlineData(-0.0005f, 100f, 0)]
    [InlineData(-0.01f, 100f, 1)]
    [InlineData(-1f, 100f, 1)]
    [InlineData(3f, 100f, 0)]
    [InlineData(30f, 5f, 2)]
    public void Confirming_change_accepts_within_a_tenth_of_a_cent_and_refuses_short_or_unaffordable_change(float delta, float dollars, int expected)
    {
        using var w = CustomerWorld.Start();
        SetDollars(dollars);
        // The fixed price keeps the amount due at 7.3 whatever the store price is. The change due
        // still varies, because the cash handed over is drawn at random.
        w.Store.Stock(w.Part, w.Cereal, fixedPrice: 7.3f);
        var client = w.Spawn();
        w.StepToCounter(client);
        w.ScanAndTakePayment(client);
        Assert.Equal(CheckoutType.Cash, client.CheckoutType);
        Assert.Equal(7.3f, w.Checkout.CurrentPayment, 4);
        // Read at run time since the cash is random; the deltas are therefore relative to it. It
        // can be zero when the customer pays exactly.
        var due = w.Checkout.RequiredChange;
        Assert.True(due >= -1e-4f);

        var give = MathF.Max(0f, due + delta);
        if (due + delta < 0f) give = 0f;
        w.Checkout.AddMoreChange(null, give);
        // After an exact payment the change due is 0, so nothing can be given short and the
        // refusal cannot be provoked. The -0.0005 row goes on, since giving 0 is within the
        // tolerance.
        if (expected == 1 && due + delta < 0f) return;
        var checkoutsBefore = Saver.GetCheckouts();
        Assert.Equal(expected, w.Checkout.ConfirmChange());
        if (expected == 0)
        {
            Assert.Equal(checkoutsBefore + 1, Saver.GetCheckouts());
            Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        }
        else
        {
            // A refusal must leave everything as it was: the count, the customer at the counter
            // and the player's dollars. In the last row, 30 too much against a balance of 5 gives
            // result 2.
            Assert.Equal(checkoutsBefore, Saver.GetCheckouts());
            Assert.Same(client, w.Checkout.CurrentClient);
            Assert.Equal(dollars, Saver.GetDollars());
        }
    }

    [Fact]
    public void Change_is_refused_once_a_hundred_dollars_lie_on_the_counter()
    {
        using var w = CustomerWorld.Start();
        Assert.True(w.Checkout.CanGiveMoreChange());
        w.Checkout.AddMoreChange(null, 50f);
        w.Checkout.AddMoreChange(null, 50f);
        // The limit is inclusive: 50 + 50 = 100 already blocks further change.
        Assert.False(w.Checkout.CanGiveMoreChange());
        w.Checkout.ResetChange();
        Assert.Equal(0f, w.Checkout.CurrentChange);
        Assert.True(w.Checkout.CanGiveMoreChange());
    }

    [Theory]
    [InlineData(12.0005f, true)]
    [InlineData(11.9995f, true)]
    [InlineData(12.01f, false)]
    [InlineData(12.001f, false)]
    [InlineData(0f, false)]
    public void A_card_amount_must_match_the_amount_due_within_a_tenth_of_a_cent(float typed, bool accepted)
    {
        using var w = CustomerWorld.Start();
        // One counted checkout makes the next customer pay by card.
        Saver.IncreaseCheckouts();
        w.Store.Stock(w.Part, w.Cereal, fixedPrice: 12f);
        var client = w.Spawn();
        w.StepToCounter(client);
        w.ScanAndTakePayment(client);
        Assert.Equal(CheckoutType.Card, client.CheckoutType);
        Assert.Equal("$<color=yellow>" + 12f.ToString("0.00", CultureInfo.CurrentCulture) + "</color>", w.Checkout.ToPayAmount);
        var shown = w.Checkout.GetComponentInChildren<Engine.UI.WorldLabel>()!;
        Assert.Equal(w.Checkout.ToPayAmount, shown.Text);
        // The card view is checked only after a further frame has run.
        w.G.Step();
        Assert.True(w.Checkout.CardPaymentView!.ActiveSelf);
        Assert.Equal(accepted, w.Checkout.TryPayWithCard(typed));
        Assert.Equal(!accepted, w.Checkout.CardPaymentView.ActiveSelf);
        // The amount over the counter goes once paid.
        Assert.Equal(accepted ? "" : w.Checkout.ToPayAmount, shown.Text);
        // One checkout was counted during set-up, so an accepted payment brings the count to 2 and
        // a refused one leaves it at 1.
        Assert.Equal(accepted ? 2 : 1, Saver.GetCheckouts());
    }

    [Fact]
    public void A_second_checkout_serves_its_own_queue_and_its_customer_can_pay()
    {
        using var w = CustomerWorld.Start(checkouts: 2);
        var blocker = w.G.World.CreateObject("Blocker").AddComponent<StoreClient>();
        // One waiting customer makes the first queue longer than the empty second one, which
        // steers the spawned customer to the second checkout.
        w.Checkout.AddToQueue(blocker);
        var second = w.Store.Checkouts[1];
        w.Store.Stock(w.Part, w.Cereal);
        var client = w.Spawn();
        w.StepToCounter(client, second);
        Assert.Same(second, client.Checkout);
        Assert.Null(w.Checkout.CurrentClient);

        w.ScanAndTakePayment(client, second);
        Assert.Contains(w.G.Log.Lines, l => l.Contains("checkout.CurrentClient == storeClient: True"));
        Assert.Equal(w.Cereal.MyStorePrice, second.CurrentPayment, 4);
        w.G.Step();
        second.AddMoreChange(null, second.RequiredChange);
        Assert.Equal(0, second.ConfirmChange());
        Assert.Equal(1, Saver.GetCheckouts());
        // The blocker is still waiting, so paying at the second checkout did not touch the first
        // one's queue.
        Assert.Single(w.Checkout.ClientsQueue);
    }

    [Fact]
    public void A_worker_run_checkout_keeps_the_payment_untappable()
    {
        using var w = CustomerWorld.Start();
        w.Store.Stock(w.Part, w.Cereal);
        var client = w.Spawn();
        w.StepToCounter(client);
        // Set only once the items lie on the counter, and before they are scanned, so the payment
        // is held out while a worker is in charge.
        w.Checkout.IsOccupiedByWorker = true;
        w.G.StepSeconds(0.6f);
        // The list is copied first, so scanning may change the checkout's own list during the
        // loop.
        foreach (var item in w.Checkout.CheckoutedProducts.ToList()) item.TryForceScanProduct();
        w.G.StepSeconds(1.2f);
        Assert.False(client.PaymentObject!.CanInteract);
        w.Checkout.IsOccupiedByWorker = false;
        // No frame is stepped in between, so the payment must follow the worker flag at the moment
        // it is asked.
        Assert.True(client.PaymentObject.CanInteract);
    }
}
