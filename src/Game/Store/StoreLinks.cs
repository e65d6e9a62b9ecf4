using Engine.Logging;
using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>
/// Where the store world reaches the managers built beside it (product catalogue, game manager screens, tutorial).
/// Each seam has a working default so the store runs on its own; the owning manager replaces it at start-up.
/// </summary>
public static class StoreLinks
{
    public const string DefaultWrongColorPrefix = "<color=white>";

    /// <summary>The loaded definitions the store looks products and furniture up in.</summary>
    public static GameDefinitions? Definitions { get; set; }

    /// <summary>The product manager's spawn; the default creates the product's model.</summary>
    public static Func<World, ProductData, ShopProduct?>? SpawnProductOverride { get; set; }

    /// <summary>The product manager's lookup; the default reads the definitions.</summary>
    public static Func<int, ProductData?>? GetProductDataOverride { get; set; }

    /// <summary>The product manager's licences in catalogue order; the default is every product licence.</summary>
    public static Func<IReadOnlyList<ProductLicenseData>>? LicensedProducts { get; set; }

    /// <summary>The game manager's price editor for a product.</summary>
    public static Action<ProductData>? ShowPriceChangeLabel { get; set; }

    /// <summary>The game manager's shop computer.</summary>
    public static Action? OpenComputer { get; set; }

    /// <summary>The tutorial's prefix for refusal texts.</summary>
    public static string WrongColorPrefix { get; set; } = DefaultWrongColorPrefix;

    /// <summary>Items laid on a checkout get a rigid body and a push (the product manager's settings).</summary>
    public static bool AddRigidbodyOnShopProductInCheckout { get; set; }
    public static float AddRigidbodyOnShopProductForceValue { get; set; } = 1f;
    public static float AddRigidbodyOnShopProductTorqueValue { get; set; } = 1f;

    /// <summary>Raised when the player puts an item from a box onto a cupboard (quests and tutorial listen).</summary>
    public static Event<Cupboard, ShopProduct> OnPlaceProductOnCupboard { get; } = new();

    public static ProductData? GetProductData(int id) =>
        GetProductDataOverride != null ? GetProductDataOverride(id) : Definitions?.GetProduct(id);

    public static ShopProduct? SpawnProduct(World world, ProductData product)
    {
        if (SpawnProductOverride != null) return SpawnProductOverride(world, product);
        var template = product.ProductPrefab;
        if (template == null)
        {
            world.Log.Error("No model for product " + product.ProductId + ": " + product.ProductPrefabName);
            return null;
        }
        var go = world.Instantiate(template);
        var item = go.GetComponent<ShopProduct>() ?? go.AddComponent<ShopProduct>();
        item.ProductData = product;
        return item;
    }

    public static IReadOnlyList<ProductLicenseData> GetLicensedProducts() =>
        LicensedProducts?.Invoke() ?? Definitions?.Licenses ?? [];

    /// <summary>Forgets every seam (a new world is being built).</summary>
    public static void Reset()
    {
        Definitions = null;
        SpawnProductOverride = null;
        GetProductDataOverride = null;
        LicensedProducts = null;
        ShowPriceChangeLabel = null;
        OpenComputer = null;
        WrongColorPrefix = DefaultWrongColorPrefix;
        AddRigidbodyOnShopProductInCheckout = false;
        AddRigidbodyOnShopProductForceValue = 1f;
        AddRigidbodyOnShopProductTorqueValue = 1f;
        OnPlaceProductOnCupboard.Clear();
    }
}
