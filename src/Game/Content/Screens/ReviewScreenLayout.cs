/*
 * Builds a modal dialog whose rate and later buttons call the screen component. Its texts are
 * bound to keys and not passed through a localize function, so they follow a language change after
 * the build. The screen is returned hidden and is not registered anywhere here, so the caller must
 * keep it.
 */
using Engine.UI;
using Game.Service;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The local review dialog: a question, a line, rate and not now.</summary>
public static class ReviewScreenLayout
{
    public const string TitleKey = "UI_REVIEW_TITLE";
    public const string TextKey = "UI_REVIEW_TEXT";
    public const string RateKey = "UI_REVIEW_RATE";
    public const string LaterKey = "UI_REVIEW_LATER";

    public static ReviewScreen Build(GameObject canvas)
    {
        var screen = Screen<ReviewScreen>(canvas, "ReviewScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 460f), Panel);
        // The label is made empty because the binding supplies its text from the key.
        LocalizedText.Bind(Label(panel, "Title", new Vector2(0f, 150f), new Vector2(860f, 80f), 52f, "", TextAnchor.MiddleCenter), TitleKey);
        LocalizedText.Bind(Label(panel, "Text", new Vector2(0f, 40f), new Vector2(820f, 110f), 34f, "", TextAnchor.MiddleCenter), TextKey);
        var rate = Button(panel, "RateButton", new Vector2(-190f, -140f), new Vector2(320f, 100f), "", screen.Rate, ButtonColor);
        var later = Button(panel, "LaterButton", new Vector2(190f, -140f), new Vector2(320f, 100f), "", screen.Later, SecondaryColor);
        // Binds the label inside the button, since Button returns only the button's object.
        LocalizedText.Bind(LabelOf(rate), RateKey);
        LocalizedText.Bind(LabelOf(later), LaterKey);
        screen.View!.Hide(instant: true);
        return screen;
    }
}
