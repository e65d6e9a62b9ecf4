using Engine.Scene;
using Game.Store;

namespace Game.UI;

/// <summary>Follows the order manager's next delivery for the delivery panel, which sleeps while hidden.</summary>
public sealed class DeliveryScreenLink : Behaviour
{
    private OrdersManager? orders;

    public NextDeliveryScreen? Screen { get; set; }

    protected override void Start()
    {
        orders = OrdersManager.Live;
        orders?.OnNextDeliveryChanged.Add(OnNextDeliveryChanged);
    }

    protected override void OnDestroy() => orders?.OnNextDeliveryChanged.Remove(OnNextDeliveryChanged);

    private void OnNextDeliveryChanged(CartEntry? order)
    {
        if (Screen.Alive()) Screen.UpdateNextDelivery(order);
    }
}
