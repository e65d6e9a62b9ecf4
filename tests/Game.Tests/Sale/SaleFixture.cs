/*
 * Builds the game scene with the sale side and starts it under the test harness. Start sets up the
 * scene, and Play must follow before orders are used, because it initialises them and attaches the
 * recording delivery. The Saver, Products and Orders shortcuts read the running game's singletons,
 * so they need a started game.
 */
using Engine.Scene;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;

namespace Game.Tests.Sale;

/// <summary>The game's scene with the sale side added, and a delivery zone that records the boxes dropped.</summary>
public static class SaleFixture
{
    public sealed class FakeDelivery : IOrderDelivery
    {
        public List<GeneralProduct> Boxes { get; } = new();
        /// <summary>
        /// Runs parallel to Boxes: the entry at an index is the time at which the box at that index
        /// was dropped.
        /// </summary>
        public List<float> DroppedAt { get; } = new();
        public int Saves { get; private set; }
        public Func<float> Now { get; set; } = () => 0f;

        public void SpawnSingleCardbox(GeneralProduct product)
        {
            Boxes.Add(product);
            DroppedAt.Add(Now());
        }

        public void SaveCardboxes(bool force) => Saves++;
    }

    public static GameDefinitions Defs(World world) => GameDefinitions.Load(world.Assets, world.Log);

    public static Action<World> Scene(Action<World, GameDefinitions>? extra = null) => world =>
    {
        // The sale side is switched off here because SaleScene.Build adds it below; the extra
        // set-up runs last and can rely on both.
        GameScene.Build(world, new GameSceneOptions { Shop = false, Player = false, Sale = false });
        var defs = Defs(world);
        SaleScene.Build(world, defs);
        extra?.Invoke(world, defs);
    };

    public static GameHarness Start(Action<World, GameDefinitions>? extra = null, string? dataDir = null) =>
        GameHarness.Start(new HarnessOptions { Scene = Scene(extra), DataDir = dataDir });

    public static DataSaver Saver => DataSaver.Instance!;
    public static ProductManager Products => ProductManager.Instance!;
    public static OrdersManager Orders => OrdersManager.Instance!;

    /// <summary>Plays to the first frame of play, and initialises the orders as the start-up does.</summary>
    public static FakeDelivery Play(this GameHarness g)
    {
        g.StartPlaying();
        Orders.InitOrders();
        // The clock is read anew at each drop, so the recorded times follow the world's time.
        var delivery = new FakeDelivery { Now = () => g.World.Time.TimeSinceStart };
        Orders.Delivery = delivery;
        return delivery;
    }

    public static void SetDollars(float value)
    {
        // Emptying the balance first makes the result independent of what was there: 40 goes to 0,
        // then to 5.
        Saver.DecreaseDollars(Saver.GetDollars());
        Saver.IncreaseDollars(value);
    }
}
