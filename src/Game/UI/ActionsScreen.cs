using Engine.Scene;
using Game.Data;

namespace Game.UI;

/// <summary>The in-game HUD: one button per available action and the end-of-day button.</summary>
public sealed class ActionsScreen : BaseUIScreen
{
    public static Event OnEveryShow { get; } = new();

    public GameObject? ActionContainer { get; set; }
    public ActionButton[] ActionButtons { get; set; } = [];
    public GameObject? EndDayAction { get; set; }

    public void ShowActions(IReadOnlyList<ActionData>? actions)
    {
        if (actions == null)
        {
            ActionContainer?.SetActive(false);
            return;
        }
        ActionContainer?.SetActive(true);
        for (var i = 0; i < ActionButtons.Length; i++)
        {
            var button = ActionButtons[i];
            if (i < actions.Count)
            {
                button.GameObject.SetActive(true);
                button.Init(actions[i]);
            }
            else button.GameObject.SetActive(false);
        }
        OnEveryShow.Invoke();
    }

    public void ShowEndDay(bool flag) => EndDayAction?.SetActive(flag);
}
