/*
 * Runs one paid working day with a hired cashier and no player at the till. The test opens a
 * stocked store, calls Hire, waits for the worker to take the first checkout, then steers one
 * customer there and follows scanning, payment and leaving through the cashier brain's state. The
 * helpers read the managers through their static Live properties at each use, so a harness must be
 * running before they are called. Hire has to come before WaitForCashierAtCheckout, which
 * otherwise runs out of frames.
 */
using System.Globalization;
using System.Numerics;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Engine.Scene;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Hiring;

/// <summary>A cashier hired through the store services on the whole scene: walking in, serving, going home.</summary>
public class CashierWorkerTests : CoreTestBase
{
    public CashierWorkerTests()
    {
        // Pins the culture so that number and date text does not depend on the machine's regional
        // settings.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }


    internal static StoreServicesManager Services => StoreServicesManager.Live!;
    internal static WorkerManager Workers => WorkerManager.Live!;
    internal static CashierWorkerService Cashier => Services.Services.OfType<CashierWorkerService>().Single();
    private static Checkout FirstCheckout => (Checkout)StoreEnvironment.Live!.Store!.GetCheckouts()[0];

    internal static void Hire(int days) =>
        Assert.True(Services.RunService(Cashier, new RunWorkerServiceContext { DaysDuration = days }));

    /// <summary>
    /// Allows 10 frames for the spawn and 30 s for the walk. The same NPC must both spawn and hold
    /// the checkout, and its brain must already be idle, so callers start from a known state.
    /// </summary>
    internal static WorkerNPC WaitForCashierAtCheckout(GameHarness g)
    {
        g.StepUntil(() => Workers.WorkerSpawner!.SpawnedNPCCount == 1, 10);
        var npc = Workers.WorkerSpawner!.SpawnedNPCs[0];
        g.StepUntil(() => FirstCheckout.IsOccupiedByWorker, 60 * 30);
        Assert.Same(npc, FirstCheckout.WorkerNpc);
        var brain = Assert.IsType<WorkerBrainCashier>(npc.Brain);
        Assert.Equal(WorkerBrainCashier.State.WaitingForClient, brain.CurrentState);
        return npc;
    }

    [Fact]
    public void A_hired_cashier_walks_in_takes_the_checkout_and_serves_a_customer_who_pays_without_the_player()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        Hire(1);
        var npc = WaitForCashierAtCheckout(g);
        var checkout = FirstCheckout;
        Assert.False(checkout.CanInteract);
        var brain = (WorkerBrainCashier)npc.Brain!;

        var clients = ClientManager.Live!;
        g.StepUntil(() => clients.ShoppingClients.Count > 0, 60 * 20);
        var client = clients.ShoppingClients[0];
        var part = clients.Store!.GetFullCupboardParts().Single();
        // Asks for one item more than the shelf holds; the customer still reaches the till with
        // exactly the stocked number.
        Assert.True(client.GoToFirstCupboard(part, DayOfPlayTests.Stocked + 1));
        g.StepUntil(() => checkout.CurrentClient == client && checkout.CheckoutedProducts.Count == DayOfPlayTests.Stocked, 60 * 120);
        // The balance is read before the payment, so the later check measures this sale alone.
        var dollars = DataSaver.Live!.GetDollars();

        // Scanning waits until every item has settled, then takes one item per short tick.
        g.StepUntil(() => brain.CurrentState == WorkerBrainCashier.State.ScanningItems, 60 * 2);
        Assert.True(checkout.AllProductsReadyForScan);
        var scanStart = g.World.Time.TimeSinceStart;
        g.StepUntil(() => checkout.CheckoutedProducts.Count == 0, 60 * 2);
        // The window bounds the whole scan: under 0.15 s the items would have gone almost at once,
        // over 0.5 s the cashier would be scanning at a slower tick.
        Assert.InRange(g.World.Time.TimeSinceStart - scanStart, 0.15f, 0.5f);
        Assert.Equal(WorkerBrainCashier.State.CollectingPayment, brain.CurrentState);
        Assert.True(client.StartedPayment);

        // Two seconds later the payment is booked and the customer leaves.
        g.StepUntil(() => DataSaver.Live!.GetCheckouts() == 1, 60 * 3);
        Assert.Equal(dollars + DayOfPlayTests.Due, DataSaver.Live!.GetDollars(), 3);
        Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        Assert.Equal(WorkerBrainCashier.State.WaitingForClient, brain.CurrentState);
        // Waiting for the next customer the cashier ticks at its short period again.
        Assert.Equal(0.1f, brain.ActionTickDelay, 4);
        Assert.True(checkout.IsOccupiedByWorker);
    }
}
