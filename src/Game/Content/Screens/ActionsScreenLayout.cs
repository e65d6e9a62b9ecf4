/*
 * Builds the HUD once under the given canvas and wires it to the components that run it. Build
 * creates the screen, then each group of widgets with its component, and hands that component the
 * labels, bars and buttons it will update. Parts that are not needed at the start are switched off
 * after they are wired. At the end the finished components are stored on the UI manager, through
 * which other code can reach them.
 */
using Engine.Input;
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The HUD: the action buttons, the end-day button, the money counters, the store level and the hold timer.</summary>
public static class ActionsScreenLayout
{
    /// <summary>
    /// Sets the number of buttons built and the length of the array given to the HUD. The container
    /// has room for four rows, so a higher count also needs a taller container.
    /// </summary>
    public const int ActionButtonCount = 4;
    public const string EndDayKey = "UI_END_DAY";

    public static ActionsScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var hud = Screen<ActionsScreen>(canvas, "ActionsScreen");
        var container = Node(hud.GameObject, "ActionContainer", BottomRight, BottomRight, new Vector2(-180f, 300f), new Vector2(320f, 400f));
        var buttons = new ActionButton[ActionButtonCount];
        for (var i = 0; i < ActionButtonCount; i++)
        {
            // Rows step down by 95 units for buttons 80 high, which leaves gaps of 15: the centres
            // are at -50, -145, -240 and -335. The label is empty and the click null because the
            // component that supplies both is added next.
            var go = Button(container, "ActionButton" + (i + 1), Top, new Vector2(0f, -50f - i * 95f), new Vector2(300f, 80f), "", null, HudButton);
            var action = go.AddComponent<ActionButton>();
            action.ActionName = LabelOf(go);
            // A slot for which KeyOf gives null gets no hint and is used by pointer only.
            if (ActionsScreen.KeyOf(i) is { } key) KeyHint(go, key);
            // The handler belongs to this button's own component, so each button performs whatever
            // action its slot currently holds.
            go.GetComponent<AnimatedButton>()!.OnClick.Add(action.PerformAction);
            buttons[i] = action;
        }
        hud.ActionContainer = container;
        hud.ActionButtons = buttons;
        // Wide enough that its digit at the left end stays clear of the label.
        var endDay = Button(hud.GameObject, "EndDayAction", Top, new Vector2(0f, -140f), new Vector2(340f, 70f), localize(EndDayKey), null, HudButton);
        KeyHint(endDay, ActionsScreen.EndDayKey);
        endDay.GetComponent<AnimatedButton>()!.OnClick.Add(hud.EndDay);
        endDay.SetActive(false);
        hud.EndDayAction = endDay;
        container.SetActive(false);

        var countersNode = Node(hud.GameObject, "CurrencyCounters", TopLeft, new Vector2(170f, -90f), new Vector2(300f, 140f));
        Backing(countersNode);
        var counters = countersNode.AddComponent<CurrencyCounters>();
        Icon(countersNode, "DollarIcon", "dollar", new Vector2(-120f, 40f), 44f);
        Icon(countersNode, "PremiumIcon", "premium", new Vector2(-120f, -10f), 36f);
        // The amounts shown here are only starting text until the counters component writes real
        // values.
        counters.Dollars = Label(countersNode, "Dollars", new Vector2(65f, 40f), 44f, "0.00");
        counters.PremiumCurrency = Label(countersNode, "Premium", new Vector2(65f, -10f), 36f, "0");
        counters.AddDollarsValue = Label(countersNode, "AddDollarsValue", new Vector2(210f, 40f), 36f, "");
        // Alpha zero hides this text while its object stays active, so it appears once its alpha
        // is raised. The extra income label below is hidden by deactivating its object instead.
        counters.AddDollarsValue.Color = new Color(0.5f, 1f, 0.5f, 0f);
        counters.ExtraDollarsIncome = Label(countersNode, "ExtraDollarsIncome", new Vector2(0f, -55f), 28f, "");
        counters.ExtraDollarsIncome.GameObject.SetActive(false);

        var levelNode = Node(hud.GameObject, "StoreLevel", TopRight, new Vector2(-170f, -80f), new Vector2(300f, 120f));
        Backing(levelNode);
        var level = levelNode.AddComponent<StoreLevelView>();
        level.Label = Label(levelNode, "Level", new Vector2(-100f, 0f), new Vector2(80f, 70f), 48f, "1", TextAnchor.MiddleCenter);
        level.LongerLabel = Label(levelNode, "LongerLabel", new Vector2(40f, 20f), new Vector2(200f, 42f), 30f, "");
        level.Progress = Bar(levelNode, "Progress", new Vector2(40f, -25f), new Vector2(200f, 18f), FillMethod.Horizontal);

        // The long-press timer sits on the aim dot: a clockwise wipe from the top on a dark square.
        var holdNode = Node(hud.GameObject, "HoldControl", Centre, Vector2.Zero, new Vector2(110f, 110f));
        Backing(holdNode);
        var hold = holdNode.AddComponent<HoldControl>();
        hold.Progress = Bar(holdNode, "Ring", Vector2.Zero, new Vector2(88f, 88f), FillMethod.Radial360);
        hold.Progress.ImageFill!.FillOrigin = 2;
        hold.Progress.ImageFill.FillClockwise = true;
        hold.Progress.ImageFill.Color = new Color(0.95f, 0.95f, 0.9f, 0.85f);
        hold.GameObject.SetActive(false);

        // Published last, so whoever reads these fields finds components with all their widgets
        // assigned.
        ui.ActionsScreen = hud;
        ui.CurrencyCounters = counters;
        ui.StoreLevel = level;
        ui.HoldControl = hold;
        return hud;
    }

    /// <summary>The digit that presses a HUD button, at the button's left end.</summary>
    private static void KeyHint(GameObject button, Key key)
    {
        // Places the hint's centre 30 units in from the left edge: a button 340 wide gives -170 +
        // 30 = -140. The width is read from the size delta, so the button needs its size set and
        // its anchors at one point.
        var x = -RectTransform.Of(button).SizeDelta.X / 2f + 30f;
        // Subtracting Digit0 turns the key into its digit, so Digit3 shows "3". The key must be
        // one of the digit keys, since another key would show an unrelated number.
        var keyHint = Label(button, "KeyHint", new Vector2(x, 0f), new Vector2(44f, 44f), 28f, ((int)(key - Key.Digit0)).ToString(), TextAnchor.MiddleCenter);
        keyHint.Color = new Color(1f, 1f, 1f, 0.7f);
    }
}
