/*
 * Builds UI pieces in code for other screens to assemble. Nearly all of them start from Node,
 * which creates a child object and places it; Box adds a coloured image to that, Label adds text,
 * and Button and Switch combine the two. Scroll creates its own objects because it fills its page
 * instead of sitting at a point. The helpers keep no state beyond the shared colours and centre
 * anchor, so a caller holds on to whatever it will need later.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Content;

/// <summary>The small set of widgets the service and settings screens are laid out with; fixed labels follow the language.</summary>
internal static class ScreenWidgets
{
    /// <summary>
    /// Slightly see-through, unlike Card, which is opaque so that its contents read clearly on top
    /// of a panel.
    /// </summary>
    public static readonly Color Panel = new(0.08f, 0.1f, 0.13f, 0.94f);
    public static readonly Color Card = new(0.16f, 0.19f, 0.24f, 1f);
    public static readonly Color ButtonColor = new(0.16f, 0.5f, 0.32f, 0.95f);
    public static readonly Color SecondaryColor = new(0.35f, 0.38f, 0.45f, 0.95f);
    public static readonly Color CloseColor = new(0.7f, 0.25f, 0.25f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.35f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static T Screen<T>(World world, GameObject canvas, string name, bool needsFreePointer = false) where T : BaseUIScreen, new() =>
        Screens.ScreenKit.Screen<T>(canvas, name, needsFreePointer);

    /// <summary>
    /// Both anchors are set to the same point, so the size is the literal width and height and does
    /// not grow with the parent. The position is an offset from that point: anchor (0.5, 0.5) with
    /// position (0, 100) lies 100 units above the parent's centre.
    /// </summary>
    public static GameObject Node(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static GameObject Box(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = Node(world, parent, name, anchor, position, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    /// <summary>A backdrop over the whole screen that takes the clicks missing the panel.</summary>
    public static void Backdrop(GameObject screen) => screen.AddComponent<Image>().Color = Dim;

    /// <summary>
    /// The picture sits in a square of the given side. A sprite that is not square keeps its
    /// proportions inside it, and with the raycast off, clicks go to whatever lies behind.
    /// </summary>
    public static Image Picture(World world, GameObject parent, string name, Vector2 position, float size)
    {
        var image = Node(world, parent, name, Centre, position, new Vector2(size, size)).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Raycasts are off so that a label lying on a button does not take the press meant for the
    /// button.
    /// </summary>
    public static Text Label(World world, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, string value = "",
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Node(world, parent, name, Centre, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>A fixed label by key.</summary>
    public static Text Keyed(World world, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, string key,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Label(world, parent, name, position, size, fontSize, "", alignment);
        LocalizedText.Bind(text, key);
        return text;
    }

    /// <summary>A button whose label is a key (or a plain sign when <paramref name="key"/> is not a key).</summary>
    public static GameObject Button(World world, GameObject parent, string name, Vector2 position, Vector2 size, string key, Action? onClick,
        Color color, bool keyed = true, Vector2? anchor = null)
    {
        var go = Box(world, parent, name, anchor ?? Centre, position, size, color);
        var button = go.AddComponent<AnimatedButton>();
        // The button animates or tints the same image that Box put on this object, so Box has to
        // run first.
        button.TargetGraphic = go.GetComponent<Image>();
        // A keyed label starts empty and gets its text from the binding below. With keyed false
        // the argument is shown as it stands, so "+" draws a plus sign and does not change with
        // the language.
        var label = Label(world, go, "Label", Vector2.Zero, size, 32f, keyed ? "" : key, TextAnchor.MiddleCenter);
        if (keyed) LocalizedText.Bind(label, key);
        // A null action leaves the button without a listener, which lets a caller add one after
        // the button exists.
        if (onClick != null) button.OnClick.Add(onClick);
        return go;
    }

    /// <summary>
    /// Looks for a Text below the button, which Button provides as its "Label" child. The result is
    /// only asserted to be present, so pass an object that has one.
    /// </summary>
    public static Text ButtonLabel(GameObject button) => button.GetComponentInChildren<Text>()!;

    /// <summary>A vertical scroll list filling <paramref name="page"/>; returns its content.</summary>
    public static RectTransform Scroll(World world, GameObject page, string name, float spacing = 16f)
    {
        var viewport = world.CreateObject(name, page.Transform);
        RectTransform.Of(viewport).Stretch();
        // Almost invisible, yet still an image, so the empty space between rows can receive the
        // pointer for dragging.
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = world.CreateObject("Content", viewport.Transform);
        var rect = RectTransform.Of(content);
        // The content spans the full width of the viewport and hangs from its top edge. With the
        // pivot also at the top, added rows make it grow downwards and the first row stays in
        // place.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        scroll.Content = rect;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Horizontal = false;
        // The group places the rows and sets their width, while each row keeps its own height.
        // Positions given to direct children of the content are therefore overridden.
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        list.ChildForceExpandHeight = false;
        list.ChildControlWidth = true;
        list.Padding = new Padding { Top = 20, Left = 40, Right = 40, Bottom = 20 };
        // Takes the content's height from its rows, spacing and padding; without it the height
        // would stay at the zero set above and there would be nothing to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    public static Toggle Switch(World world, GameObject parent, string name, Vector2 position, string key)
    {
        // Inside the 700-wide row the label covers x from -340 to 100 and the box from 190 to 310,
        // so a longer label has 90 units to spare before it meets the box.
        var row = Node(world, parent, name, Centre, position, new Vector2(700f, 70f));
        Keyed(world, row, "Label", new Vector2(-120f, 0f), new Vector2(440f, 60f), 34f, key);
        var box = Box(world, row, "Box", Centre, new Vector2(250f, 0f), new Vector2(120f, 60f), SecondaryColor);
        var mark = Box(world, box, "On", Centre, Vector2.Zero, new Vector2(96f, 40f), ButtonColor);
        // The mark lies on top of the box, so it must let presses through to the toggle there.
        mark.GetComponent<Image>()!.RaycastTarget = false;
        // The toggle sits on the box and not on the row, so pressing the label does nothing. The
        // mark is the graphic that shows the on state.
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.TargetGraphic = box.GetComponent<Image>();
        return toggle;
    }

    public static Slider Slider(World world, GameObject parent, string name, Vector2 position, Vector2 size, float min, float max)
    {
        var track = Box(world, parent, name, Centre, position, size, SecondaryColor);
        // The fill has no size of its own. Its anchors give it the full height of the track and
        // zero width at the left edge, and the slider widens it by moving them.
        var fill = Box(world, track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ButtonColor);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        // The handle is 24 units taller than the track and so sticks out 12 above and below: a
        // track 30 high gets a handle of 54.
        var handle = Box(world, track, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(40f, size.Y + 24f), Color.White);
        var handleRect = RectTransform.Of(handle);
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // Only the range is set here; the caller sets the current value and listens for changes on
        // the returned slider.
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
