using Game.Content.Screens;
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Characters;
using Game.Persistence;
using Game.Store;
using Game.UI;

namespace Game.Content;

/// <summary>Builds the game's scene from the authored content.</summary>
public static class GameScene
{
    public const int PremiumIncomeBoostCost = 10;
    public const float IncomeBonusTimeout = 180f;

    public static string? Build(World world) => Build(world, null);

    /// <summary>Builds the scene; when the content does not load, only a panel saying why, and returns that error.</summary>
    public static string? Build(World world, GameSceneOptions? options)
    {
        var defs = LoadDefinitions(world, out var contentError);
        var notices = NoticeScreenLayout.Build(world);
        if (defs == null)
        {
            // Nothing can be played, and nothing is loaded or saved.
            notices.ShowError(ContentErrorText(contentError!));
            return contentError;
        }

        using var _ = world.Building();
        // Every manager registers its instance in its creation step, before any scene start runs.
        var saverObject = world.CreateObject("DataSaver");
        var saver = saverObject.AddComponent<DataSaver>();
        // The cloud copy is off unless a cloud is given or the stored setting names the desktop's cloud folder.
        saver.UseCloudSave = options?.Cloud != null || world.Prefs.GetString(DataSaver.CloudFolderKey, "").Length > 0;
        saver.UseCloudSaveInEditor = false;
        if (options?.Cloud != null) saver.Cloud = options.Cloud;

        world.CreateObject("GameTimeManager").AddComponent<GameTimeManager>();
        world.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        world.CreateObject("QualityManager").AddComponent<QualityManager>();
        SoundEngineBuilder.Build(world, defs.SoundBanks, options?.Clips);

        var services = Game.Service.ServicesSetup.Build(world, options?.Http ?? Engine.Platform.OfflineHttp.Instance, options?.AdsSdk,
            withConsent: options?.Consent == null, options?.Store, options?.Analytics, options?.Review);

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        gm.Consent = options?.Consent ?? (IConsentModule?)services.Consent ?? new InstantConsent();
        gm.SetGameData(defs.Game);

        var player = world.CreateObject("PlayerManager").AddComponent<PlayerManager>();
        player.PremiumIncomeBoostCost = PremiumIncomeBoostCost;
        player.IncomeBonusTimeout = IncomeBonusTimeout;

        LocalizationManager.Table = new WorldStringTable(world.Localization);

        // The catalogue every part of the store looks products up in and spawns them from.
        world.CreateObject("ProductManager").AddComponent<ProductManager>().SetDefinitions(defs);
        options ??= new GameSceneOptions();
        var shop = options.Shop ? ShopScene.Build(world, defs) : null;
        // The game manager runs the store's start-up steps in their places.
        if (shop != null) shop.Startup.RunOnGameInitialized = false;
        // The player brings the main camera and the interface; the shop brings the room.
        if (options.Player) PlayerScene.Build(world, defs, withRoom: shop == null);
        if (shop != null && options.Sale) BuildSale(world, defs, shop);
        if (shop != null && options.Sale) CardsScene.Build(world, defs);
        if (shop != null && options.Sale) GuidanceScene.Build(world);
        return null;
    }

    public static string ContentErrorText(string error) =>
        "The game's content could not be loaded, so the shop cannot open.\n\n" + error + "\n\nClose the window to quit.";

    public static readonly Vector3 CheckoutPosition = new(-2.5f, 0f, 2.2f);

    /// <summary>Customers appear and leave on the street in front of the door, inside the walkable surface.</summary>
    public static readonly Vector3[] ClientSpawnPoints = [new(-1.5f, 0f, -8f), new(1.5f, 0f, -8f)];

    /// <summary>Passers-by walk along the street from one end to the other.</summary>
    public static readonly Vector3[] CitizenSpawnPoints = [new(-5.5f, 0f, -7.5f), new(5.5f, 0f, -7.5f)];

    /// <summary>Customers, orders and the checkout, joined to the shop's store and environment.</summary>
    private static void BuildSale(World world, GameDefinitions defs, ShopBuilder.Result shop)
    {
        var clients = SaleScene.Build(world, defs, ClientSpawnPoints, CitizenSpawnPoints);
        WorkerScene.Build(world, defs);
        clients.Store = new ClientShopStore(shop.Store, shop.Environment);
        // The managers register their instances only when the scene's building scope closes, so look them up.
        if (world.FindFirst<OrdersManager>(includeInactive: true) is { } orders)
            orders.Delivery = new OrderEnvironmentDelivery(shop.Environment);
        shop.Environment.CashPrefab = world.Templates.Get(SaleTemplates.CashName);
        shop.Environment.CardPrefabs = world.Templates.Names
            .Where(n => n.StartsWith(SaleTemplates.CardPrefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n => world.Templates.Get(n)!)
            .ToArray();
        if (shop.Store.CheckoutsParent is { } parent)
            world.Instantiate(SaleTemplates.CheckoutName, CheckoutPosition, Quaternion.Identity, parent);
    }

    private static GameDefinitions? LoadDefinitions(World world, out string? error)
    {
        error = null;
        try { return GameDefinitions.Load(world.Assets, world.Log); }
        catch (DefinitionException e)
        {
            world.Log.Error(e.Message);
            error = e.Message;
            return null;
        }
    }
}
