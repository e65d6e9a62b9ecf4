/*
 * Completes the step on the next licence purchase, whichever licence it is. SetActive listens to
 * the live ProductManager and, when asked, also schedules one check a second later for a player
 * with nothing left to buy.
 */
using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when any product licence is bought (or every licence is owned already, when asked).</summary>
public sealed class NewLicenseObjective : PlayerObjective
{
    private ProductManager? subscribed;

    public bool checkIfAllLicensedUnlocked { get; set; }

    public override void SetActive()
    {
        base.SetActive();
        if (ProductManager.Live is { } products)
        {
            subscribed = products;
            products.OnNewLicenseBought.Add(OnBought);
        }
        if (checkIfAllLicensedUnlocked) GameManager.Live?.DelayedAction(1f, CheckAll);
    }

    private void CheckAll()
    {
        if (!IsAlive || ProductManager.Live is not { } products) return;
        // One locked licence is enough to keep the step open: with 3 of 4 unlocked, it goes on
        // waiting for a purchase.
        if (products.LicensedProducts.All(l => l.IsUnlocked())) CompleteAndNotify();
    }

    private void OnBought(ProductLicenseData licence) => CompleteAndNotify();

    public override void HandleDone()
    {
        base.HandleDone();
        subscribed?.OnNewLicenseBought.Remove(OnBought);
        subscribed = null;
    }

    protected override void OnDestroy() => subscribed?.OnNewLicenseBought.Remove(OnBought);
}
