using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Customers and passers-by who leave hand their body to the next one: the next visitor must start exactly as in a
/// body built for it, and a seeded game must play the same either way.
/// </summary>
public class ReusedBodyTests : CoreTestBase
{
    public ReusedBodyTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static ClientManager Clients => ClientManager.Live!;
    private static InteractionSystem Hands => InteractionSystem.Live!;

    [Fact]
    public void The_next_customer_in_a_used_body_starts_as_a_new_one_and_pays_as_one()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // One body for every customer, so the second customer comes in the first one's.
        var spawner = Clients.ClientSpawner!;
        var template = spawner.ClientPrefabs[0];
        spawner.ClientPrefabs = [template];
        spawner.InitRandomClients();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();

        // The first customer pays cash with its head bowed and a label over it still up as it leaves.
        var first = day.ServeUntilPaymentHandedOver();
        Assert.Equal(CheckoutType.Cash, first.CheckoutType);
        first.ShowInfo("see you", 60f);
        var checkout = day.Checkout;
        checkout.AddMoreChange(null, checkout.RequiredChange);
        Assert.Equal(0, checkout.ConfirmChange());
        var body = first.GameObject;
        var head = first.ClientModel!.head!;
        Assert.NotEqual(Quaternion.Identity, head.LocalRotation);
        g.StepUntil(() => !body.ActiveInHierarchy, 60 * 60);
        Assert.Equal(1, spawner.PooledCount);

        day.Cupboard!.Shelves[1].SpawnInitialProducts(ProductManager.Live!.GetProductData(1)!, DayOfPlayTests.Stocked);
        g.StepUntil(() => Clients.ShoppingClients.Count > 0, 60 * 60);
        var second = Assert.Single(Clients.ShoppingClients);
        Assert.Same(first, second);
        Assert.Equal(1, spawner.ReusedCount);
        Assert.True(body.ActiveInHierarchy);

        // What the first visit left is gone: its items, money, payment, tries and labels.
        Assert.Empty(second.BoughtProducts);
        Assert.Empty(second.ProductsData);
        Assert.Null(second.PaymentObject);
        Assert.False(second.StartedPayment);
        Assert.Equal(0, second.FailedCheckoutTries);
        Assert.Empty(second.InfoObjects);
        Assert.Empty(body.GetComponentsInChildren<ClientInfoLabel>(includeInactive: true));
        Assert.Empty(body.GetComponentsInChildren<PaymentObject>(includeInactive: true));
        Assert.Equal(1, second.DoneWents);
        Assert.Equal(ClientDestionation.Shelf, second.CurrentDestination);

        // Every part sits as in a body built now, and it walks (its own path, the walk clip) like a new customer.
        var fresh = g.World.Instantiate(template, new Vector3(0f, -50f, 0f), Quaternion.Identity);
        AssertPartsAsBuilt(fresh.Transform, body.Transform);
        g.World.Destroy(fresh);
        var part = Clients.Store!.GetFullCupboardParts().Single();
        var agent = body.GetComponent<NavAgent>()!;
        Assert.True(agent.HasPath);
        Assert.True(Vector3.Distance(agent.Destination, part.ClientPosition.Position) < 0.05f, $"walks to {agent.Destination}");
        g.Step();
        Assert.Equal("walk", body.GetComponentInChildren<ClipPlayer>()!.CurrentName);

        // The second checkout of the game is paid by card, and it is booked as for any customer.
        var client = day.ServeUntilPaymentHandedOver();
        Assert.Same(second, client);
        Assert.Equal(CheckoutType.Card, client.CheckoutType);
        var before = DataSaver.Live!.GetDollars();
        Assert.True(checkout.TryPayWithCard(checkout.CurrentPayment));
        day.AssertBookedAndSaved(client, before, checkoutsBefore: 1, levelBefore: 0);
    }

    private static void AssertPartsAsBuilt(Transform built, Transform reused)
    {
        Assert.Equal(built.ChildCount, reused.ChildCount);
        for (var i = 0; i < built.ChildCount; i++)
        {
            var (b, r) = (built.GetChild(i), reused.GetChild(i));
            Assert.Equal(b.GameObject.Name, r.GameObject.Name);
            Assert.Equal((b.LocalPosition, b.LocalRotation, b.LocalScale), (r.LocalPosition, r.LocalRotation, r.LocalScale));
            AssertPartsAsBuilt(b, r);
        }
    }

    [Fact]
    public void A_seeded_shop_plays_the_same_whether_bodies_are_reused_or_built_again()
    {
        var (reusedRun, reused) = PlayBusyShop(reuse: true);
        var (builtRun, _) = PlayBusyShop(reuse: false);
        Assert.True(reused > 5, $"{reused} visitors came in used bodies");
        var diff = reusedRun.Zip(builtRun).Select((p, i) => (p.First, p.Second, i)).Where(p => p.First != p.Second).Take(6)
            .Select(p => $"#{p.i}\n  {p.First}\n  {p.Second}").ToList();
        Assert.True(reusedRun.Count == builtRun.Count && diff.Count == 0,
            $"{reusedRun.Count} against {builtRun.Count} lines; first differences:\n" + string.Join('\n', diff));
    }

    /// <summary>
    /// Four stocked cupboards open for three minutes of up to sixteen customers and passers-by, every checkout served as soon as it
    /// can be; what stands in the shop every ten seconds, the money, and the log.
    /// </summary>
    private static (List<string> Lines, int Reused) PlayBusyShop(bool reuse)
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = 11, FrameDt = 0.02f });
        g.StartPlaying();
        StockedShopTests.Build(g);
        Clients.ClientSpawner!.ReuseBodies = reuse;
        Clients.CitizenSpawner!.ReuseBodies = reuse;
        // A player past the first card battle, whose shop takes sixteen customers at once, one every two to four seconds.
        DataSaver.Live!.IncreaseMonsterBattlesCount();
        Clients.maxClients = 16;
        Clients.baseClientsSpawnTime = 2f;
        Clients.randomClientsSpawnTime = 2f;
        var store = StoreEnvironment.Live!.Store!;
        store.OpenBadge!.Interaction(Hands);
        var lines = new List<string>();
        for (var second = 1; second <= 180; second++)
        {
            for (var f = 0; f < 50; f++)
            {
                g.Step();
                ServeEveryCheckout(store);
            }
            if (second % 10 == 0) Snapshot(g.World, lines);
        }
        lines.Add("dollars " + DataSaver.Live!.GetDollars().ToString("R", CultureInfo.InvariantCulture));
        lines.AddRange(g.Log.Entries.Select(e => e.Level + " " + e.Message));
        return (lines, Clients.ClientSpawner.ReusedCount + Clients.CitizenSpawner.ReusedCount);
    }

    private static void ServeEveryCheckout(Game.Store.Store store)
    {
        foreach (var checkout in store.GetCheckouts().OfType<Checkout>())
        {
            if (checkout.CurrentClient is not { IsAlive: true } client) continue;
            foreach (var item in checkout.CheckoutedProducts.ToList())
                if (item is CheckoutShopProduct { Item.MyCheckout: not null }) item.TryForceScanProduct();
            if (client.PaymentObject is not { IsAlive: true, CanInteract: true } payment) continue;
            var type = payment.PaymentType;
            payment.HandleTap();
            if (type == CheckoutType.Cash)
            {
                checkout.AddMoreChange(null, checkout.RequiredChange);
                checkout.ConfirmChange();
            }
            else checkout.TryPayWithCard(checkout.CurrentPayment);
        }
    }

    // Only what is in play: a kept body waits switched off.
    private static void Snapshot(World world, List<string> lines)
    {
        void Walk(Transform t, string path)
        {
            if (!t.GameObject.ActiveSelf) return;
            var p = t.Position;
            var r = t.Rotation;
            lines.Add(FormattableString.Invariant($"{path} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(r.X)} {Bits(r.Y)} {Bits(r.Z)} {Bits(r.W)}"));
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name);
        }
        lines.Add("== " + world.Time.TimeSinceStart.ToString("R", CultureInfo.InvariantCulture));
        foreach (var root in world.Roots)
            if (root.IsAlive) Walk(root.Transform, root.Name);
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);
}
