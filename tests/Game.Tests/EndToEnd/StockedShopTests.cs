/*
 * Builds a shop with four cupboards of priced goods, saves it and checks that a restart brings the
 * same stock back. Build works through the live managers of a running harness: it places and fills
 * each cupboard, prices the goods, then saves the store before writing the files. The test calls
 * it once play has started, records the item counts, restarts and compares. At the end the save
 * files can be copied to a folder named by an environment variable.
 */
using System.Globalization;
using System.Numerics;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Xunit.Abstractions;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A shop with four stocked cupboards, built with the game's own placing and stocking and saved. With
/// LARKSPURDEN_STOCKED_SAVE set to a folder, the save files are copied there to be opened in the window.
/// </summary>
public class StockedShopTests : CoreTestBase
{
    public const string ExportVariable = "LARKSPURDEN_STOCKED_SAVE";

    /// <summary>Where the player stands (facing the door) to set each cupboard down.</summary>
    private static readonly Vector3[] StandPoints = [new(0f, 0f, 4.2f), new(2.5f, 0f, 4.2f), new(0f, 0f, 1.2f), new(2.5f, 0f, 1.2f)];

    /// <summary>Shelf goods of the basic licence with a price under twice their market price.</summary>
    private static readonly (int Id, float Price)[] Goods = [(1, 4.5f), (2, 2.5f), (3, 3.5f), (4, 1.99f)];

    private readonly ITestOutputHelper output;

    public StockedShopTests(ITestOutputHelper output)
    {
        this.output = output;
        // Set before a harness starts, so number formatting does not depend on the regional
        // settings of the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    internal static void Build(GameHarness g)
    {
        var furniture = FurnitureManager.Live!;
        var shelfCupboard = furniture.GetFurnitureDataById(1)!;
        for (var c = 0; c < StandPoints.Length; c++)
        {
            var cupboard = PlayerHands.PlaceNew<Cupboard>(g, shelfCupboard, StandPoints[c], 180f);
            for (var s = 0; s < cupboard.Shelves.Count; s++)
            {
                // Each cupboard starts one product further along, so neighbours differ: shelf 0 of
                // cupboard 1 takes Goods[1], and a shelf 3 there would wrap round to Goods[0].
                var (id, _) = Goods[(c + s) % Goods.Length];
                var product = ProductManager.Live!.GetProductData(id)!;
                cupboard.Shelves[s].SpawnInitialProducts(product, product.BoxNumber);
            }
            cupboard.SaveData(false);
        }
        foreach (var (id, price) in Goods)
        {
            var product = ProductManager.Live!.GetProductData(id)!;
            product.MyStorePrice = price;
            StoreEnvironment.Live!.UpdatePrices(product, price);
        }
        g.StepSeconds(1f);
        StoreEnvironment.Live!.SaveData(false);
        DataSaver.Live!.SaveData();
    }

    [Fact]
    public void Four_stocked_cupboards_come_back_full_and_priced_after_a_restart()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Build(g);
        // ToList fixes the numbers now; a lazy query would count only when it is compared, after
        // the restart.
        var counts = StoreEnvironment.Live!.Store!.cupboards.Select(c => c.Shelves.Sum(s => s.Products.Count)).ToList();
        Assert.Equal(4, counts.Count);
        Assert.All(counts, n => Assert.True(n > 0));

        g.Restart();
        g.StepToInitialized();
        g.Step();
        var store = StoreEnvironment.Live!.Store!;
        Assert.Equal(counts, store.cupboards.Select(c => c.Shelves.Sum(s => s.Products.Count)).ToList());
        Assert.All(store.cupboards.SelectMany(c => c.Shelves), shelf =>
        {
            Assert.True(shelf.HasProductsToBuy(), $"{shelf.Name} offers its items");
            Assert.All(shelf.Products, p => Assert.Equal(ShopProduct.Location.OnShelf, p.CurrentLocation));
            // Height is measured from the item's own shelf: at most 0.01 below it and 0.5 above.
            Assert.All(shelf.Products, p => Assert.InRange(p.Transform.Position.Y - shelf.Transform.Position.Y, -0.01f, 0.5f));
        });
        Assert.Equal(4.5f, DataSaver.Live!.GetProductPrice(1));
        Assert.Equal(4, store.GetAvailableProducts().Count);

        // An unset or empty variable fails this pattern, so an ordinary run copies nothing.
        if (System.Environment.GetEnvironmentVariable(ExportVariable) is { Length: > 0 } target)
        {
            Directory.CreateDirectory(target);
            // Takes the top level of the data folder only. Files of the same name are replaced,
            // others in the target stay.
            foreach (var file in Directory.GetFiles(g.DataDir))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
            output.WriteLine("Stocked save copied to " + target);
        }
    }
}
