/*
 * Listens for products placed on cupboards while the step is active and lets the subclass decide
 * through Counts which placements finish it. The event is static and would keep a reference to
 * this objective, so both HandleDone and OnDestroy unsubscribe.
 */
using Game.Core;
using Game.Store;

namespace Game.Guidance;

/// <summary>Base of the steps done when the player puts an item from a box onto a cupboard.</summary>
public abstract class CupboardPlacementObjective : PlayerObjective
{
    private bool subscribed;

    protected abstract bool Counts(Cupboard cupboard, ShopProduct product);

    public override void SetActive()
    {
        base.SetActive();
        GameManager.OnPlaceProductOnCupboard.Add(OnPlaced);
        subscribed = true;
    }

    private void OnPlaced(Cupboard cupboard, ShopProduct product)
    {
        if (!stepCompleted && Counts(cupboard, product)) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        Unsubscribe();
        base.HandleDone();
    }

    private void Unsubscribe()
    {
        // The flag makes a second call harmless when destruction follows HandleDone.
        if (!subscribed) return;
        GameManager.OnPlaceProductOnCupboard.Remove(OnPlaced);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
