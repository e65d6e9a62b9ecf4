using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.Guidance;

/// <summary>
/// Done when a product licence is bought (or every one is owned, when asked). Vehicle licences have no list to watch:
/// such a step is finished with <see cref="TutorialManager.CompleteCurrentStep"/>.
/// </summary>
public sealed class BuyConcreteLicenseObjective : PlayerObjective
{
    private ProductManager? subscribed;

    public LicenseTypes allowedType { get; set; }
    public bool completeIfOwnAll { get; set; }

    public override void SetActive()
    {
        base.SetActive();
        if (allowedType != LicenseTypes.Products) return;
        if (ProductManager.Live is { } products)
        {
            subscribed = products;
            products.OnNewLicenseBought.Add(OnBought);
        }
        if (completeIfOwnAll) GameManager.Live?.DelayedAction(1f, CheckAll);
    }

    private void CheckAll()
    {
        if (stepCompleted || !IsAlive || ProductManager.Live is not { } products) return;
        if (products.LicensedProducts.All(l => l.IsUnlocked())) CompleteAndNotify();
    }

    private void OnBought(ProductLicenseData licence)
    {
        if (ProductManager.Live?.LicensedProducts.Contains(licence) == true) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        subscribed?.OnNewLicenseBought.Remove(OnBought);
        subscribed = null;
    }

    protected override void OnDestroy() => subscribed?.OnNewLicenseBought.Remove(OnBought);
}
