using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Content.Screens;

/// <summary>
/// The one set of pieces every screen layout is built from: screens, nodes, boxes, labels, buttons, bars, tabs,
/// pages, scroll areas and the colours they share. Positions are anchored positions in canvas units (1920x1080).
/// </summary>
public static class ScreenKit
{
    // Texts more than one screen uses.
    public const string ConfirmKey = "UI_CONFIRM";
    public const string CancelKey = "UI_CANCEL";
    public const string CloseKey = "UI_CLOSE";
    public const string BuyKey = "UI_BUY";
    public const string OwnedKey = "UI_OWNED";

    /// <summary>Behind the screens the player works with (price editor, checkout, computer, cards).</summary>
    public static readonly Color Panel = new(0.08f, 0.1f, 0.13f, 0.94f);
    /// <summary>A raised card on a panel: catalogue entries, the cart bar, keys.</summary>
    public static readonly Color Card = new(0.16f, 0.19f, 0.24f, 1f);
    public static readonly Color ButtonColor = new(0.16f, 0.5f, 0.32f, 0.95f);
    public static readonly Color SecondaryColor = new(0.35f, 0.38f, 0.45f, 0.95f);
    public static readonly Color WarnColor = new(0.8f, 0.3f, 0.25f, 0.95f);
    public static readonly Color TabOn = new(0.25f, 0.6f, 0.95f, 1f);
    public static readonly Color Locked = new(0f, 0f, 0f, 0.7f);
    /// <summary>The translucent panel of the HUD and the message bars, over the room.</summary>
    public static readonly Color HudPanel = new(0f, 0f, 0f, 0.55f);
    public static readonly Color HudButton = new(0.16f, 0.5f, 0.32f, 0.92f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.25f);
    /// <summary>Refusals and errors: a light red that reads on the dark panels and cards (pure red does not).</summary>
    public static readonly Color ErrorText = new(1f, 0.55f, 0.5f, 1f);
    /// <summary>Behind the message bar's lines: dark enough for coloured text over a bright room.</summary>
    public static readonly Color BarPanel = new(0f, 0f, 0f, 0.8f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    public static readonly Color CloseColor = new(0.7f, 0.25f, 0.25f, 1f);
    /// <summary>Behind a screen over the game, taking the clicks that miss its panel.</summary>
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.35f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// A screen filling the canvas: its object, an animated view and the screen's behaviour. A screen the player
    /// works with the pointer while another is current (the computer, the checkout's screens) passes
    /// <paramref name="needsFreePointer"/>.
    /// </summary>
    public static T Screen<T>(GameObject canvas, string name, bool needsFreePointer = false) where T : BaseUIScreen, new()
    {
        var go = Stretch(canvas, name);
        go.AddComponent<UiView>();
        var screen = go.AddComponent<T>();
        screen.NeedsFreePointer = needsFreePointer;
        return screen;
    }

    /// <summary>An empty node filling its parent.</summary>
    public static GameObject Stretch(GameObject parent, string name)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        RectTransform.Of(go).Stretch();
        return go;
    }

    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(parent, name, anchor, anchor, position, size);

    public static GameObject Node(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A node with a plain coloured image; <paramref name="raycast"/> false lets taps through.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool raycast = true)
    {
        var go = Node(parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return go;
    }

    /// <summary>A translucent HUD panel behind a group, so its white text reads over a bright room; never takes taps.</summary>
    public static void Backing(GameObject node)
    {
        var image = node.AddComponent<Image>();
        image.Color = HudPanel;
        image.RaycastTarget = false;
    }

    /// <summary>A picture keeping its aspect, never taking taps (filled in later by the screen).</summary>
    public static Image Picture(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Node(parent, name, Centre, position, size).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A square picture of a generated sprite ("_Sprites/" + name).</summary>
    public static Image Icon(GameObject parent, string name, string sprite, Vector2 position, float size)
    {
        var image = Picture(parent, name, position, new Vector2(size, size));
        image.Sprite = "_Sprites/" + sprite;
        return image;
    }

    public static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, string value,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Node(parent, name, Centre, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>A one-line label 300 wide and as tall as its font needs.</summary>
    public static Text Label(GameObject parent, string name, Vector2 position, float fontSize, string value,
        TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Label(parent, name, position, new Vector2(300f, fontSize * 1.4f), fontSize, value, alignment);

    public static GameObject Button(GameObject parent, string name, Vector2 position, Vector2 size, string label, Action? onClick,
        Color? color = null) =>
        Button(parent, name, Centre, position, size, label, onClick, color ?? ButtonColor);

    /// <summary>A pressable box with a centred label over its whole size.</summary>
    public static GameObject Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label,
        Action? onClick, Color color)
    {
        var go = Box(parent, name, anchor, position, size, color);
        var button = go.AddComponent<AnimatedButton>();
        button.TargetGraphic = go.GetComponent<Image>();
        Label(go, "Label", Vector2.Zero, size, 32f, label, TextAnchor.MiddleCenter);
        if (onClick != null) button.OnClick.Add(onClick);
        return go;
    }

    /// <summary>The label of a button the kit made.</summary>
    public static Text LabelOf(GameObject button) => button.GetComponentInChildren<Text>()!;

    public static ProgressBar Bar(GameObject parent, string name, Vector2 position, Vector2 size, FillMethod method)
    {
        var go = Node(parent, name, Centre, position, size);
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

    /// <summary>A group that fades as one and lets taps through (hint texts and views).</summary>
    public static CanvasGroup Group(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, Centre, position, size);
        var g = go.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = false;
        return g;
    }

    /// <summary>A tab's page: the parent's whole width, under the 100-unit tab row, above <paramref name="bottom"/>.</summary>
    public static GameObject Page(GameObject parent, string name, float bottom = 0f)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(0f, bottom);
        rect.OffsetMax = new Vector2(0f, -100f);
        return go;
    }

    /// <summary>A tab of a group: shows its page while on, with a click.</summary>
    public static Toggle Tab(GameObject parent, ToggleGroup group, string name, Vector2 position, string text, GameObject page, bool on,
        float width = 240f, float fontSize = 30f)
    {
        var go = Box(parent, name, Centre, position, new Vector2(width, 70f), SecondaryColor);
        var mark = Box(go, "On", Centre, new Vector2(0f, -31f), new Vector2(width, 8f), TabOn);
        mark.GetComponent<Image>()!.RaycastTarget = false;
        Label(go, "Label", Vector2.Zero, new Vector2(width - 10f, 60f), fontSize, text, TextAnchor.MiddleCenter);
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.TargetGraphic = go.GetComponent<Image>();
        toggle.IsOn = on;
        toggle.Group = group;
        toggle.OnValueChanged.Add(isOn =>
        {
            page.SetActive(isOn);
            // The computer switching its own tab (the tutorial's bank step) makes no click.
            if (isOn && go.GetComponentInParent<ShopScreen>() is not { Forcing: true }) SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        });
        return toggle;
    }

    /// <summary>A vertical scroll area filling its parent; its content grows from the top.</summary>
    public static (RectTransform Content, ScrollRect Scroll) Scroll(GameObject parent, string name)
    {
        var viewport = Stretch(parent, name);
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = parent.World.CreateObject("Content", viewport.Transform);
        var rect = RectTransform.Of(content);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        scroll.Content = rect;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Horizontal = false;
        return (rect, scroll);
    }

    /// <summary>A horizontal slider: a track, its fill from the left and a handle.</summary>
    public static Slider SliderBar(GameObject parent, string name, Vector2 position, Vector2 size, float min, float max, bool wholeNumbers = false,
        Vector2? handleSize = null)
    {
        var track = Box(parent, name, Centre, position, size, SecondaryColor);
        var fill = Box(track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ButtonColor, raycast: false);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        var handle = Box(track, "Handle", Vector2.Zero, Vector2.Zero, handleSize ?? new Vector2(44f, size.Y * 2f + 4f), Color.White);
        var handleRect = RectTransform.Of(handle);
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>A backdrop over the whole screen that takes the clicks missing the panel.</summary>
    public static void Backdrop(GameObject screen) => screen.AddComponent<Image>().Color = BackdropColor;

    /// <summary>A fixed label by key, written again when the language changes.</summary>
    public static Text Keyed(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, string key,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Label(parent, name, position, size, fontSize, "", alignment);
        LocalizedText.Bind(text, key);
        return text;
    }

    /// <summary>A button whose label is a key, written again when the language changes.</summary>
    public static GameObject KeyedButton(GameObject parent, string name, Vector2 position, Vector2 size, string key, Action? onClick,
        Color color, Vector2? anchor = null)
    {
        var go = Button(parent, name, anchor ?? Centre, position, size, "", onClick, color);
        LocalizedText.Bind(LabelOf(go), key);
        return go;
    }

    /// <summary>A vertical scroll list filling <paramref name="parent"/>; returns its content, which grows with its rows.</summary>
    public static RectTransform ScrollList(GameObject parent, string name, float spacing = 16f)
    {
        var (rect, _) = Scroll(parent, name);
        var list = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.ChildForceExpandHeight = false;
        list.ChildControlWidth = true;
        list.Padding = new Padding { Top = 20, Left = 40, Right = 40, Bottom = 20 };
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    /// <summary>An on/off row: its keyed label and a switch box.</summary>
    public static Toggle Switch(GameObject parent, string name, Vector2 position, string key)
    {
        var row = Node(parent, name, Centre, position, new Vector2(700f, 70f));
        Keyed(row, "Label", new Vector2(-120f, 0f), new Vector2(440f, 60f), 34f, key);
        var box = Box(row, "Box", Centre, new Vector2(250f, 0f), new Vector2(120f, 60f), SecondaryColor);
        var mark = Box(box, "On", Centre, Vector2.Zero, new Vector2(96f, 40f), ButtonColor);
        mark.GetComponent<Image>()!.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.TargetGraphic = box.GetComponent<Image>();
        return toggle;
    }
}
