/*
 * Builds a modal offer with two choices side by side, each button calling its own handler on the
 * screen component. Captions are localized once at build time, while the premium cost stays empty
 * for the screen to fill. The backdrop goes on the screen object itself, so clicks beside the
 * panel stop there.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The income bonus offer: a free bonus or a larger one for premium.</summary>
public static class IncomeBonusScreenLayout
{
    public const string TitleKey = "UI_INCOME_BONUS_TITLE";
    public const string TextKey = "UI_INCOME_BONUS_TEXT";
    public const string FreeKey = "UI_INCOME_BONUS_FREE";
    public const string PremiumKey = "UI_INCOME_BONUS_PREMIUM";

    /// <summary>
    /// Every key that Build localizes is listed here; extend both together.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [TitleKey, TextKey, FreeKey, PremiumKey];

    public static IncomeBonusScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<IncomeBonusScreen>(canvas, "IncomeBonusScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 520f), Panel);
        Label(panel, "Title", new Vector2(0f, 190f), new Vector2(840f, 70f), 46f, localize(TitleKey), TextAnchor.MiddleCenter);
        Label(panel, "Text", new Vector2(0f, 70f), new Vector2(820f, 120f), 30f, localize(TextKey), TextAnchor.MiddleCenter).WordWrap = true;
        Button(panel, "Free", new Vector2(-210f, -120f), new Vector2(360f, 110f), localize(FreeKey), screen.OnFreeBonusClicked, SecondaryColor);
        Button(panel, "Premium", new Vector2(210f, -120f), new Vector2(360f, 110f), localize(PremiumKey), screen.OnPremiumBonusClicked);
        // Shares x 210 with the premium button to read as its price. The button ends at y -175 and
        // this label starts at -180.
        screen.PremiumBonusCostText = Label(panel, "PremiumCost", new Vector2(210f, -205f), new Vector2(300f, 50f), 32f, "", TextAnchor.MiddleCenter);
        screen.View!.Hide(instant: true);
        ui.IncomeBonusScreen = screen;
        return screen;
    }
}
