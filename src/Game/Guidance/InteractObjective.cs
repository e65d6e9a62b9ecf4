using System.Numerics;
using Engine.Logging;
using Game.Characters;

namespace Game.Guidance;

/// <summary>Done when the player interacts with any of a list of objects; an arrow points at the first.</summary>
public class InteractObjective : PlayerObjective
{
    private readonly List<(Interactable, Action)> subscribed = new();

    public List<Interactable> InteractObjects { get; } = new();
    public bool ShowArrow { get; set; } = true;
    public Vector3 ArrowPosDiff { get; set; } = ObjectiveArrows.DefaultOffset;
    public bool ForceUseTargetTransformPosition { get; set; }

    public override void SetActive()
    {
        base.SetActive();
        Unsubscribe();
        // With nothing to interact with the step cannot be done by the player: it completes and says so.
        if (InteractObjects.Count == 0)
        {
            CompleteAndNotify();
            return;
        }
        foreach (var target in InteractObjects)
        {
            if (!target.Alive()) continue;
            Action handler = OnInteraction;
            target.OnInteractionDone.Add(handler);
            subscribed.Add((target, handler));
        }
        if (ShowArrow) ObjectiveArrows.Show(InteractObjects[0].GameObject, ForceUseTargetTransformPosition, ArrowPosDiff);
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
        foreach (var (target, handler) in subscribed) target.OnInteractionDone.Remove(handler);
        subscribed.Clear();
    }

    protected override void OnDestroy() => Unsubscribe();
}
