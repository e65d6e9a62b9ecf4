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

    public ClientShopStore(Store.Store store, Store.Environment environment)
    {
        this.store = store;
        this.environment = environment;
    }

    public bool IsOpen() => store.IsOpen();

    public IReadOnlyList<Checkout> GetCheckouts() => store.GetCheckouts().OfType<Checkout>().ToList();

    public Checkout? GetBestCheckout(Vector3 position) => store.GetBestCheckout(position) as Checkout;

    public IReadOnlyList<IClientShelfPart> GetFullCupboardParts() =>
        store.GetFullCupboardParts().Select(p => (IClientShelfPart)new ClientShelfPart(p)).ToList();

    public int GetAvailableProductsCount() => store.GetAvailableProducts().Count;

    public int GetGameBoardsCount() => store.GetGameBoards().Count;

    public void RemoveFromCheckout(StoreClient client) => store.RemoveFromCheckout(client);

    public GameObject CreateCash()
    {
        var world = environment.World;
        var template = environment.CashPrefab ?? world.Templates.Get(SaleTemplates.CashName)!;
        return world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    public GameObject CreateCard()
    {
        var world = environment.World;
        var cards = environment.CardPrefabs;
        var template = cards.Length > 0 ? cards[(int)(world.Random.Value * cards.Length)] : world.Templates.Get(SaleTemplates.CardPrefix + "0")!;
        return world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }
}
