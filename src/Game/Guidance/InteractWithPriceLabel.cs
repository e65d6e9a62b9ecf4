/*
 * Completes the step on the first price label interaction, whichever label it comes from.
 * SetActive listens to the event shared by the labels and, with ShowArrow on, points at the first
 * live one; OnInteraction then marks the step done and tells the tutorial. HandleDone hides the
 * arrows and stops listening.
 */
using System.Numerics;
using Engine.Logging;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when any price label is tapped; an arrow points at the first label.</summary>
public sealed class InteractWithPriceLabel : PlayerObjective
{
    private bool subscribed;

    public bool ShowArrow { get; set; } = true;
    public Vector3 ArrowPosDiff { get; set; } = ObjectiveArrows.DefaultOffset;
    public bool ForceUseTargetTransformPosition { get; set; }

    public override void SetActive()
    {
        PriceLabel.OnInteraction.Add(OnInteraction);
        subscribed = true;
        if (ShowArrow && PriceLabel.Instances.FirstOrDefault(l => l.Alive()) is { } label)
            ObjectiveArrows.Show(label.GameObject, ForceUseTargetTransformPosition, ArrowPosDiff);
        base.SetActive();
    }

    private void OnInteraction()
    {
        if (stepCompleted) return;
        Log.Info("Current tutorial step interaction!");
        CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        ObjectiveArrows.Hide();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        // HandleDone and OnDestroy both come here, so the flag turns a second call into a no-op.
        if (!subscribed) return;
        PriceLabel.OnInteraction.Remove(OnInteraction);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
