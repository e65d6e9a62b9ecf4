/*
 * Builds a separate canvas holding one stretched NoticeScreen root, then hangs a banner and an
 * error panel under it and hands both, with their texts, to that component. Node places a
 * fixed-size rectangle at a single anchor point, and Label uses it to put a wrapped, centred text
 * on a panel. Both panels end up inactive, so neither shows until something activates it through
 * the returned screen.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.Content;

/// <summary>The notices' own canvas above every other screen: a banner at the top and a centred error panel, both hidden.</summary>
public static class NoticeScreenLayout
{
    /// <summary>
    /// Other canvases must keep a lower order than this, or they cover the notices.
    /// </summary>
    public const int SortingOrder = 100;

    private static readonly Color BannerColor = new(0.55f, 0.12f, 0.1f, 0.92f);
    private static readonly Color ErrorBackdrop = new(0.05f, 0.06f, 0.08f, 1f);

    public static NoticeScreen Build(World world)
    {
        using var _ = world.Building();
        var canvasObject = world.CreateObject("NoticeCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(canvasObject);
        var root = world.CreateObject("NoticeScreen", canvasObject.Transform);
        RectTransform.Of(root).Stretch();
        var screen = root.AddComponent<NoticeScreen>();

        // Hangs from the middle of the top edge, 150 units down, whatever the canvas width.
        var banner = Node(world, root, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1300f, 110f));
        var bannerImage = banner.AddComponent<Image>();
        bannerImage.Color = BannerColor;
        // The banner lets the pointer through, so the screen under it stays usable while it shows;
        // the error panel's image does not switch this off.
        bannerImage.RaycastTarget = false;
        screen.Banner = banner;
        // Leaves 20 units free at each side of the 1300 by 110 banner, and 5 above and below.
        screen.BannerText = Label(world, banner, "Text", new Vector2(1260f, 100f), 32f);
        banner.SetActive(false);

        // The error covers the whole window: nothing behind it can be used.
        var error = world.CreateObject("ErrorPanel", root.Transform);
        RectTransform.Of(error).Stretch();
        error.AddComponent<Image>().Color = ErrorBackdrop;
        screen.ErrorPanel = error;
        screen.ErrorText = Label(world, error, "Text", new Vector2(1700f, 900f), 34f);
        // Overrides the centring that Label sets, for the error text only.
        screen.ErrorText.Alignment = TextAnchor.MiddleLeft;
        error.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the rectangle's actual size and not a
    /// margin added to the parent's.
    /// </summary>
    private static GameObject Node(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    private static Text Label(World world, GameObject parent, string name, Vector2 size, float fontSize)
    {
        var text = Node(world, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.WordWrap = true;
        text.RaycastTarget = false;
        text.Color = Color.White;
        return text;
    }
}
