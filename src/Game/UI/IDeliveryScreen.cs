namespace Game.UI;

/// <summary>The next-delivery screen as the interface manager updates it.</summary>
public interface IDeliveryScreen
{
    void ShowDeliveryReady();
}
