/*
 * Counts product placements from the moment the step is activated and completes it at
 * requiredCount. SetActive resets the count, listens to the event shared by the shelves and may
 * point an arrow at the first live cupboard, though a placement on any shelf counts.
 */
using System.Numerics;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when a number of products have been put on shelves since the step began; an arrow points at the first cupboard.</summary>
public sealed class PlaceProductsOnCupboardShelfObjective : PlayerObjective
{
    private bool subscribed;
    private int placed;

    public bool ShowArrow { get; set; } = true;
    public Vector3 ArrowPosDiff { get; set; } = ObjectiveArrows.DefaultOffset;
    public bool ForceUseTargetTransformPosition { get; set; }
    public int requiredCount { get; set; } = 4;

    public int Placed => placed;

    public override void SetActive()
    {
        base.SetActive();
        placed = 0;
        Shelf.OnPlaceProduct.Add(OnPlaced);
        subscribed = true;
        if (ShowArrow && Store.Environment.Live?.Store?.cupboards.FirstOrDefault(c => c.Alive()) is { } cupboard)
            ObjectiveArrows.Show(cupboard.GameObject, ForceUseTargetTransformPosition, ArrowPosDiff);
    }

    private void OnPlaced(Shelf shelf)
    {
        if (stepCompleted) return;
        placed++;
        // Each event adds one: with the default of 4, the fourth placement completes the step. A
        // requiredCount of 0 still needs one placement, since the test runs only here.
        if (placed >= requiredCount) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        ObjectiveArrows.Hide();
        Unsubscribe();
        base.HandleDone();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        Shelf.OnPlaceProduct.Remove(OnPlaced);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
