/*
 * Counts matching player actions from the moment the step starts and completes it at
 * ActionsNumber. SetActive resets the count, subscribes to the interaction system and puts up the
 * optional hand and arrows; HandleDone takes all of that down again. The system subscribed to is
 * remembered, so removal reaches the same instance even if Live has changed since.
 */
using System.Numerics;
using Game.Characters;
using Game.Data;
using Game.UI;

namespace Game.Guidance;

/// <summary>Done when an action of one kind has been done a number of times since the step began.</summary>
public sealed class ActioneDoneObjective : PlayerObjective
{
    private int done;
    private InteractionSystem? subscribed;
    private bool handShown;

    public ActionType ActionType { get; set; }
    public int ActionsNumber { get; set; } = 1;
    public bool showHand { get; set; }
    public Vector3 handShift { get; set; }
    public Vector3 handRotation { get; set; }
    public List<GameObject> interactablesToShowArrow { get; } = new();
    public bool showArrowOnFurniture { get; set; }
    public Vector3 arrowOffset { get; set; }
    public bool forceUseTargetTransformPosition { get; set; }

    public override void SetActive()
    {
        base.SetActive();
        done = 0;
        if (InteractionSystem.Live is { } hands)
        {
            subscribed = hands;
            hands.OnActionDone.Add(OnActionDone);
        }
        // The hand appears only if a button for this action is on screen right now; a button that
        // turns up later gets none.
        if (showHand && MainUIManager.Live?.ActionsScreen is ActionsScreen actions
            && actions.ActionButtons.FirstOrDefault(b => b.CurrentAction?.ActionType == ActionType) is { } button)
        {
            TutorialManager.Live?.ShowGuiHand(button.Transform, handShift, handRotation, true);
            handShown = true;
        }
        var arrows = 0;
        foreach (var target in interactablesToShowArrow)
        {
            if (!target.Alive()) continue;
            ObjectiveArrows.Show(target, forceUseTargetTransformPosition, arrowOffset);
            arrows++;
        }
        // Falls back to the first shelf of the first cupboard only when no listed target was alive
        // to take an arrow.
        if (arrows == 0 && showArrowOnFurniture && Store.Environment.Live?.Store?.cupboards.FirstOrDefault()?.Shelves.FirstOrDefault() is { } shelf)
            ObjectiveArrows.Show(shelf.GameObject, forceUseTargetTransformPosition, arrowOffset);
    }

    private void OnActionDone(ActionType type)
    {
        // Actions after completion are ignored, so the step notifies once.
        if (stepCompleted || type != ActionType) return;
        done++;
        if (done >= ActionsNumber) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        subscribed?.OnActionDone.Remove(OnActionDone);
        subscribed = null;
        // Hides the hand only if this step showed it.
        if (handShown) TutorialManager.Live?.HideGuiHand();
        handShown = false;
        ObjectiveArrows.Hide();
    }

    protected override void OnDestroy() => subscribed?.OnActionDone.Remove(OnActionDone);
}
