using Game.Store;

namespace Game.Guidance;

/// <summary>Done when one particular piece of furniture (by its definition id) is placed.</summary>
public sealed class PutConcreteFurnitureObjective : FurniturePlacementObjective
{
    public int requiredId { get; set; }

    protected override bool Counts(Furniture piece) => piece.FurnitureData?.ProductId == requiredId;
}
