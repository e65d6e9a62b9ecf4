using System.Numerics;
using Engine.Input;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.UI;

namespace Game.Content;

/// <summary>Lays out the interface canvas: the HUD, the message bar, the tutorial panels and the on-screen controls.</summary>
public static class HudBuilder
{
    public const int ActionButtonCount = 4;
    public const string ControlsDragKey = "UI_CONTROLS_DRAG";
    public const string ControlsMoveKey = "UI_CONTROLS_MOVE";
    public const string EndDayKey = "UI_END_DAY";
    public const string WelcomeTitleKey = "UI_WELCOME_TITLE";
    public const string WelcomeTextKey = "UI_WELCOME_TEXT";
    public const string WelcomeConfirmKey = "UI_WELCOME_CONFIRM";

    private static readonly Color Panel = new(0f, 0f, 0f, 0.55f);
    private static readonly Color ButtonColor = new(0.16f, 0.5f, 0.32f, 0.92f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.25f);
    private static readonly Color WelcomePanel = new(0.09f, 0.12f, 0.16f, 0.95f);

    public static MainUIManager Build(World world, Func<string, string>? localize = null)
    {
        localize ??= key => key;
        using var _ = world.Building();
        var canvasObject = world.CreateObject("MainCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        RectTransform.Of(canvasObject);
        var manager = canvasObject.AddComponent<MainUIManager>();
        manager.MainCanvas = canvas;
        // Price tags, the amount due and the customers' notes, under every screen.
        WorldLabelLayer.Create(world);

        // HUD
        var hud = Screen<ActionsScreen>(world, canvasObject, "ActionsScreen");
        var container = Node(world, hud.GameObject, "ActionContainer", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-180f, 300f), new Vector2(320f, 400f));
        var buttons = new ActionButton[ActionButtonCount];
        for (var i = 0; i < ActionButtonCount; i++)
        {
            var (go, label) = ButtonNode(world, container, "ActionButton" + (i + 1), new Vector2(0.5f, 1f), new Vector2(0f, -50f - i * 95f), new Vector2(300f, 80f));
            var action = go.AddComponent<ActionButton>();
            action.ActionName = label;
            if (ActionsScreen.KeyOf(i) is { } key) KeyHint(world, go, key);
            go.GetComponent<AnimatedButton>()!.OnClick.Add(action.PerformAction);
            buttons[i] = action;
        }
        hud.ActionContainer = container;
        hud.ActionButtons = buttons;
        var (endDay, endDayLabel) = ButtonNode(world, hud.GameObject, "EndDayAction", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(260f, 70f));
        endDayLabel.Value = localize(EndDayKey);
        KeyHint(world, endDay, ActionsScreen.EndDayKey);
        endDay.GetComponent<AnimatedButton>()!.OnClick.Add(hud.EndDay);
        endDay.SetActive(false);
        hud.EndDayAction = endDay;
        container.SetActive(false);

        var countersNode = Node(world, hud.GameObject, "CurrencyCounters", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(170f, -90f), new Vector2(300f, 140f));
        Backing(countersNode);
        var counters = countersNode.AddComponent<CurrencyCounters>();
        Icon(world, countersNode, "DollarIcon", "dollar", new Vector2(-120f, 40f), 44f);
        Icon(world, countersNode, "PremiumIcon", "premium", new Vector2(-120f, -10f), 36f);
        counters.Dollars = Label(world, counters.GameObject, "Dollars", new Vector2(65f, 40f), 44f, "0.00");
        counters.PremiumCurrency = Label(world, counters.GameObject, "Premium", new Vector2(65f, -10f), 36f, "0");
        counters.AddDollarsValue = Label(world, counters.GameObject, "AddDollarsValue", new Vector2(210f, 40f), 36f, "");
        counters.AddDollarsValue.Color = new Color(0.5f, 1f, 0.5f, 0f);
        counters.ExtraDollarsIncome = Label(world, counters.GameObject, "ExtraDollarsIncome", new Vector2(0f, -55f), 28f, "");
        counters.ExtraDollarsIncome.GameObject.SetActive(false);

        var levelNode = Node(world, hud.GameObject, "StoreLevel", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-170f, -80f), new Vector2(300f, 120f));
        Backing(levelNode);
        var level = levelNode.AddComponent<StoreLevelView>();
        level.Label = Label(world, level.GameObject, "Level", new Vector2(-100f, 0f), 48f, "1", TextAnchor.MiddleCenter);
        level.Label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(80f, 70f);
        level.LongerLabel = Label(world, level.GameObject, "LongerLabel", new Vector2(40f, 20f), 30f, "");
        level.LongerLabel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 42f);
        level.Progress = Bar(world, level.GameObject, "Progress", new Vector2(40f, -25f), new Vector2(200f, 18f), FillMethod.Horizontal);

        // The long-press timer sits on the aim dot: a clockwise wipe from the top on a dark square.
        var holdNode = Node(world, hud.GameObject, "HoldControl", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        Backing(holdNode);
        var hold = holdNode.AddComponent<HoldControl>();
        hold.Progress = Bar(world, hold.GameObject, "Ring", Vector2.Zero, new Vector2(88f, 88f), FillMethod.Radial360);
        hold.Progress.ImageFill!.FillOrigin = 2;
        hold.Progress.ImageFill.FillClockwise = true;
        hold.Progress.ImageFill.Color = new Color(0.95f, 0.95f, 0.9f, 0.85f);
        hold.GameObject.SetActive(false);

        manager.ActionsScreen = hud;
        manager.CurrencyCounters = counters;
        manager.StoreLevel = level;
        manager.HoldControl = hold;

        // Bottom message bar
        var message = Screen<MessageScreen>(world, canvasObject, "BottomMessageScreen");
        var mainLine = Node(world, message.GameObject, "InteractionHint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(700f, 64f));
        mainLine.AddComponent<Image>().Color = Panel;
        message.ActionName = Label(world, mainLine, "ActionName", Vector2.Zero, 36f, "", TextAnchor.MiddleCenter);
        // The bar's lines use its whole width, so a hint reads on one line.
        RectTransform.Of(message.ActionName.GameObject).SizeDelta = new Vector2(680f, 56f);
        var extraLine = Node(world, message.GameObject, "ExtraInteractionHint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(700f, 56f));
        extraLine.AddComponent<Image>().Color = Panel;
        message.ExtraActionName = Label(world, extraLine, "ExtraActionName", Vector2.Zero, 30f, "", TextAnchor.MiddleCenter);
        RectTransform.Of(message.ExtraActionName.GameObject).SizeDelta = new Vector2(680f, 48f);
        message.InteractionHint = mainLine;
        message.ExtraInteractionHint = extraLine;
        mainLine.SetActive(false);
        extraLine.SetActive(false);
        manager.BottomMessageScreen = message;

        // Tutorial panel and timed messages
        var tutorial = Screen<TutorialMessageScreen>(world, canvasObject, "TutorialScreen");
        var tutorialPanel = Node(world, tutorial.GameObject, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(760f, 160f));
        tutorialPanel.AddComponent<Image>().Color = Panel;
        tutorial.TutorialTitle = Label(world, tutorialPanel, "TutorialTitle", new Vector2(0f, 45f), 36f, "", TextAnchor.MiddleCenter);
        tutorial.TutorialContent = Label(world, tutorialPanel, "TutorialContent", new Vector2(0f, -20f), 28f, "", TextAnchor.MiddleCenter);
        tutorial.Content = tutorialPanel.Transform;
        tutorial.View!.Hide(instant: true);
        manager.TutorialScreen = tutorial;

        var timed = Screen<TimedMessageScreen>(world, canvasObject, "TimedMessageScreen");
        var timedRoot = Node(world, timed.GameObject, "Root", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(640f, 70f));
        timedRoot.AddComponent<Image>().Color = Panel;
        timed.MessageText = Label(world, timedRoot, "MessageText", Vector2.Zero, 32f, "", TextAnchor.MiddleCenter);
        timed.Root = timedRoot;
        timedRoot.SetActive(false);
        manager.TimedMessageScreen = timed;

        // Controls tutorial
        var controlsTutorial = Screen<ControlsTutorialScreen>(world, canvasObject, "ControlsTutorialScreen");
        controlsTutorial.DragScreen = Hint(world, controlsTutorial.GameObject, "DragScreen", localize(ControlsDragKey));
        controlsTutorial.MoveScreen = Hint(world, controlsTutorial.GameObject, "MoveScreen", localize(ControlsMoveKey));
        controlsTutorial.View!.Hide(instant: true);
        manager.ControlsTutorialScreen = controlsTutorial;

        // On-screen controls
        var controls = Screen<BaseUIScreen>(world, canvasObject, "ControlsView");
        // The stick areas cover half the screen each: they lie under the HUD so its buttons take their presses.
        controls.Transform.SetAsFirstSibling();
        var layouts = controls.GameObject.AddComponent<PlayerControllersUI>();
        var standard = Stretch(world, controls.GameObject, "StandardControllers");
        Stick(world, standard, "MoveStick", Inputs.MoveName, new Vector2(0f, 0f), new Vector2(0.5f, 1f), false);
        Stick(world, standard, "LookStick", Inputs.RotateName, new Vector2(0.5f, 0f), new Vector2(1f, 1f), true);
        var alternative = Stretch(world, controls.GameObject, "AlternativeControllers");
        Stick(world, alternative, "MoveStick", Inputs.MoveName, new Vector2(0f, 0f), new Vector2(0.5f, 1f), false);
        var lookArea = Node(world, alternative, "LookArea", new Vector2(0.5f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        lookArea.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        lookArea.Layer = UiSystem.PassThroughLayer;
        lookArea.AddComponent<ControllerRotationAreaUI>();
        alternative.SetActive(false);
        layouts.StandardControllersGroup = standard;
        layouts.AlternativeControllersGroup = alternative;
        manager.ControlsView = controls;

        // Welcome message of the first run: hidden until the game manager shows it
        var welcome = Screen<BaseUIScreen>(world, canvasObject, "WelcomeScreen");
        var backdrop = welcome.GameObject.AddComponent<Image>();
        backdrop.Color = Dim; // also takes the clicks that miss the panel, so they reach nothing behind it
        var welcomePanel = Node(world, welcome.GameObject, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(980f, 480f));
        welcomePanel.AddComponent<Image>().Color = WelcomePanel;
        var welcomeTitle = Label(world, welcomePanel, "Title", new Vector2(0f, 160f), 60f, localize(WelcomeTitleKey), TextAnchor.MiddleCenter);
        RectTransform.Of(welcomeTitle.GameObject).SizeDelta = new Vector2(900f, 90f);
        var welcomeText = Label(world, welcomePanel, "Text", new Vector2(0f, 25f), 36f, localize(WelcomeTextKey), TextAnchor.MiddleCenter);
        RectTransform.Of(welcomeText.GameObject).SizeDelta = new Vector2(860f, 150f);
        welcomeText.WordWrap = true;
        var (confirm, confirmLabel) = ButtonNode(world, welcomePanel, "ConfirmButton", new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(360f, 100f));
        confirmLabel.Value = localize(WelcomeConfirmKey);
        confirmLabel.FontSize = 40f;
        confirm.GetComponent<AnimatedButton>()!.OnClick.Add(() => GameManager.Live?.CofirmWelcomeMessage());
        welcome.View!.Hide(instant: true);
        manager.WelcomeScreen = welcome;

        SmallScreens.Build(world, canvasObject, manager, hud.GameObject);

        // Black over everything until the save is loaded; the game manager fades it out then.
        var fade = Screen<BaseUIScreen>(world, canvasObject, "BlackFade");
        // Drawn only: it never takes a tap, so nothing waits on it.
        var black = fade.GameObject.AddComponent<Image>();
        black.Color = new Color(0f, 0f, 0f, 1f);
        black.RaycastTarget = false;
        fade.View!.Scale = false;
        fade.View.HideDuration = 0.3f;
        manager.BlackFade = fade;
        // The fixed labels laid out with their text follow later language changes.
        LocalizedText.BindMatching(canvasObject, [ControlsDragKey, ControlsMoveKey, EndDayKey, WelcomeTitleKey, WelcomeTextKey, WelcomeConfirmKey]);
        return manager;
    }

    /// <summary>The digit that presses a HUD button, at the button's left end.</summary>
    private static void KeyHint(World world, GameObject button, Key key)
    {
        var x = -RectTransform.Of(button).SizeDelta.X / 2f + 30f;
        var keyHint = Label(world, button, "KeyHint", new Vector2(x, 0f), 28f, ((int)(key - Key.Digit0)).ToString(), TextAnchor.MiddleCenter);
        RectTransform.Of(keyHint.GameObject).SizeDelta = new Vector2(44f, 44f);
        keyHint.Color = new Color(1f, 1f, 1f, 0.7f);
    }

    private static T Screen<T>(World world, GameObject canvas, string name) where T : BaseUIScreen, new()
    {
        var go = Stretch(world, canvas, name);
        go.AddComponent<UiView>();
        return go.AddComponent<T>();
    }

    private static GameObject Stretch(World world, GameObject parent, string name)
    {
        var go = world.CreateObject(name, parent.Transform);
        RectTransform.Of(go).Stretch();
        return go;
    }

    private static GameObject Node(World world, GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A translucent panel behind a HUD group, so its white text reads over a bright room.</summary>
    private static void Backing(GameObject node)
    {
        var image = node.AddComponent<Image>();
        image.Color = Panel;
        image.RaycastTarget = false;
    }

    private static void Icon(World world, GameObject parent, string name, string sprite, Vector2 position, float size)
    {
        var image = Node(world, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = "_Sprites/" + sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static Text Label(World world, GameObject parent, string name, Vector2 position, float fontSize, string value,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var go = Node(world, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(300f, fontSize * 1.4f));
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    private static (GameObject, Text) ButtonNode(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(world, parent, name, anchor, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = ButtonColor;
        go.AddComponent<AnimatedButton>().TargetGraphic = image;
        var label = Label(world, go, "Label", Vector2.Zero, 32f, "", TextAnchor.MiddleCenter);
        RectTransform.Of(label.GameObject).SizeDelta = size;
        return (go, label);
    }

    private static ProgressBar Bar(World world, GameObject parent, string name, Vector2 position, Vector2 size, FillMethod method)
    {
        var go = Node(world, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var image = go.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        image.Color = new Color(0.35f, 0.85f, 0.45f, 0.95f);
        var bar = go.AddComponent<ProgressBar>();
        bar.ImageFill = image;
        return bar;
    }

    private static GameObject Hint(World world, GameObject parent, string name, string text)
    {
        var go = Node(world, parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(700f, 80f));
        var image = go.AddComponent<Image>();
        image.Color = Panel;
        // A hint only reads: taps on the world behind it go through.
        image.RaycastTarget = false;
        var label = Label(world, go, "Text", Vector2.Zero, 34f, text, TextAnchor.MiddleCenter);
        RectTransform.Of(label.GameObject).SizeDelta = new Vector2(680f, 70f);
        return go;
    }

    private static void Stick(World world, GameObject parent, string name, string action, Vector2 anchorMin, Vector2 anchorMax, bool look)
    {
        var area = Node(world, parent, name + "Area", anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        area.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        // Touch areas take drags but do not count as interface under the pointer, so world taps pass through.
        area.Layer = UiSystem.PassThroughLayer;
        var group = Node(world, area, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(200f, 200f));
        group.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.12f);
        var knob = Node(world, group, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        knob.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.3f);
        // The resting stick lies over the counter's items too: like its area, it must not swallow world taps.
        group.Layer = UiSystem.PassThroughLayer;
        knob.Layer = UiSystem.PassThroughLayer;
        var stick = knob.AddComponent<OnScreenStick>();
        stick.ActionName = action;
        stick.MovementRange = 80f;
        var floating = area.AddComponent<JoystickControllerUI>();
        floating.MainJoystickObject = group;
        floating.ParentRectTransform = RectTransform.Of(area);
        floating.IsLookStick = look;
    }
}
