/*
 * Builds UI objects in code for the services' screens. Node creates a child of fixed size under a
 * parent; Panel and Label build on it, Button joins a node, an image and a label, and Slider is
 * put together from three panels. Stretch and Fill make full-size backgrounds instead. No state is
 * kept between calls, but a parent must exist before its children are built.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;

namespace Game.Service;

/// <summary>The few layout pieces the services' screens are made of: panels, labels, buttons, a slider.</summary>
public static class ServiceLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color PanelColor = new(0.09f, 0.12f, 0.16f, 0.97f);
    public static readonly Color ButtonColor = new(0.16f, 0.5f, 0.32f, 0.95f);
    public static readonly Color SecondaryColor = new(0.3f, 0.33f, 0.38f, 0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.7f);

    public static GameObject Stretch(World world, Transform parent, string name)
    {
        var go = world.CreateObject(name, parent);
        RectTransform.Of(go).Stretch();
        return go;
    }

    public static GameObject Node(World world, Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = world.CreateObject(name, parent);
        var rect = RectTransform.Of(go);
        // Both anchors get the same point, so size is the rectangle's own size and position is an
        // offset from that point, the parent's centre if no anchor is given.
        rect.AnchorMin = rect.AnchorMax = anchor ?? Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static GameObject Panel(World world, Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var go = Node(world, parent, name, position, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    public static Image Fill(GameObject go, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(World world, Transform parent, string name, Vector2 position, Vector2 size, float fontSize, string value = "",
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(world, parent, name, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        // Text takes no pointer hits, so a click on a button's caption reaches the button's image
        // behind it.
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// The caption is as large as the button and sits at its centre. It is returned with the button
    /// so that callers can bind a localised text to it.
    /// </summary>
    public static (AnimatedButton Button, Text Label) Button(World world, Transform parent, string name, Vector2 position, Vector2 size,
        Action onClick, Color? color = null, string value = "")
    {
        var go = Node(world, parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color ?? ButtonColor;
        var button = go.AddComponent<AnimatedButton>();
        button.TargetGraphic = image;
        button.OnClick.Add(onClick);
        var label = Label(world, go.Transform, "Label", Vector2.Zero, size, 32f, value);
        return (button, label);
    }

    public static Slider Slider(World world, Transform parent, string name, Vector2 position, Vector2 size, float min, float max)
    {
        var track = Panel(world, parent, name, position, size, SecondaryColor);
        var fill = Panel(world, track.Transform, "Fill", Vector2.Zero, Vector2.Zero, ButtonColor);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = Vector2.Zero;
        // With zero size and both anchors at x = 0, the fill starts without width at the left
        // edge, over the track's full height.
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        // The handle stands out above and below the track: a track 20 high gets a handle 44 wide
        // and 40 high.
        var handle = Panel(world, track.Transform, "Handle", Vector2.Zero, new Vector2(44f, size.Y * 2f), Color.White);
        var handleRect = RectTransform.Of(handle);
        handleRect.AnchorMin = handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        return slider;
    }
}
