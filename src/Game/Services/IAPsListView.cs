/*
 * Collects the offers below its object once and copies store prices into them. The refresh runs
 * from OnProductsInited, or from Start if the store was ready earlier. Each refresh asks the
 * purchaser for every offer that is not paid by video.
 */
using Engine.Logging;
using Engine.Scene;

namespace Game.Service;

/// <summary>The bank tab's offers; their store prices are filled in once the store is initialised.</summary>
public sealed class IAPsListView : Behaviour
{
    private List<IAPElementGeneral>? elements;
    private IAPsManager? subscribed;

    public IReadOnlyList<IAPElementGeneral> Elements => elements ?? [];

    protected override void OnEnable()
    {
        // A filled list means an earlier enable did this work; without the check each enable would
        // add another UpdateState handler.
        if (elements != null) return;
        elements = GameObject.GetComponentsInChildren<IAPElementGeneral>().ToList();
        if (IAPsManager.Live is not { } iaps) return;
        subscribed = iaps;
        iaps.OnProductsInited.Add(UpdateState);
    }

    // After the offers' own creation step, which writes their placeholder prices.
    protected override void Start()
    {
        // Covers a store that finished before this view subscribed and so raised its event too
        // early to be heard here.
        if (IAPsManager.Live?.Purchaser?.IsInitialized() == true) UpdateState();
    }

    protected override void OnDestroy() => subscribed?.OnProductsInited.Remove(UpdateState);

    public void UpdateState()
    {
        if (elements == null || IAPsManager.Live?.Purchaser is not { } purchaser) return;
        Log.Info("IAP list view refreshing " + elements.Count);
        foreach (var e in elements)
        {
            // Video offers keep their free text, which the offer itself localises.
            if (e.isVideo) continue;
            if (e.IsConsumable())
            {
                // An empty string comes back for a product the store does not sell, and it
                // replaces the "?" placeholder.
                var price = purchaser.getProductPrice(e.GetProductConsumable());
                Log.Info("Got product price " + price + " " + e.GetProductConsumable());
                e.UpdatePrice(price);
            }
            else e.UpdatePrice(purchaser.getProductPrice(e.GetProductNonConsumable()));
        }
    }
}
