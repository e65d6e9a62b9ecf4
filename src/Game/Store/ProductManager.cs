using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>The catalogue of sellable products by licence, and the owner of the shop computer's cart.</summary>
public sealed class ProductManager : Singleton<ProductManager>
{
    private readonly Dictionary<int, ProductData> productMap = new();
    private List<ProductData>? allProducts;
    private List<ProductData>? productSorted;
    private StoreCart? cart;

    /// <summary>Products that need no licence, in catalogue order; they come before the licensed ones.</summary>
    public List<ProductData> BaseProducts { get; set; } = new();

    public List<ProductLicenseData> LicensedProducts { get; set; } = new();
    public List<MonsterCardProductData> MonsterCardProductsData { get; set; } = new();

    /// <summary>Furniture lookup for saved orders of furniture; the furniture manager's by-id lookup.</summary>
    public Func<int, FurnitureData?>? FurnitureById { get; set; }

    public bool AddRigidbodyOnShopProductInCheckout { get; set; }
    public float AddRigidbodyOnShopProductForceValue { get; set; } = 1f;
    public float AddRigidbodyOnShopProductTorqueValue { get; set; } = 1f;

    public Event<ProductLicenseData> OnNewLicenseBought { get; } = new();

    /// <summary>Raised whenever the cart is replaced or changes; the product view shows its count and price.</summary>
    public Event<StoreCart> OnCartChanged { get; } = new();

    /// <summary>Raised with a bought licence's products before <see cref="OnNewLicenseBought"/>; the computer redraws them.</summary>
    public Event<ProductLicenseData> OnLicenseProductsChanged { get; } = new();

    public StoreCart? Cart => cart;

    /// <summary>Fills the catalogue from the loaded definitions.</summary>
    public void SetDefinitions(GameDefinitions defs)
    {
        BaseProducts = defs.Products.Where(p => p.ProductLicense == null && p is not MonsterCardProductData).ToList();
        LicensedProducts = defs.Licenses.ToList();
        MonsterCardProductsData = defs.Products.OfType<MonsterCardProductData>().ToList();
        FurnitureById ??= defs.GetFurniture;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        foreach (var p in BaseProducts) productMap.TryAdd(p.ProductId, p);
        foreach (var licence in LicensedProducts)
            foreach (var p in licence.LicensedProducts)
                if (p is ProductData data) productMap.TryAdd(data.ProductId, data);
    }

    public ProductData? GetProductData(int id)
    {
        if (productMap.TryGetValue(id, out var p)) return p;
        return MonsterCardProductsData.FirstOrDefault(m => m.ProductId == id);
    }

    public List<ProductData> GetAllProducts()
    {
        if (allProducts != null) return allProducts;
        allProducts = new List<ProductData>(BaseProducts);
        foreach (var licence in LicensedProducts)
            foreach (var p in licence.LicensedProducts)
                if (p is ProductData data)
                {
                    data.ProductLicense = licence;
                    allProducts.Add(data);
                }
        return allProducts;
    }

    /// <summary>The products by their licence's required store level; products without a licence first, ties in catalogue order.</summary>
    public List<ProductData> GetProductsSorted() =>
        productSorted ??= GetAllProducts().OrderBy(p => p.ProductLicense?.RequiredStoreLevel ?? int.MinValue).ToList();

    /// <summary>Creates one item of the product from its model; none, with an error line, when it has no model.</summary>
    public ShopProduct? SpawnProduct(ProductData product)
    {
        if (product.ProductPrefab is not { } template)
        {
            Log.Error("No model for product " + product.ProductId + ": " + product.ProductPrefabName);
            return null;
        }
        var go = World.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var item = go.GetComponent<ShopProduct>() ?? go.AddComponent<ShopProduct>();
        item.ProductData = product;
        return item;
    }

    public void UnlockLicense(ProductLicenseData licence)
    {
        licence.SetUnlocked();
        OnLicenseProductsChanged.Invoke(licence);
        OnNewLicenseBought.Invoke(licence);
    }

    public void InitCart()
    {
        cart = new StoreCart();
        OnCartChanged.Invoke(cart);
    }

    public StoreCart? GetStoreCart() => cart;

    public void AddToCart(GeneralProduct product, int amount)
    {
        if (cart == null) InitCart();
        cart!.AddToCart(product, amount);
        OnCartChanged.Invoke(cart);
    }

    /// <summary>A cart with at least one box whose price the player can pay.</summary>
    public bool CanBuyCurrentCart() =>
        cart is { IsEmpty: false } c && DataSaver.Live is { } saver && saver.HasEnoughMoney(c.GetPrice());

    /// <summary>Pays for the cart and turns its lines into orders; false, changing nothing, when it cannot be bought.</summary>
    public bool BuyCurrentCart()
    {
        if (!CanBuyCurrentCart())
        {
            Log.Info("The cart cannot be bought");
            return false;
        }
        var price = cart!.GetPrice();
        if (GameManager.Live is { } gm) gm.DecreaseDollars(price);
        else DataSaver.Live?.DecreaseDollars(price);
        cart.ConfirmNewOrders();
        ClearCurrentCart();
        return true;
    }

    public void ClearCurrentCart() => InitCart();
}
