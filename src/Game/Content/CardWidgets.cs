/*
 * Builds small interface pieces in layers: Node makes a rect pinned to one anchor point, Box adds
 * a coloured image to it, and Button adds a click component and a caption to a Box. Picture, Label
 * and Group also start from Node, centred on their parent, and let raycasts through. Screen
 * instead fills its canvas. Callers get back the object or the component they go on to set up.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Content;

/// <summary>Small interface builders shared by the card screens.</summary>
public static class CardWidgets
{
    public static readonly Color Panel = new(0.08f, 0.1f, 0.13f, 0.94f);
    public static readonly Color CardColor = new(0.16f, 0.19f, 0.24f, 1f);
    public static readonly Color ButtonColor = new(0.16f, 0.5f, 0.32f, 0.95f);
    public static readonly Color SecondaryColor = new(0.35f, 0.38f, 0.45f, 0.95f);
    public static readonly Color WarnColor = new(0.8f, 0.3f, 0.25f, 0.95f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static T Screen<T>(World world, GameObject canvas, string name) where T : BaseUIScreen, new()
    {
        var go = world.CreateObject(name, canvas.Transform);
        RectTransform.Of(go).Stretch();
        // Added before the screen component, so the view is already on the object when T is
        // attached.
        go.AddComponent<UiView>();
        return go.AddComponent<T>();
    }

    public static GameObject Node(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        // With both anchors on one point, SizeDelta is the plain size and not a margin to the
        // parent: (200, 50) stays 200 wide under any parent.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static GameObject Box(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        bool raycast = true)
    {
        var go = Node(world, parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return go;
    }

    public static Image Picture(World world, GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Node(world, parent, name, Centre, position, size).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(World world, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, string value,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(world, parent, name, Centre, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// A null onClick gives a button without a handler, and a null color falls back to ButtonColor.
    /// </summary>
    public static GameObject Button(World world, GameObject parent, string name, Vector2 position, Vector2 size, string label, Action? onClick,
        Color? color = null)
    {
        var go = Box(world, parent, name, Centre, position, size, color ?? ButtonColor);
        var button = go.AddComponent<AnimatedButton>();
        // Box has just added this image, so the lookup finds it.
        button.TargetGraphic = go.GetComponent<Image>();
        // The caption is as large as the button but ignores raycasts, so clicks on the text still
        // land on the box.
        Label(world, go, "Label", Vector2.Zero, size, 32f, label);
        if (onClick != null) button.OnClick.Add(onClick);
        return go;
    }

    /// <summary>A group that fades as one (hint texts and views).</summary>
    public static CanvasGroup Group(World world, GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = Node(world, parent, name, Centre, position, size);
        var g = go.AddComponent<CanvasGroup>();
        // Keeps the whole group, children included, from catching clicks meant for what lies
        // behind it.
        g.BlocksRaycasts = false;
        return g;
    }
}
