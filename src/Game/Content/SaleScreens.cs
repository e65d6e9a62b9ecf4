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
    /// <summary>Every key the screens' fixed labels use.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        EditPriceScreenLayout.TitleKey, EditPriceScreenLayout.CostKey, EditPriceScreenLayout.ProfitKey, EditPriceScreenLayout.PremiumKey,
        ScreenKit.ConfirmKey, ScreenKit.CancelKey, GiveChangeScreenLayout.ResetKey, GiveChangeScreenLayout.TitleKey,
        GiveChangeScreenLayout.ReceivedKey, GiveChangeScreenLayout.ChangeKey, GiveChangeScreenLayout.GivingKey, TerminalScreenLayout.TitleKey,
        ShopScreenLayout.TitleKey, ScreenKit.CloseKey, ShopScreenLayout.ProductsTabKey, ShopScreenLayout.FurnitureTabKey,
        ShopScreenLayout.DecorationsTabKey, ShopScreenLayout.VehiclesTabKey, ShopScreenLayout.LicencesTabKey, ShopScreenLayout.SectionsTabKey, ShopScreenLayout.ShopTabKey,
        ShopScreenLayout.CartKey, ScreenKit.BuyKey, ShopScreenLayout.ClearKey, ScreenKit.OwnedKey, ShopScreenEntries.AddToCartKey,
        ShopScreenEntries.PerBoxKey, ShopScreenLayout.BoxesKey, ShopScreenEntries.LockedKey,
        EditPriceScreen.MarketPriceKey, SectionBuyEntry.RequiredSectionKey, ChangeLabels.OverKey,
    ];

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
        var catalogue = world.CreateObject("CatalogueStartup", root.Transform).AddComponent<CatalogueStartup>();
        catalogue.Screen = shop;
        manager.ShopCatalogue = catalogue;
        ServiceScreens.Build(root, manager, localize);
        // The fixed labels laid out with their text follow later language changes.
        LocalizedText.BindMatching(root, Keys.Concat(ServiceScreens.Keys));
    }
}
