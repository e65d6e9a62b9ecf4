using System.Globalization;
using Game.Content;
using Game.Core;
using Game.Store;
using Game.Tests.Harness;
using Game.Tests.Sale;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The sale scene with the interface and the checkout and computer screens on it.</summary>
public static class ScreensFixture
{
    public static MainUIManager Ui => MainUIManager.Live!;
    public static EditPriceScreen PriceEditor => (EditPriceScreen)Ui.PriceScreen!;
    public static GiveChangeScreen ChangeScreen => (GiveChangeScreen)Ui.GiveChangeScreen!;
    public static TerminalScreen Terminal => (TerminalScreen)Ui.TerminalScreen!;
    public static ShopScreen Computer => (ShopScreen)Ui.ShopScreen!;

    /// <summary>The scene built with the interface, so the screens fill at start-up as in the game.</summary>
    public static GameHarness Start() => SaleFixture.Start((world, _) =>
    {
        HudBuilder.Build(world);
        SaleScreens.Build(world);
    });

    /// <summary>Adds the interface and the screens to a running world.</summary>
    public static void Attach(GameHarness g)
    {
        HudBuilder.Build(g.World);
        SaleScreens.Build(g.World);
        g.Step();
    }

    public static string? LastUiClip => SoundEngine.Live!.GetBank(ClipType.UI_EFFECT)!.Source!.Clip?.Name;

    public static void ForgetUiClip() => SoundEngine.Live!.GetBank(ClipType.UI_EFFECT)!.Source!.Clip = null;
}

/// <summary>Puts back the culture that screen tests change.</summary>
public abstract class ScreensTestBase : SaleTestBase
{
    public override void Dispose()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        base.Dispose();
    }
}
