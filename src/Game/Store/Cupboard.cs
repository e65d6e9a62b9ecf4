/*
 * Joins the shelves of its parts into one flat list, whose index is the shelf number used in the
 * save. Loading goes through AddProducts, which fills a shelf by that index; saving reads shelves
 * back through IPlacedCupboard. The list is built on first use or in Awake, whichever comes first,
 * so the parts must be in place by then.
 */
using Engine.Logging;
using Game.Persistence;

namespace Game.Store;

/// <summary>A piece of furniture with shelf parts; saves what lies on its shelves.</summary>
public class Cupboard : Furniture, IPlacedCupboard
{
    private readonly List<Shelf> allShelves = new();
    private bool initShelvesParts;
    private bool partsLinked;

    public List<ShelvesList> ShelvesParts { get; } = [];

    public List<Shelf> Shelves
    {
        get
        {
            InitAllShelves();
            return allShelves;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        InitAllShelves();
    }

    /// <summary>
    /// The order is parts first, then shelves within each part: with parts of 2 and 3 shelves,
    /// index 3 is the second shelf of the second part. Reordering parts would make saved indices
    /// point at other shelves. Parts added after the first call are not picked up, as each step
    /// runs once.
    /// </summary>
    private void InitAllShelves()
    {
        if (!initShelvesParts)
        {
            initShelvesParts = true;
            foreach (var part in ShelvesParts) allShelves.AddRange(part.Shelves);
        }
        if (!partsLinked)
        {
            // Set before the loops, so code that reads Shelves while being linked gets the list
            // instead of starting over.
            partsLinked = true;
            foreach (var part in ShelvesParts) part.Cupboard = this;
            foreach (var shelf in allShelves) shelf.Cupboard = this;
        }
    }

    public Data.StorageType GetStoredType() => furnitureData?.StorageType ?? Data.StorageType.None;

    /// <summary>Refills a shelf from the save. An unknown product or shelf index is logged and skipped.</summary>
    public virtual void AddProducts(int productId, int count, int shelfIndex)
    {
        InitAllShelves();
        var product = ProductManager.Live?.GetProductData(productId);
        if (product == null)
        {
            Log.Warn($"Cupboard {Name}: saved product {productId} is not in the catalogue; shelf {shelfIndex} stays empty");
            return;
        }
        SpawnOnShelv(product, shelfIndex, count);
    }

    private void SpawnOnShelv(Data.ProductData product, int shelfIndex, int count)
    {
        if (shelfIndex < 0 || shelfIndex >= allShelves.Count)
        {
            Log.Warn($"Cupboard {Name}: saved shelf index {shelfIndex} does not exist ({allShelves.Count} shelves); {count} items of product {product.ProductId} dropped");
            return;
        }
        allShelves[shelfIndex].SpawnInitialProducts(product, count);
    }

    /// <summary>
    /// Joins the parts' lists without removing duplicates, so a product reported by two parts
    /// appears twice.
    /// </summary>
    public List<Data.ProductData> GetAvailableProducts() => ShelvesParts.SelectMany(p => p.GetAvailableProducts()).ToList();

    public bool HasProducts() => ShelvesParts.Any(p => p.HasProducts());

    public List<ShopProduct> GetAllProducts() => Shelves.SelectMany(s => s.Products).ToList();

    public virtual void NotifyChanged(bool force) => SaveData(force);

    public override void SaveData(bool force) => DataSaver.Live?.SaveShelf(this, force);

    public bool IsNotGrabbed() => !grabbed;

    public int GetCupboardWeight() => 1;

    int IPlacedCupboard.ShelfCount => Shelves.Count;

    bool IPlacedCupboard.TryGetShelfContent(int shelfIndex, out int productId, out int count)
    {
        var shelves = Shelves;
        productId = 0;
        count = 0;
        if (shelfIndex < 0 || shelfIndex >= shelves.Count) return false;
        var shelf = shelves[shelfIndex];
        // The first item stands for the whole shelf: its product id is reported with the count of
        // all items. An empty shelf, an index out of range or a first item without data gives
        // false with both values 0.
        if (!shelf.HasProducts() || shelf.Products[0].ProductData is not { } data) return false;
        productId = data.ProductId;
        count = shelf.Products.Count;
        return true;
    }
}
