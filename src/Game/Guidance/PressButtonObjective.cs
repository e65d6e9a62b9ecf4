/*
 * Completes the step on a click of any listed button. The list must be filled before SetActive
 * runs, as PressNamedButtonsObjective does, because handlers are attached there once to the live
 * buttons.
 */
using Engine.Logging;
using Engine.UI;

namespace Game.Guidance;

/// <summary>Done when any of a list of screen buttons is clicked; a hand can point at one of them.</summary>
public class PressButtonObjective : PressControlObjective<Button>
{
    private readonly List<(Button, Action)> subscribed = new();

    public List<Button> ButtonsToCheck { get; } = new();
    public int ButtonIndexToFocus { get; set; } = -1;

    protected virtual string ClickLog => "Button clicked tutorial";

    public override void SetActive()
    {
        base.SetActive();
        // Drops handlers left from an earlier activation, so one click is not handled twice.
        Unsubscribe();
        foreach (var button in ButtonsToCheck)
        {
            if (!button.Alive()) continue;
            Action handler = OnClicked;
            button.OnClick.Add(handler);
            subscribed.Add((button, handler));
        }
        // The default index of -1 shows no hand.
        PointAt(ButtonsToCheck, ButtonIndexToFocus);
    }

    private void OnClicked()
    {
        if (stepCompleted) return;
        Log.Info(ClickLog);
        CompleteAndNotify();
    }

    protected override void Unsubscribe()
    {
        foreach (var (button, handler) in subscribed) button.OnClick.Remove(handler);
        subscribed.Clear();
    }
}
