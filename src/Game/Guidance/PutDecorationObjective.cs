using Game.Store;

namespace Game.Guidance;

/// <summary>Done when a decoration is placed.</summary>
public sealed class PutDecorationObjective : FurniturePlacementObjective
{
    protected override bool Counts(Furniture piece) => piece is DecorationFurniture;
}
