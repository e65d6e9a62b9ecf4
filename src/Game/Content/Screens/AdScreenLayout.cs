/*
 * Builds the hidden full-screen ad and connects its skip and close buttons to the AdScreen
 * component. Fixed texts are bound to keys, while the title and the countdown are left empty for
 * AdScreen to fill. The screen is only returned, not stored anywhere, so the caller must keep it.
 */
using Engine.UI;
using Game.Service;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The local ad network's full-screen ad: title, the ad itself, a countdown, skip and close.</summary>
public static class AdScreenLayout
{
    public const string TitleKey = "UI_AD_TITLE";
    public const string RewardedKey = "UI_AD_REWARDED";
    public const string SkipKey = "UI_AD_SKIP";
    public const string CloseAdKey = "UI_AD_CLOSE";
    public const string SloganKey = "UI_AD_SLOGAN";
    public const string LineKey = "UI_AD_LINE";

    private static readonly Color AdBackground = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color AdArt = new(0.85f, 0.55f, 0.15f, 1f);

    public static AdScreen Build(GameObject canvas)
    {
        var screen = Screen<AdScreen>(canvas, "AdScreen", needsFreePointer: true);
        screen.GameObject.AddComponent<Image>().Color = AdBackground;
        screen.Title = Label(screen.GameObject, "Title", new Vector2(0f, 380f), new Vector2(1200f, 90f), 56f, "", TextAnchor.MiddleCenter);
        // The art and its two lines are decoration, so the art takes no raycasts.
        var art = Box(screen.GameObject, "Art", Centre, new Vector2(0f, 20f), new Vector2(900f, 500f), AdArt, raycast: false);
        LocalizedText.Bind(Label(art, "Slogan", new Vector2(0f, 60f), new Vector2(860f, 120f), 64f, "", TextAnchor.MiddleCenter), SloganKey);
        LocalizedText.Bind(Label(art, "Line", new Vector2(0f, -60f), new Vector2(860f, 80f), 36f, "", TextAnchor.MiddleCenter), LineKey);
        // Shares the top right corner with the close button: the countdown covers x from 760 to
        // 880 and the button from 690 to 910. Moving one means checking the other.
        screen.Countdown = Label(screen.GameObject, "Countdown", new Vector2(820f, 460f), new Vector2(120f, 80f), 48f, "", TextAnchor.MiddleCenter);
        var skip = Button(screen.GameObject, "SkipButton", new Vector2(760f, -440f), new Vector2(280f, 90f), "", screen.Skip, SecondaryColor);
        var close = Button(screen.GameObject, "CloseButton", new Vector2(800f, 460f), new Vector2(220f, 90f), "", screen.Close, SecondaryColor);
        LocalizedText.Bind(LabelOf(skip), SkipKey);
        LocalizedText.Bind(LabelOf(close), CloseAdKey);
        screen.SkipButton = skip.GetComponent<AnimatedButton>();
        screen.CloseButton = close.GetComponent<AnimatedButton>();
        // Both buttons are switched off on their own, apart from the hidden view, so showing the
        // screen does not reveal them; each must be activated when it becomes allowed.
        skip.SetActive(false);
        close.SetActive(false);
        // Hidden without animation, so the ad does not flash or fade out while the interface is
        // being built.
        screen.View!.Hide(instant: true);
        return screen;
    }
}
