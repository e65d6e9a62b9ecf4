using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>
/// One physical item as a customer bags it and the checkout lays it out and scans it (the shop's item satisfies it).
/// </summary>
public interface ICheckoutProduct
{
    GameObject GameObject { get; }
    Transform Transform { get; }
    ProductData? ProductData { get; set; }

    /// <summary>Fixes the sale price to the product's store price of this moment.</summary>
    void SetCurrentPrice();

    float GetCurrentPrice();

    /// <summary>Jumps onto a product place of the checkout (not immediate, collider untouched).</summary>
    void PlaceOnCheckout(Transform spot, float jumpHeight);

    void SetReadyForCheckout(Checkout checkout, bool canBeScanned);

    void SetCanBeScanned(bool flag);

    /// <summary>Moves to the target over <paramref name="time"/>; the item is in a bag from now on.</summary>
    void MoveTo(Transform target, float time, bool hideOnEnd);

    /// <summary>Scans without the player (the cashier worker).</summary>
    void TryForceScanProduct();
}
