using System.Numerics;
using Engine.Scene;
using Game.Content;
using Game.Store;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Larkspurden.Bench;

/// <summary>
/// A grown shop: the stocked shop's ten cupboards plus ten more in the enlarged back of the room, a second checkout,
/// and the many-cupboard shop the render figures look at.
/// </summary>
public static class BigShop
{
    public const int Enlargements = 5;

    /// <summary>Twenty cupboards: the stocked shop's ten, two islands and the far wall in the enlarged part.</summary>
    public static readonly (Vector3 At, float Yaw)[] TwentyCupboards =
    [
        .. StockedShop.Layout,
        (new(-3.4f, 0f, 7.7f), 180f), (new(-1.2f, 0f, 7.7f), 180f), (new(1.2f, 0f, 7.7f), 180f), (new(3.4f, 0f, 7.7f), 180f),
        (new(-3.4f, 0f, 8.3f), 0f), (new(-1.2f, 0f, 8.3f), 0f), (new(1.2f, 0f, 8.3f), 0f), (new(3.4f, 0f, 8.3f), 0f),
        (new(-2.2f, 0f, 14.65f), 180f), (new(2.2f, 0f, 14.65f), 180f),
    ];

    /// <summary>Where the second checkout stands, right of the island, its queue running towards the door.</summary>
    public static readonly Vector3 SecondCheckout = new(3.3f, 0f, 2.2f);

    /// <summary>
    /// 105 cupboards (5,040 products) in 21 rows of five, every open side towards the door, packed back to front from
    /// the middle of the shop to the back of its enlarged part.
    /// </summary>
    public static (Vector3 At, float Yaw)[] RenderGrid()
    {
        var list = new List<(Vector3, float)>();
        for (var row = 0; row < 21; row++)
            for (var col = 0; col < 5; col++)
                list.Add((new Vector3(-4.2f + col * 2.1f, 0f, 0.4f + row * 0.7f), 180f));
        return list.ToArray();
    }

    /// <summary>Adds the second checkout to the store (the scene builds one).</summary>
    public static void AddSecondCheckout(World world)
    {
        var store = StoreEnvironment.Live?.Store ?? throw new InvalidOperationException("The scene has no store");
        var go = world.Instantiate(SaleTemplates.CheckoutName, SecondCheckout, Quaternion.Identity, store.CheckoutsParent);
        store.AddCheckout(go.GetComponent<Checkout>()!);
        if (store.GetCheckouts().Count != 2) throw new InvalidOperationException($"The shop has {store.GetCheckouts().Count} checkouts, not 2");
    }

    /// <summary>
    /// The busy shop headless at the game's fixed step: 20 full cupboards, up to 30 customers, 2 checkouts served by a
    /// bench cashier, stepped through <paramref name="warmupSeconds"/> of play.
    /// </summary>
    public static (GameHarness Harness, BenchCashier Cashier) StartBusy(string dataDir, float warmupSeconds)
    {
        StockedShop.WriteSave(dataDir, TwentyCupboards, Enlargements);
        var g = GameHarness.Start(new HarnessOptions { DataDir = dataDir, FrameDt = 0.02f });
        StockedShop.StartPlaying(g.World, () => g.Step());
        AddSecondCheckout(g.World);
        StockedShop.OpenForCustomers(g.World, TwentyCupboards.Length, 30);
        BenchCashier cashier;
        using (g.World.Building()) cashier = g.World.CreateObject("Bench Cashier").AddComponent<BenchCashier>();
        g.StepSeconds(warmupSeconds);
        return (g, cashier);
    }
}
