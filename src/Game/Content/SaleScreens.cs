using Engine.Scene;
using Game.Content.Screens;
using Game.Core;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Lays out the checkout's screens (price editor, change, card terminal) and the shop computer on the main canvas,
/// and hands them to the interface manager.
/// </summary>
public static class SaleScreens
{
    /// <summary>Builds the screens on the interface manager's canvas; nothing when the scene has no interface.</summary>
    public static void Build(World world, Func<string, string>? localize = null)
    {
        // This world's manager: it may still wait for its awake inside a build scope.
        var manager = world.FindAll<MainUIManager>(includeInactive: true).FirstOrDefault();
        if (manager?.MainCanvas is not { } canvas || manager.PriceScreen != null) return;
        localize ??= LocalizationManager.GetLocalizedString;
        using var _ = world.Building();
        var root = canvas.GameObject;
        EditPriceScreenLayout.Build(root, manager, localize);
        GiveChangeScreenLayout.Build(root, manager, localize);
        TerminalScreenLayout.Build(root, manager, localize);
        var shop = ShopScreenLayout.Build(root, manager, localize);
        world.CreateObject("CatalogueStartup", root.Transform).AddComponent<CatalogueStartup>().Screen = shop;
    }
}
