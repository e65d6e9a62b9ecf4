using Engine.Scene;
using Game.Data;
using Game.Store;

namespace Game.Characters;

/// <summary>One shelf part as a customer shops at it (the shop's shelf part satisfies it).</summary>
public interface IClientShelfPart
{
    /// <summary>Where the customer stands, facing the shelves.</summary>
    Transform ClientPosition { get; }

    bool HasProducts();

    /// <summary>Some shelf holds items priced below the customers' limit.</summary>
    bool HasProductsToBuy();

    /// <summary>Takes one item off a random shelf that offers items; none when no shelf does.</summary>
    ICheckoutProduct? GetRandomProductToBuy();

    ProductData? GetFirstProductData();
}
