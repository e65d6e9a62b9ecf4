using System.Numerics;

namespace Game.Persistence;

/// <summary>A placed piece of furniture as the save sees it: its record slot (-1 until first saved), its definition and its pose.</summary>
public interface IPlacedFurniture
{
    int SaveSlot { get; set; }
    /// <summary>The furniture definition's product id.</summary>
    int FurnitureTypeId { get; }
    Vector3 Position { get; }
    Vector3 EulerAngles { get; }
}
