using System.Numerics;
using Engine.Logging;
using Engine.UI;

namespace Game.Guidance;

/// <summary>Done when any of a list of screen buttons is clicked; a hand can point at one of them.</summary>
public class PressButtonObjective : PlayerObjective
{
    private readonly List<(Button, Action)> subscribed = new();
    private bool handShown;

    public List<Button> ButtonsToCheck { get; } = new();
    public int ButtonIndexToFocus { get; set; } = -1;
    public Vector3 HandShift { get; set; }
    public Vector3 HandRotation { get; set; }

    protected virtual string ClickLog => "Button clicked tutorial";

    public override void SetActive()
    {
        base.SetActive();
        Unsubscribe();
        foreach (var button in ButtonsToCheck)
        {
            if (!button.Alive()) continue;
            Action handler = OnClicked;
            button.OnClick.Add(handler);
            subscribed.Add((button, handler));
        }
        if (ButtonIndexToFocus >= 0 && ButtonIndexToFocus < ButtonsToCheck.Count && ButtonsToCheck[ButtonIndexToFocus].Alive())
        {
            TutorialManager.Live?.ShowGuiHand(ButtonsToCheck[ButtonIndexToFocus].Transform, HandShift, HandRotation, false);
            handShown = true;
        }
    }

    private void OnClicked()
    {
        if (stepCompleted) return;
        Log.Info(ClickLog);
        CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        Unsubscribe();
        if (handShown) TutorialManager.Live?.HideGuiHand();
        handShown = false;
    }

    private void Unsubscribe()
    {
        foreach (var (button, handler) in subscribed) button.OnClick.Remove(handler);
        subscribed.Clear();
    }

    protected override void OnDestroy() => Unsubscribe();
}
