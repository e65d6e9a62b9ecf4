/*
 * Passes the checkout's calls on to one shop item and keeps no state beyond the reference.
 * Wrappers are made on the fly, for instance for each scan report, so equality goes by the item.
 */
using Engine.Scene;
using Game.Data;

namespace Game.Store;

/// <summary>A shop item as the checkout and customers handle it; equal to any other wrapper of the same item.</summary>
public sealed class CheckoutShopProduct : ICheckoutProduct
{
    public CheckoutShopProduct(ShopProduct item) => Item = item;

    public ShopProduct Item { get; }
    public GameObject GameObject => Item.GameObject;
    public Transform Transform => Item.Transform;

    public ProductData? ProductData
    {
        get => Item.ProductData;
        set => Item.ProductData = value;
    }

    public void SetCurrentPrice() => Item.SetCurrentPrice();
    public float GetCurrentPrice() => Item.GetCurrentPrice();

    public void PlaceOnCheckout(Transform spot, float jumpHeight) =>
        _ = Item.PlaceOnSpot(spot, ShopProduct.Location.OnCheckout, jumpHeight, false, false);

    public void SetReadyForCheckout(Checkout checkout, bool canBeScanned) => Item.SetReadyForCheckout(checkout, canBeScanned);
    public void SetCanBeScanned(bool flag) => Item.SetCanBeScanned(flag);
    public void MoveTo(Transform target, float time, bool hideOnEnd) => Item.MoveTo(target, time, hideOnEnd);
    public void TryForceScanProduct() => Item.TryForceScanProduct();

    /// <summary>
    /// Checkout removes scanned items from its list and looks them up in a hash set through a
    /// different wrapper than the one it stored; without this pair a scan would find nothing. Both
    /// must keep using the same item.
    /// </summary>
    public override bool Equals(object? obj) => obj is CheckoutShopProduct other && other.Item == Item;
    public override int GetHashCode() => Item.GetHashCode();
}
