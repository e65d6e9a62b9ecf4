namespace Game.Persistence;

/// <summary>A placed cupboard: furniture whose shelves hold products.</summary>
public interface IPlacedCupboard : IPlacedFurniture
{
    int ShelfCount { get; }

    /// <summary>The id of the shelf's first product and the number of products on it; false for an empty shelf.</summary>
    bool TryGetShelfContent(int shelfIndex, out int productId, out int count);
}
