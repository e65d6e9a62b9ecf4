using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Cards;
using Game.UI;
using static Game.Content.CardWidgets;

namespace Game.Content;

/// <summary>Lays out the screens of the monster cards on the main canvas.</summary>
public static class CardsScreens
{
    public static IReadOnlyList<string> Keys { get; } =
    [
        OpenPackageScreen.TapToOpenKey, OpenPackageScreen.TapToRevealKey, OpenPackageScreen.CardValueKey, OpenPackageScreen.TotalValueKey,
    ];

    public static OpenPackageScreen BuildOpenPackageScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<OpenPackageScreen>(world, canvas, "OpenPackageScreen");
        var root = screen.GameObject;
        screen.tapToOpenText = Hint(world, root, "TapToOpen", new Vector2(0f, -380f), localize(OpenPackageScreen.TapToOpenKey));
        screen.tapToRevealText = Hint(world, root, "TapToReveal", new Vector2(0f, -380f), localize(OpenPackageScreen.TapToRevealKey));
        screen.cardValueText = Group(world, root, "CardValue", new Vector2(0f, 330f), new Vector2(700f, 160f));
        screen.cardValueTextComponent = Label(world, screen.cardValueText.GameObject, "Text", Vector2.Zero, new Vector2(700f, 160f), 44f, "");
        screen.cardsSummaryValueText = Group(world, root, "CardsSummaryValue", new Vector2(0f, 380f), new Vector2(700f, 160f));
        screen.cardsSummaryValueTextComponent = Label(world, screen.cardsSummaryValueText.GameObject, "Text", Vector2.Zero, new Vector2(700f, 160f), 44f, "");
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static CanvasGroup Hint(World world, GameObject parent, string name, Vector2 position, string text)
    {
        var g = Group(world, parent, name, position, new Vector2(700f, 80f));
        Box(world, g.GameObject, "Back", Centre, Vector2.Zero, new Vector2(560f, 76f), new Color(0f, 0f, 0f, 0.55f), raycast: false);
        Label(world, g.GameObject, "Text", Vector2.Zero, new Vector2(700f, 80f), 40f, text);
        g.Alpha = 0f;
        return g;
    }

    /// <summary>The full-screen white flash of a legendary card, above everything and never in the way of taps.</summary>
    public static WhiteFlash BuildWhiteFlash(World world, GameObject canvas)
    {
        var go = world.CreateObject("WhiteFlash", canvas.Transform);
        RectTransform.Of(go).Stretch();
        var image = go.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var flash = go.AddComponent<WhiteFlash>();
        flash.CanvasGroup = group;
        return flash;
    }
}
