using Game.Store;

namespace Game.Guidance;

/// <summary>Done when a piece of furniture whose definition id is in a list is placed.</summary>
public sealed class PutFurnitureObjective : FurniturePlacementObjective
{
    public int[] acceptableProductIds { get; set; } = [];

    protected override bool Counts(Furniture piece) =>
        piece.FurnitureData is { } data && acceptableProductIds.Contains(data.ProductId);
}
