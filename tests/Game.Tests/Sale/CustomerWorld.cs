using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.Tests.Harness;
using static Game.Tests.Sale.SaleFixture;

namespace Game.Tests.Sale;

/// <summary>The game's scene with the sale side, a floor, a fake store of shelf parts and checkouts, and the player's aim.</summary>
public sealed class CustomerWorld : IDisposable
{
    public static readonly Vector3 CheckoutAt = new(0f, 0f, 3f);
    public static readonly Vector3 SecondCheckoutAt = new(5f, 0f, 3f);
    public static readonly Vector3 ShelfAt = new(-5f, 0f, -3f);

    private CustomerWorld(GameHarness g, int checkouts)
    {
        G = g;
        Delivery = g.Play();
        Store = new FakeStore(g.World);
        Clients.Store = Store;
        Checkout = Store.AddCheckout(CheckoutAt);
        for (var i = 1; i < checkouts; i++) Store.AddCheckout(SecondCheckoutAt + new Vector3(5f * (i - 1), 0f, 0f));
        Part = Store.AddPart(ShelfAt, 90f);
        g.Step();
    }

    public GameHarness G { get; }
    public FakeDelivery Delivery { get; }
    public FakeStore Store { get; }
    public Checkout Checkout { get; }
    public FakeShelfPart Part { get; }
    public static ClientManager Clients => ClientManager.Instance!;
    public static InteractionSystem Aim => InteractionSystem.Instance!;

    public static CustomerWorld Start(int checkouts = 1, string? dataDir = null) =>
        new(SaleFixture.Start((world, defs) =>
        {
            FakeStore.Floor(world);
            world.CreateObject("InteractionSystem").AddComponent<InteractionSystem>().SetActions(defs.Actions);
        }, dataDir), checkouts);

    public ProductData Cereal => Products.GetProductData(1)!;

    public StoreClient Spawn()
    {
        Assert.True(Clients.TryGenerateNewClient(), "a customer is spawned");
        return Clients.ShoppingClients[^1];
    }

    /// <summary>Steps until the customer stands at the paying place with its items on the counter.</summary>
    public void StepToCounter(StoreClient client, Checkout? at = null)
    {
        at ??= Checkout;
        G.StepUntil(() => at.CurrentClient == client && at.CheckoutedProducts.Count == client.BoughtProducts.Count
            && client.BoughtProducts.Count > 0, 60 * 60);
    }

    /// <summary>The player sits, scans every item and taps the held-out payment once it may be tapped.</summary>
    public void ScanAndTakePayment(StoreClient client, Checkout? at = null)
    {
        at ??= Checkout;
        if (!at.PlayerInCheckout) at.SitDown(Aim);
        G.StepSeconds(0.6f);
        foreach (var item in at.CheckoutedProducts.Cast<FakeProduct>().ToList()) item.Scan();
        Assert.True(client.StartedPayment);
        G.StepUntil(() => client.PaymentObject is { CanInteract: true }, 120);
        client.PaymentObject!.HandleTap();
    }

    public void Dispose() => G.Dispose();
}
