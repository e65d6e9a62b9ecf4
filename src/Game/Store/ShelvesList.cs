using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>One shelf part of a cupboard, with the place a customer stands to shop it.</summary>
public sealed class ShelvesList : Behaviour
{
    public Shelf[] Shelves { get; set; } = [];
    public Transform? ClientPosition { get; set; }
    public Cupboard? Cupboard { get; set; }

    // Loops, not LINQ: customers and their spawn ask these of every part each time they choose.
    public bool HasProducts()
    {
        foreach (var s in Shelves)
            if (s.HasProducts()) return true;
        return false;
    }

    public bool HasProductsToBuy()
    {
        foreach (var s in Shelves)
            if (s.HasProductsToBuy()) return true;
        return false;
    }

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
        var offering = 0;
        foreach (var s in Shelves)
            if (s.HasProductsToBuy()) offering++;
        if (offering == 0) return null;
        var index = Math.Min(offering - 1, (int)MathF.Floor(World.Random.Value * offering));
        foreach (var s in Shelves)
            if (s.HasProductsToBuy() && index-- == 0) return s.RemoveLastProduct();
        return null;
    }
}
