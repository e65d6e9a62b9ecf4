using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when a store service is bought (or the named one already runs, when asked).</summary>
public sealed class BuyServiceObjective : PlayerObjective
{
    private bool subscribed;

    /// <summary>The service checked for with <see cref="checkIfAlreadyOwn"/>, by its id.</summary>
    public string service { get; set; } = "";
    public bool checkIfAlreadyOwn { get; set; }

    public override void SetActive()
    {
        base.SetActive();
        StoreServicesManager.OnServiceBuy.Add(OnBought);
        subscribed = true;
        if (checkIfAlreadyOwn) GameManager.Live?.DelayedAction(1f, CheckOwned);
    }

    private void CheckOwned()
    {
        if (!IsAlive || StoreServicesManager.Live is not { } services) return;
        if (services.ActiveStoreServices.Any(s => s.ServiceID == service)) CompleteAndNotify();
    }

    private void OnBought(StoreService bought) => CompleteAndNotify();

    public override void HandleDone()
    {
        base.HandleDone();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        StoreServicesManager.OnServiceBuy.Remove(OnBought);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
