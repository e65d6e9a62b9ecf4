/*
 * Completes the step when the current store reports a bought section. SetActive remembers the
 * store it listens to, so HandleDone and OnDestroy remove the handler from that same one; with no
 * store, the step becomes active without a listener.
 */
namespace Game.Guidance;

/// <summary>Done when a store section is bought.</summary>
public sealed class NewSectionObjective : PlayerObjective
{
    private Store.Store? subscribed;

    public override void SetActive()
    {
        base.SetActive();
        if (Store.Environment.Live?.Store is not { } store) return;
        subscribed = store;
        store.OnNewSectionBought.Add(OnBought);
    }

    private void OnBought() => CompleteAndNotify();

    public override void HandleDone()
    {
        base.HandleDone();
        subscribed?.OnNewSectionBought.Remove(OnBought);
        subscribed = null;
    }

    protected override void OnDestroy() => subscribed?.OnNewSectionBought.Remove(OnBought);
}
