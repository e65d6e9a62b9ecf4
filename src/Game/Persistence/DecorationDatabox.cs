/*
 * Gives placed decorations their own record type, which SaveRecordCheck tests list members
 * against; fields and JSON form are inherited.
 */
namespace Game.Persistence;

/// <summary>A placed decoration or game board.</summary>
public sealed class DecorationDatabox : FurnitureDatabox
{
    public DecorationDatabox() { }

    public DecorationDatabox(int slot, IPlacedFurniture furniture)
        : base(slot, furniture.FurnitureTypeId, furniture.Position, furniture.EulerAngles) { }
}
