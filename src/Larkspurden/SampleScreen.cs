/*
 * Builds a canvas with one panel of labels, a slider, a toggle, progress fills, buttons, a clipped
 * box and a rotated badge. Elements directly on the panel are written in canvas coordinates, and
 * the inPanel function in Build makes them relative to the panel. Box, Label and Rect create the
 * objects, while Place or Stretch decides how each one sits in its parent. The controls do nothing
 * but write to the world's log.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;

namespace Larkspurden;

/// <summary>
/// A screen of every kind of interface element over the scene (--sample-ui): to look at how the window draws
/// the interface, and for the desktop tests to find it by its colours.
/// </summary>
public static class SampleScreen
{
    /// <summary>The panel's colour and where it sits on a 1920x1080 canvas (lower-left origin).</summary>
    public static readonly Color PanelColor = new(0.07f, 0.26f, 0.31f, 0.94f);
    /// <summary>
    /// Build subtracts this corner from the elements' canvas rectangles, so moving the panel here
    /// leaves them where they were on the canvas.
    /// </summary>
    public static readonly Rect PanelRect = new(60f, 90f, 820f, 880f);

    /// <summary>The plain button's colour (a saturated orange found nowhere in the scene).</summary>
    public static readonly Color ButtonColor = new(1f, 0.47f, 0.05f);
    /// <summary>
    /// In canvas coordinates like PanelRect, not relative to the panel.
    /// </summary>
    public static readonly Rect ButtonRect = new(110f, 250f, 340f, 90f);

    public static readonly Color AnimatedButtonColor = new(0.86f, 0.16f, 0.62f);

    public static Canvas Build(World world)
    {
        var log = world.Log;
        Canvas canvas;
        using (world.Building())
        {
            canvas = world.CreateObject("Sample Canvas").AddComponent<Canvas>();
            canvas.SortingOrder = 10;
            var root = canvas.Transform;

            var panel = Box(world, "Panel", root, PanelRect, PanelColor);
            var p = panel.Transform;
            // Shifts a canvas rectangle into the panel's space and keeps its size: ButtonRect at
            // (110, 250) becomes (50, 160).
            var inPanel = (Rect r) => new Rect(r.X - PanelRect.X, r.Y - PanelRect.Y, r.Width, r.Height);

            Label(world, "Title", p, inPanel(new Rect(100f, 880f, 740f, 70f)), "<b>Sample screen</b>", 46f, Color.White);

            Label(world, "Money", p, inPanel(new Rect(100f, 800f, 740f, 60f)),
                "Cash <sprite=0> 12.50    Premium <sprite index=1> 30", 36f, Color.White);
            Label(world, "Styles", p, inPanel(new Rect(100f, 730f, 740f, 70f)),
                "Price <color=#FFD23F><size=150%>4.99</size></color>, <b>bold</b> and <i>italic</i>", 34f, new Color(0.9f, 0.95f, 1f));
            Label(world, "Russian", p, inPanel(new Rect(100f, 670f, 740f, 50f)), "Магазин открыт", 34f, new Color(0.75f, 1f, 0.8f));
            Label(world, "Greek", p, inPanel(new Rect(100f, 620f, 740f, 50f)), "Greek: Καλημέρα", 34f, new Color(0.75f, 0.85f, 1f));

            // Slider: track, fill up to the value, a handle.
            var slider = Box(world, "Volume", p, inPanel(new Rect(110f, 545f, 500f, 28f)), new Color(0.03f, 0.1f, 0.12f));
            // Anchored to the whole slider with no extra size, so the area follows the track.
            var fillArea = Rect(world, "Fill Area", slider.Transform, Vector2.Zero, Vector2.One);
            // The empty rectangle is only a start; Stretch replaces it on the next line.
            var fill = Box(world, "Fill", fillArea.Transform, default, new Color(0.3f, 0.85f, 0.45f));
            Stretch(fill.RectTransform);
            var handleArea = Rect(world, "Handle Area", slider.Transform, Vector2.Zero, Vector2.One);
            var handle = Box(world, "Handle", handleArea.Transform, default, Color.White);
            // Both anchors meet at one point, so the handle keeps the 22 by 44 size set below
            // whatever the track measures.
            handle.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
            handle.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            handle.RectTransform.AnchoredPosition = Vector2.Zero;
            handle.RectTransform.SizeDelta = new Vector2(22f, 44f);
            var s = slider.GameObject.AddComponent<Slider>();
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
            s.TargetGraphic = handle;
            // Set once the fill and handle are assigned, and before the handler is added, so the
            // starting value is not logged.
            s.Value = 0.65f;
            s.OnValueChanged.Add(v => log.Info($"Sample slider at {v:0.00}"));
            Label(world, "Volume Label", p, inPanel(new Rect(630f, 535f, 220f, 48f)), "Volume", 32f, Color.White);

            // Toggle: a box with a check mark shown while on.
            var toggleBox = Box(world, "Music Toggle", p, inPanel(new Rect(110f, 450f, 56f, 56f)), new Color(0.92f, 0.92f, 0.92f));
            var check = Box(world, "Checkmark", toggleBox.Transform, default, new Color(0.12f, 0.55f, 0.25f));
            check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            check.RectTransform.AnchoredPosition = Vector2.Zero;
            check.RectTransform.SizeDelta = new Vector2(34f, 34f);
            // The mark lies over the box, so it is left out of raycasts and the pointer reaches
            // the toggle's own image.
            check.RaycastTarget = false;
            var toggle = toggleBox.GameObject.AddComponent<Toggle>();
            toggle.Graphic = check;
            // As with the slider, the starting state is set before the handler is added and is not
            // logged.
            toggle.IsOn = true;
            toggle.OnValueChanged.Add(on => log.Info($"Sample toggle {(on ? "on" : "off")}"));
            Label(world, "Music Label", p, inPanel(new Rect(190f, 452f, 300f, 50f)), "Music", 32f, Color.White);

            // Progress: a horizontal fill and a ring.
            var barBack = Box(world, "Progress", p, inPanel(new Rect(110f, 390f, 500f, 24f)), new Color(0.03f, 0.1f, 0.12f));
            var bar = Box(world, "Progress Fill", barBack.Transform, default, new Color(0.35f, 0.65f, 1f));
            Stretch(bar.RectTransform);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            // Fills 0.4 of the 500-wide track, which is 200 units.
            bar.FillAmount = 0.4f;
            var ring = Box(world, "Timer", p, inPanel(new Rect(680f, 380f, 120f, 120f)), new Color(1f, 0.85f, 0.2f));
            ring.Sprite = "_Sprites/white";
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = 2;
            ring.FillAmount = 0.7f;

            var buy = Box(world, "Buy Button", p, inPanel(ButtonRect), ButtonColor);
            buy.GameObject.AddComponent<Button>().OnClick.Add(() => log.Info("Sample button clicked"));
            // A stretched label ignores its rectangle, so default is passed for it.
            Label(world, "Buy Label", buy.Transform, default, "Buy stock", 36f, Color.White, TextAnchor.MiddleCenter, stretch: true);

            var open = Box(world, "Open Button", p, inPanel(new Rect(490f, 250f, 340f, 90f)), AnimatedButtonColor);
            open.GameObject.AddComponent<AnimatedButton>().OnClick.Add(() => log.Info("Sample animated button clicked"));
            Label(world, "Open Label", open.Transform, default, "<sprite=0> Open shop", 36f, Color.White, TextAnchor.MiddleCenter, stretch: true);

            // A clipped box: the text runs past it and is cut at its edge.
            var clip = Box(world, "Clip", p, inPanel(new Rect(110f, 130f, 420f, 80f)), new Color(0f, 0f, 0f, 0.35f));
            // The mask on the parent cuts the child: the label below is 900 wide in a box of 420.
            clip.GameObject.AddComponent<RectMask>();
            Label(world, "Clipped", clip.Transform, new Rect(10f, 0f, 900f, 80f), "Clipped text runs past the edge of its box", 34f,
                new Color(1f, 0.8f, 0.8f), TextAnchor.MiddleLeft);

            var badge = Box(world, "Badge", p, inPanel(new Rect(600f, 140f, 200f, 60f)), new Color(0.9f, 0.2f, 0.2f));
            // The label is a child of the badge, so it turns with it.
            badge.RectTransform.Rotation = 12f;
            Label(world, "Badge Label", badge.Transform, default, "NEW", 34f, Color.White, TextAnchor.MiddleCenter, stretch: true);
        }
        // The controls are worked with the pointer, so the screen asks for it to be free.
        world.Input.WantsFreePointer = true;
        return canvas;
    }

    /// <summary>
    /// Makes an object without an image. With a zero SizeDelta its rectangle is exactly the space
    /// between the anchors, so (0, 0) to (1, 1) covers the parent.
    /// </summary>
    private static RectTransform Rect(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    private static void Stretch(RectTransform rt) => rt.Stretch();

    /// <summary>An image at a rectangle of its parent (lower-left origin in the parent's units).</summary>
    private static Image Box(World world, string name, Transform parent, Rect at, Color color)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        Place(rt, at);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// With stretch the label fills its parent and the rectangle is ignored. Wrapping is off, so
    /// long text stays on one line, and raycasts are off, so a label on a button does not take the
    /// button's click.
    /// </summary>
    private static Text Label(World world, string name, Transform parent, Rect at, string value, float size, Color color,
        TextAnchor align = TextAnchor.MiddleLeft, bool stretch = false)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        if (stretch) rt.Stretch();
        else Place(rt, at);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.WordWrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Pins both anchors to the parent's lower-left corner and centres the pivot, so the position
    /// must be the rectangle's centre, not its corner: (50, 160) with size 340 by 90 is placed at
    /// (220, 205).
    /// </summary>
    private static void Place(RectTransform rt, Rect at)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = at.Size;
        rt.AnchoredPosition = at.Center;
    }
}
