/*
 * Stands in for the shop so that customers and checkouts can run without it: items, a shelf part
 * and a store that answer through the interfaces customers use. FakeStore.Stock puts a FakeProduct
 * at the end of a part's list, a customer takes it from that same end, and scanning reports it to
 * its Checkout and destroys it. Moves happen at once, without animation, so tests need no extra
 * frames for them. The choice of checkout is left to the real Checkout.GetBest.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;
using Game.Content;
using Game.Data;
using Game.Store;

namespace Game.Tests.Sale;

/// <summary>An item as the shop will make it, reduced to what customers and the checkout use.</summary>
public sealed class FakeProduct : Behaviour, ICheckoutProduct
{
    /// <summary>
    /// Stays 0 until SetCurrentPrice is called, and then no longer follows the store price.
    /// </summary>
    private float currentPrice;

    public ProductData? ProductData { get; set; }
    /// <summary>Overrides the store price when set.</summary>
    public float? FixedPrice { get; set; }
    public Checkout? MyCheckout { get; private set; }
    public bool Scannable { get; private set; }
    public bool InBag { get; private set; }

    /// <summary>
    /// A fixed price wins over the store price, and an item without either costs 0.
    /// </summary>
    public void SetCurrentPrice() => currentPrice = FixedPrice ?? ProductData?.MyStorePrice ?? 0f;
    public float GetCurrentPrice() => currentPrice;

    public void PlaceOnCheckout(Transform spot, float jumpHeight)
    {
        // The item takes the spot as its parent and sits exactly on it; the jump height is
        // ignored.
        Transform.SetParent(spot, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        InBag = false;
    }

    public void SetReadyForCheckout(Checkout checkout, bool canBeScanned)
    {
        MyCheckout = checkout;
        Scannable = canBeScanned;
    }

    public void SetCanBeScanned(bool flag) => Scannable = flag;

    public void MoveTo(Transform target, float time, bool hideOnEnd)
    {
        // Arrives immediately whatever time is given, and can no longer be scanned once in the
        // bag.
        Transform.Position = target.Position;
        InBag = true;
        Scannable = false;
        if (hideOnEnd) GameObject.SetActive(false);
    }

    public void TryForceScanProduct() => Scan();

    /// <summary>The player's tap while seated at the item's checkout.</summary>
    public void Scan()
    {
        // An item that was never handed to a checkout ignores the tap. Otherwise the checkout is
        // told first, while the item still exists to give its price, and only then is the object
        // destroyed.
        if (MyCheckout == null) return;
        MyCheckout.OnProductScanned(this);
        World.Destroy(GameObject);
    }
}

public sealed class FakeShelfPart : IClientShelfPart
{
    public FakeShelfPart(Transform clientPosition) => ClientPosition = clientPosition;

    public Transform ClientPosition { get; }
    public List<FakeProduct> Items { get; } = new();
    public int Taken { get; private set; }

    public bool HasProducts() => Items.Count > 0;
    /// <summary>
    /// Looks at the last item only, since that is the one GetRandomProductToBuy would hand out. If
    /// its price is not available the part has nothing to buy, even though HasProducts is true.
    /// </summary>
    public bool HasProductsToBuy() => Items.Count > 0 && Items[^1].ProductData is { } d && d.HasAvailablePrice();

    /// <summary>
    /// Takes the last item instead of a random one, so tests know what is sold. The item leaves the
    /// shelf here, and null leaves the shelf untouched.
    /// </summary>
    public ICheckoutProduct? GetRandomProductToBuy()
    {
        if (!HasProductsToBuy()) return null;
        var item = Items[^1];
        Items.RemoveAt(Items.Count - 1);
        Taken++;
        return item;
    }

    public ProductData? GetFirstProductData() => Items.Count > 0 ? Items[0].ProductData : null;
}

/// <summary>The store as customers ask it, with the best-checkout rule the store applies.</summary>
public sealed class FakeStore : IClientStore
{
    private readonly World world;

    public FakeStore(World world) => this.world = world;

    public bool Open { get; set; } = true;
    public List<Checkout> Checkouts { get; } = new();
    public List<FakeShelfPart> Parts { get; } = new();
    public int GameBoards { get; set; }

    public bool IsOpen() => Open;
    public IReadOnlyList<Checkout> GetCheckouts() => Checkouts;
    /// <summary>
    /// The position plays no part; queue lengths and the order in the list decide.
    /// </summary>
    public Checkout? GetBestCheckout(Vector3 position) => Checkout.GetBest(Checkouts);
    /// <summary>
    /// Builds a new list on each call and leaves out empty parts, so with no stock it is empty.
    /// </summary>
    public IReadOnlyList<IClientShelfPart> GetFullCupboardParts() => Parts.Where(p => p.HasProducts()).ToList();
    /// <summary>
    /// Counts different products and not items: five boxes of one cereal at an available price give
    /// 1. Each stocked item must have its product data set.
    /// </summary>
    public int GetAvailableProductsCount() =>
        Parts.SelectMany(p => p.Items).Where(i => i.ProductData!.HasAvailablePrice()).Select(i => i.ProductData!.ProductId).Distinct().Count();
    public int GetGameBoardsCount() => GameBoards;

    public void RemoveFromCheckout(StoreClient client)
    {
        // The caller does not say which checkout the customer uses, so each queue is asked to drop
        // it.
        foreach (var c in Checkouts) c.RemoveFromQueue(client);
    }

    public GameObject? CreatePayment(PaymentKind kind) =>
        world.Instantiate(kind.Form == PaymentForm.Card ? SaleTemplates.CardPrefix + "0" : SaleTemplates.CashName, Vector3.Zero, Quaternion.Identity);

    public FakeShelfPart AddPart(Vector3 clientPosition, float yaw = 0f)
    {
        var go = world.CreateObject("ShelfPart");
        go.Transform.Position = clientPosition;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var part = new FakeShelfPart(go.Transform);
        Parts.Add(part);
        return part;
    }

    /// <summary>
    /// The new item goes to the end of the list and is therefore the next one sold. Without a fixed
    /// price it takes the store price when its price is set.
    /// </summary>
    public FakeProduct Stock(FakeShelfPart part, ProductData data, float? fixedPrice = null)
    {
        var go = world.CreateObject("Item " + data.ProductId);
        go.Transform.Position = part.ClientPosition.Position + new Vector3(0f, 1f, 0.5f);
        var item = go.AddComponent<FakeProduct>();
        item.ProductData = data;
        item.FixedPrice = fixedPrice;
        part.Items.Add(item);
        return item;
    }

    public Checkout AddCheckout(Vector3 at)
    {
        var go = world.Instantiate(SaleTemplates.CheckoutName, at, Quaternion.Identity);
        var c = go.GetComponent<Checkout>()!;
        // The order of adding matters, because ties between queues go to the earlier checkout.
        Checkouts.Add(c);
        return c;
    }

    /// <summary>A 40 x 40 m floor under a navigation surface.</summary>
    public static void Floor(World world)
    {
        var root = world.CreateObject("NavSurface");
        root.AddComponent<Engine.Navigation.NavSurface>();
        var floor = world.CreateObject("ShopFloor", root.Transform);
        floor.Layer = Engine.Navigation.NavSurface.DefaultFloorLayer;
        // The box is 0.1 thick and centred at -0.05, so its top lies exactly at height 0.
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.1f, 40f);
    }
}
