using Engine.Scene;
using Game.Characters;

namespace Game.Store;

/// <summary>What the store and its items need of a checkout counter.</summary>
public interface IStoreCheckout : ICheckoutPlace
{
    /// <summary>Customers queued at this checkout.</summary>
    int QueueLength { get; }

    /// <summary>The queue already holds its number of queue places minus one.</summary>
    bool HasMaxQueue();

    void RemoveFromQueue(object client);

    /// <summary>Where scanned items fly to.</summary>
    Transform? CheckoutBag { get; }

    void OnProductScanned(ShopProduct item);
}
