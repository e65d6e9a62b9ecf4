/*
 * Creates a canvas of its own, then a full-size root with the screen component, a banner and an
 * error panel under it. Both parts start inactive and the component keeps each one with its text,
 * so it can fill and show them separately. No UI manager is told about the screen: the caller must
 * keep the returned reference.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The notices' own canvas above every other screen: a banner at the top and a centred error panel, both hidden.</summary>
public static class NoticeScreenLayout
{
    /// <summary>
    /// Must stay above the sorting order of the other canvases, or they would cover the notices.
    /// </summary>
    public const int SortingOrder = 100;

    private static readonly Color BannerColor = new(0.55f, 0.12f, 0.1f, 0.92f);
    private static readonly Color ErrorBackdrop = new(0.05f, 0.06f, 0.08f, 1f);

    public static NoticeScreen Build(World world)
    {
        // Held until the method returns, so the whole hierarchy is made inside one building scope.
        using var _ = world.Building();
        var canvasObject = world.CreateObject("NoticeCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(canvasObject);
        var root = Stretch(canvasObject, "NoticeScreen");
        var screen = root.AddComponent<NoticeScreen>();

        var banner = Box(root, "Banner", Top, new Vector2(0f, -150f), new Vector2(1300f, 110f), BannerColor, raycast: false);
        screen.Banner = banner;
        screen.BannerText = Text(banner, new Vector2(1260f, 100f), 32f);
        banner.SetActive(false);

        // The error covers the whole window: nothing behind it can be used.
        var error = Stretch(root, "ErrorPanel");
        error.AddComponent<Image>().Color = ErrorBackdrop;
        screen.ErrorPanel = error;
        screen.ErrorText = Text(error, new Vector2(1700f, 900f), 34f);
        // Overrides the centring that the Text helper applies.
        screen.ErrorText.Alignment = TextAnchor.MiddleLeft;
        error.SetActive(false);
        return screen;
    }

    private static Text Text(GameObject parent, Vector2 size, float fontSize)
    {
        var text = Label(parent, "Text", Vector2.Zero, size, fontSize, "", TextAnchor.MiddleCenter);
        text.WordWrap = true;
        text.Color = Color.White;
        return text;
    }
}
