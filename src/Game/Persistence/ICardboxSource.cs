using System.Numerics;
using Game.Data;

namespace Game.Persistence;

/// <summary>What the save needs of a loose cardbox.</summary>
public interface ICardboxSource
{
    ProductType ProductType { get; }
    /// <summary>The product or furniture id.</summary>
    int ProductTypeId { get; }
    /// <summary>Items left in the box.</summary>
    int ProductsNumber { get; }
    Vector3 Position { get; }
    Vector3 EulerAngles { get; }
}
