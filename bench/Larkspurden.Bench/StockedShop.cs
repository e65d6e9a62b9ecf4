using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Larkspurden.Bench;

/// <summary>
/// The game's own shop, stocked the way a returning player finds it: ten shelf cupboards, every shelf full, priced at
/// the market price, the store open. The shop is written into a save folder by one headless run and loaded by the
/// game's own start-up (saved cupboards, then the navigation mesh) in the measured world.
/// </summary>
public static class StockedShop
{
    public const int ShelfCupboardId = 1;
    public const int ShelvesPerCupboard = 4;
    public const int ItemsPerShelf = 12;

    /// <summary>Limit of customers at once; the game allows one before the first card battle and four after it.</summary>
    public const int CustomerLimit = 8;

    /// <summary>Shelf products whose layout the shelf cupboard offers (all of them hold 12 per shelf).</summary>
    public static readonly int[] Products = [1, 3, 101];

    /// <summary>Where the cupboards stand (their open side faces their yaw): the side walls, an island, the back wall.</summary>
    public static readonly (Vector3 At, float Yaw)[] Layout =
    [
        (new(-5.6f, 0f, -2.6f), 90f), (new(-5.6f, 0f, -0.5f), 90f), (new(-5.6f, 0f, 1.6f), 90f),
        (new(5.6f, 0f, 0f), -90f), (new(5.6f, 0f, 2f), -90f),
        (new(-0.9f, 0f, -0.3f), 180f), (new(1.3f, 0f, -0.3f), 180f),
        (new(-0.9f, 0f, 0.3f), 0f), (new(1.3f, 0f, 0.3f), 0f),
        (new(0.8f, 0f, 4.65f), 180f),
    ];

    public static int ItemCount => Layout.Length * ShelvesPerCupboard * ItemsPerShelf;

    /// <summary>Plays a first run headless in <paramref name="dataDir"/>, then saves the stocked shop into it.</summary>
    public static void WriteSave(string dataDir) => WriteSave(dataDir, Layout, enlargements: 0);

    /// <summary>The same with cupboards where <paramref name="layout"/> puts them and the shop enlarged so many times.</summary>
    public static void WriteSave(string dataDir, IReadOnlyList<(Vector3 At, float Yaw)> layout, int enlargements)
    {
        using (var g = GameHarness.Start(new HarnessOptions { DataDir = dataDir }))
        {
            StartPlaying(g.World, () => g.Step());
            var saver = DataSaver.Live!;
            for (var i = 0; i < layout.Count; i++)
                saver.SaveShelf(new SavedCupboard(layout[i].At, layout[i].Yaw, Products[i % Products.Length]), false);
            for (var i = 0; i < enlargements; i++) saver.IncreaseStoreEnlargements();
            foreach (var id in Products)
                saver.SetProductPrice(id, ProductManager.Live!.GetProductData(id)!.MarketPrice);
            saver.SetShopOpen(true);
            // The first card battle lifts the one-customer rule.
            saver.IncreaseMonsterBattlesCount();
            saver.SaveData();
            g.World.Quit();
        }
    }

    /// <summary>Steps to the end of the start-up and confirms the welcome when it shows; returns the frames stepped.</summary>
    public static int StartPlaying(World world, Action step, int maxFrames = 600)
    {
        var frames = 0;
        while (GameManager.Live?.DataLoaded != true)
        {
            if (++frames > maxFrames) throw new TimeoutException($"The game's data was not loaded within {maxFrames} frames");
            step();
        }
        if (GameManager.Live.WelcomePending) GameManager.Live.CofirmWelcomeMessage();
        step();
        return frames;
    }

    /// <summary>Checks the loaded shop, raises the customer limit and lets the first customers in at once.</summary>
    public static void OpenForCustomers(World world) => OpenForCustomers(world, Layout.Length, CustomerLimit);

    /// <summary>The same for a shop of <paramref name="cupboards"/> full cupboards and up to <paramref name="customers"/> customers.</summary>
    public static void OpenForCustomers(World world, int cupboards, int customers)
    {
        CheckStocked(cupboards);
        var store = StoreEnvironment.Live!.Store!;
        if (!store.IsOpen()) store.SetOpen(true);
        var clients = ClientManager.Live ?? throw new InvalidOperationException("The scene has no customers");
        clients.maxClients = customers;
        clients.baseClientsSpawnTime = 2f;
        clients.randomClientsSpawnTime = 2f;
        while (clients.TryGenerateNewClient()) { }
    }

    /// <summary>Throws unless the loaded shop has <paramref name="cupboards"/> cupboards, every shelf full.</summary>
    public static void CheckStocked(int cupboards)
    {
        var store = StoreEnvironment.Live?.Store ?? throw new InvalidOperationException("The scene has no store");
        var items = store.cupboards.Sum(c => c.GetAllProducts().Count);
        var expected = cupboards * ShelvesPerCupboard * ItemsPerShelf;
        if (store.cupboards.Count != cupboards || items != expected)
            throw new InvalidOperationException($"The stocked shop loaded {store.cupboards.Count} cupboards with {items} items; expected {cupboards} with {expected}");
    }

    private sealed class SavedCupboard(Vector3 at, float yaw, int productId) : IPlacedCupboard
    {
        public int SaveSlot { get; set; } = -1;
        public int FurnitureTypeId => ShelfCupboardId;
        public Vector3 Position => at;
        public Vector3 EulerAngles => new(0f, yaw, 0f);
        public int ShelfCount => ShelvesPerCupboard;

        public bool TryGetShelfContent(int shelfIndex, out int id, out int count)
        {
            (id, count) = (productId, ItemsPerShelf);
            return true;
        }
    }
}
