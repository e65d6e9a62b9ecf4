using Engine.Input;
using Engine.Scene;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>The in-game HUD: one button per available action and the end-of-day button.</summary>
public sealed class ActionsScreen : BaseUIScreen
{
    public static Event OnEveryShow => onEveryShow.Value;
    private static readonly WorldLocal<Event> onEveryShow = new(() => new());

    private ActionType?[] slots = [];

    public GameObject? ActionContainer { get; set; }
    public ActionButton[] ActionButtons { get; set; } = [];
    public GameObject? EndDayAction { get; set; }

    /// <summary>The end-day button's digit: the slot after the action buttons.</summary>
    public const Key EndDayKey = Key.Digit5;

    /// <summary>
    /// Shows one button per action, in order. An action keeps the button (and digit) it had in the list shown before,
    /// so when another action disappears its button stays empty rather than the others moving up.
    /// </summary>
    public void ShowActions(IReadOnlyList<ActionData>? actions)
    {
        if (slots.Length != ActionButtons.Length) slots = new ActionType?[ActionButtons.Length];
        if (actions == null)
        {
            ActionContainer?.SetActive(false);
            Array.Clear(slots);
            return;
        }
        ActionContainer?.SetActive(true);
        var assigned = ActionSlots.Assign(actions, slots);
        for (var i = 0; i < ActionButtons.Length; i++)
        {
            var index = Array.IndexOf(assigned, i);
            var button = ActionButtons[i];
            if (index >= 0)
            {
                button.GameObject.SetActive(true);
                button.Init(actions[index]);
            }
            else button.GameObject.SetActive(false);
        }
        OnEveryShow.Invoke();
    }

    public void ShowEndDay(bool flag) => EndDayAction?.SetActive(flag);

    /// <summary>The end-day button's click; a press while the button is hidden (a second tap) does nothing.</summary>
    public void EndDay()
    {
        if (EndDayAction is not { ActiveInHierarchy: true }) return;
        GameManager.Live?.EndDay();
    }

    /// <summary>The digit key (1 to 9) that presses the action button at the index, or none past the ninth.</summary>
    public static Key? KeyOf(int index) => index is >= 0 and < 9 ? Key.Digit1 + index : null;

    // On a keyboard the digits press the visible action buttons, the first button on 1.
    protected override void Update()
    {
        if (!IsVisible() || MainUIManager.Live?.KeysTakenByScreen() == true) return;
        if (World.Input.KeyDown(EndDayKey) && EndDayAction is { ActiveInHierarchy: true })
        {
            EndDay();
            return;
        }
        if (ActionContainer is not { ActiveInHierarchy: true }) return;
        for (var i = 0; i < ActionButtons.Length; i++)
        {
            if (KeyOf(i) is not { } key || !World.Input.KeyDown(key)) continue;
            var button = ActionButtons[i];
            if (button.Alive() && button.GameObject.ActiveInHierarchy) button.PerformAction();
            return;
        }
    }
}
