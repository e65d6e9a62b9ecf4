/*
 * Holds one action at a time: Init stores it, follows the current string table and writes the
 * label, which a locale change rewrites. PerformAction passes the action's type to the interaction
 * system and then raises Clicked; ActionsScreen calls it for digit keys and calls Init whenever it
 * shows the button.
 */
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>One HUD action button: shows an action's name in the selected language and performs it when clicked.</summary>
public sealed class ActionButton : Behaviour
{
    public static Event<ActionType> Clicked => clickedEvent.Value;
    private static readonly WorldLocal<Event<ActionType>> clickedEvent = new(() => new());
    private IStringTable? boundTable;

    public Text? ActionName { get; set; }
    public ActionData? CurrentAction { get; private set; }

    public void Init(ActionData action)
    {
        CurrentAction = action;
        Bind();
        Refresh();
    }

    private void Bind()
    {
        var table = LocalizationManager.Table;
        // Init runs repeatedly on the same button; without this check the handler would be added
        // each time.
        if (ReferenceEquals(table, boundTable)) return;
        boundTable?.LocaleChanged.Remove(OnLocaleChanged);
        boundTable = table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
    }

    private void OnLocaleChanged(string locale) => Refresh();

    private void Refresh()
    {
        if (CurrentAction != null && ActionName.Alive())
            ActionName.Value = LocalizationManager.GetLocalizedString(CurrentAction.ActionName);
    }

    public void PerformAction()
    {
        if (CurrentAction == null) return;
        // Read first, because performing the action can refresh the HUD and put another action on
        // this button; Clicked must report the one pressed.
        var type = CurrentAction.ActionType;
        Log.Info("PRessed action " + type);
        InteractionSystem.Live?.PerformAction(type);
        Clicked.Invoke(type);
    }

    protected override void OnDestroy() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);
}
