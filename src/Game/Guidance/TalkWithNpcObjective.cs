/*
 * Completes a tutorial step when a customer's dialog ends. SetActive hooks the customer's events,
 * makes the customer interactable and can show an arrow; OnDialogFinished then completes and
 * notifies. HandleDone and OnDestroy both detach through Unsubscribe.
 */
using System.Numerics;
using Engine.Logging;
using Game.Characters;

namespace Game.Guidance;

/// <summary>Done when the dialog with a waiting customer finishes; an arrow points at the customer.</summary>
public sealed class TalkWithNpcObjective : PlayerObjective
{
    /// <summary>
    /// The customer whose events were hooked, kept apart from talkableClient so that Unsubscribe
    /// detaches from the same object even if the property is set again meanwhile.
    /// </summary>
    private TalkableClient? subscribed;

    public TalkableClient? talkableClient { get; set; }
    public bool ShowArrow { get; set; } = true;
    public bool HideArrowOnInteraction { get; set; }
    public Vector3 ArrowPosDiff { get; set; } = ObjectiveArrows.DefaultOffset;
    public bool ForceUseTargetTransformPosition { get; set; }

    // The activation and completion events are raised by the base part, once each.
    public override void SetActive()
    {
        base.SetActive();
        // With no living customer the step is active but nothing is hooked, so no dialog can
        // complete it.
        if (!talkableClient.Alive()) return;
        subscribed = talkableClient;
        talkableClient.DialogFinished.Add(OnDialogFinished);
        if (HideArrowOnInteraction) talkableClient.OnInteractionDone.Add(OnInteraction);
        talkableClient.SetCanInteract(true);
        if (ShowArrow) ObjectiveArrows.Show(talkableClient.GameObject, ForceUseTargetTransformPosition, ArrowPosDiff);
    }

    private void OnInteraction() => ObjectiveArrows.Hide();

    private void OnDialogFinished()
    {
        if (stepCompleted) return;
        Log.Info("Current tutorial step interaction!");
        CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        Unsubscribe();
        ObjectiveArrows.Hide();
    }

    /// <summary>
    /// Runs for a step passed in an earlier session: the customer already served is hidden.
    /// </summary>
    public override void OnCompletedAndInactiveStep()
    {
        base.OnCompletedAndInactiveStep();
        if (talkableClient.Alive()) talkableClient.GameObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.DialogFinished.Remove(OnDialogFinished);
        subscribed.OnInteractionDone.Remove(OnInteraction);
        subscribed = null;
    }

    protected override void OnDestroy() => Unsubscribe();
}
