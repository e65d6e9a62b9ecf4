/*
 * Ties a placing type to its spots, copied from the given sequence into a new list that a Shelf
 * then uses directly.
 */
using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>One spot layout of a shelf.</summary>
public sealed class ShelfPlacing
{
    public ShelfPlacing(ShelfPlacingType placingType, IEnumerable<Transform> spots)
    {
        PlacingType = placingType;
        Spots = spots.ToList();
    }

    public ShelfPlacingType PlacingType { get; }
    public List<Transform> Spots { get; }
}
