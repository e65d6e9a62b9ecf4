using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>One shelf part of a cupboard, with the place a customer stands to shop it.</summary>
public sealed class ShelvesList : Behaviour
{
    public Shelf[] Shelves { get; set; } = [];
    public Transform? ClientPosition { get; set; }
    public Cupboard? Cupboard { get; set; }

    public bool HasProducts() => Shelves.Any(s => s.HasProducts());

    public bool HasProductsToBuy() => Shelves.Any(s => s.HasProductsToBuy());

    public List<ProductData> GetAvailableProducts()
    {
        var list = new List<ProductData>();
        foreach (var s in Shelves)
            if (s.HasProductsToBuy() && s.CurrentProductType is { } p && !list.Contains(p)) list.Add(p);
        return list;
    }

    public ProductData? GetFirstProductData() => Shelves.FirstOrDefault(s => s.HasProducts())?.CurrentProductType;

    public ShopProduct? GetRandomProductToBuy()
    {
        var offering = Shelves.Where(s => s.HasProductsToBuy()).ToList();
        if (offering.Count == 0) return null;
        var index = Math.Min(offering.Count - 1, (int)MathF.Floor(World.Random.Value * offering.Count));
        return offering[index].RemoveLastProduct();
    }
}
