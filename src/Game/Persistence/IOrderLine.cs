using Game.Data;

namespace Game.Persistence;

/// <summary>What the save keeps of an order under way; the product itself is resolved from type and id after loading.</summary>
public interface IOrderLine
{
    ProductType ProductType { get; }
    int ProductId { get; }
    /// <summary>Number of boxes.</summary>
    int Amount { get; }
    /// <summary>Seconds until delivery.</summary>
    float RemainingOrderTime { get; }
}
