using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The notices' own canvas above every other screen: a banner at the top and a window-filling error panel, both hidden.</summary>
public static class NoticeScreenLayout
{
    public const int SortingOrder = 100;

    private static readonly Color BannerColor = new(0.55f, 0.12f, 0.1f, 0.92f);
    private static readonly Color ErrorBackdrop = new(0.05f, 0.06f, 0.08f, 1f);

    public static NoticeScreen Build(World world)
    {
        using var _ = world.Building();
        var canvasObject = world.CreateObject("NoticeCanvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        RectTransform.Of(canvasObject);
        var screen = Screen<NoticeScreen>(canvasObject, "NoticeScreen");

        var banner = Box(screen.GameObject, "Banner", Top, new Vector2(0f, -150f), new Vector2(1300f, 110f), BannerColor, raycast: false);
        screen.Banner = banner;
        screen.BannerText = Label(banner, "Text", Vector2.Zero, new Vector2(1260f, 100f), 32f, "", TextAnchor.MiddleCenter);
        screen.BannerText.WordWrap = true;
        screen.BannerText.Color = Color.White;
        banner.SetActive(false);

        // The error covers the whole window: nothing behind it can be used.
        var error = Stretch(screen.GameObject, "ErrorPanel");
        error.AddComponent<Image>().Color = ErrorBackdrop;
        screen.ErrorPanel = error;
        screen.ErrorText = Label(error, "Text", Vector2.Zero, new Vector2(1700f, 900f), 34f, "", TextAnchor.MiddleLeft);
        screen.ErrorText.WordWrap = true;
        screen.ErrorText.Color = Color.White;
        error.SetActive(false);
        return screen;
    }
}
