/*
 * Completes the step when a new order contains at least one product with an allowed storage type.
 * SetActive listens to the cart's order event, and HandleDone or OnDestroy stops listening.
 */
using Game.Data;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when an order holds a product kept on one of the allowed storage kinds.</summary>
public sealed class OrderProductOfStorageTypeObjective : PlayerObjective
{
    private bool subscribed;

    public StorageType[] allowedTypes { get; set; } = [];

    public override void SetActive()
    {
        base.SetActive();
        StoreCart.NewOrder.Add(OnOrder);
        subscribed = true;
    }

    private void OnOrder(List<CartEntry> entries)
    {
        if (stepCompleted) return;
        // Entries that are not ProductData are passed over, and one match is enough whatever the
        // rest holds. With allowedTypes empty, no order matches.
        if (entries.Any(e => e.Product is ProductData p && allowedTypes.Contains(p.StorageType))) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        StoreCart.NewOrder.Remove(OnOrder);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
