/*
 * Listens for placed furniture while the step is active and completes on the first piece the
 * subclass accepts in Counts. The event is static, so the handler must be removed on completion or
 * destruction.
 */
using Game.Store;

namespace Game.Guidance;

/// <summary>Base of the steps done when a piece of furniture is placed.</summary>
public abstract class FurniturePlacementObjective : PlayerObjective
{
    private bool subscribed;

    protected abstract bool Counts(Furniture piece);

    public override void SetActive()
    {
        base.SetActive();
        Furniture.OnPlace.Add(OnPlaced);
        subscribed = true;
    }

    private void OnPlaced(Furniture piece)
    {
        if (!stepCompleted && Counts(piece)) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        Unsubscribe();
        base.HandleDone();
    }

    /// <summary>
    /// Runs from both HandleDone and OnDestroy; the flag lets only the first call remove the
    /// handler.
    /// </summary>
    private void Unsubscribe()
    {
        if (!subscribed) return;
        Furniture.OnPlace.Remove(OnPlaced);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
