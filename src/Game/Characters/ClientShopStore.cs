using System.Numerics;
using Engine.Scene;
using Game.Content;
using Game.Store;

namespace Game.Characters;

/// <summary>The shop's store and environment as the customers and their manager ask them.</summary>
public sealed class ClientShopStore : IClientStore
{
    private readonly Store.Store store;
    private readonly Store.Environment environment;
    private readonly List<Checkout> checkouts = new();
    private readonly Dictionary<ShelvesList, ClientShelfPart> parts = new();
    private int checkoutsSeen = -1;
    private readonly List<ShelvesList> fullScratch = new();
    private readonly List<IClientShelfPart> fullParts = new();

    public ClientShopStore(Store.Store store, Store.Environment environment)
    {
        this.store = store;
        this.environment = environment;
    }

    public bool IsOpen() => store.IsOpen();

    /// <summary>The store's checkouts, kept until the store gains or loses one (asked each frame the spawn waits).</summary>
    public IReadOnlyList<Checkout> GetCheckouts()
    {
        var all = store.GetCheckouts();
        if (all.Count != checkoutsSeen)
        {
            checkoutsSeen = all.Count;
            checkouts.Clear();
            foreach (var c in all)
                if (c is Checkout checkout) checkouts.Add(checkout);
        }
        return checkouts;
    }

    public Checkout? GetBestCheckout(Vector3 position) => store.GetBestCheckout(position) as Checkout;

    /// <summary>The full shelf parts, in one kept list refilled on each call (read it before asking again).</summary>
    public IReadOnlyList<IClientShelfPart> GetFullCupboardParts()
    {
        fullScratch.Clear();
        store.GetFullCupboardParts(fullScratch);
        fullParts.Clear();
        foreach (var p in fullScratch)
        {
            if (!parts.TryGetValue(p, out var part)) parts[p] = part = new ClientShelfPart(p);
            fullParts.Add(part);
        }
        fullScratch.Clear();
        return fullParts;
    }

    public bool HasFullCupboardPart() => store.HasFullCupboardPart();

    public int GetAvailableProductsCount() => store.CountAvailableProducts();

    public int GetGameBoardsCount() => store.GetGameBoardsCount();

    public void RemoveFromCheckout(StoreClient client) => store.RemoveFromCheckout(client);

    public GameObject? CreatePayment(PaymentKind kind) => environment.CreatePayment(kind);
}
