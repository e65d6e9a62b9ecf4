using Game.Data;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when an item is put on a cupboard of an allowed storage kind (a fridge, a card rack).</summary>
public sealed class PutProductOnStorageFurnitureObjective : CupboardPlacementObjective
{
    public StorageType[] allowedTypes { get; set; } = [];

    protected override bool Counts(Cupboard cupboard, ShopProduct product) => allowedTypes.Contains(cupboard.GetStoredType());
}
