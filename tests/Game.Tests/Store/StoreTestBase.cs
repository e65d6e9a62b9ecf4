/*
 * Common ground for the store tests: it builds the game scene, starts it and offers short ways to
 * reach the live managers, put down furniture and hold an open box. StartShop has to come first,
 * because the accessors expect the live instances to exist. The helpers act through the same
 * interaction system as the game and let frames run between steps.
 */
using System.Globalization;
using Engine.Scene;
using Game.Characters;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Store;

/// <summary>The game scene with the shop and an interaction system, started to play.</summary>
public abstract class StoreTestBase : CoreTestBase
{
    /// <summary>
    /// Price texts such as "$2.50" are compared literally, and a culture with a decimal comma would
    /// change them.
    /// </summary>
    protected StoreTestBase() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public static void BuildScene(World w)
    {
        // The scene is built without a player, so an interaction system is added below and given
        // the loaded actions; Hands depends on it.
        GameScene.Build(w, new GameSceneOptions { Player = false, Sale = false });
        var defs = GameDefinitions.Load(w.Assets, w.Log);
        using (w.Building())
            w.CreateObject("InteractionSystem").AddComponent<InteractionSystem>().SetActions(defs.Actions);
    }

    protected static GameHarness StartShop()
    {
        var g = GameHarness.Start(new HarnessOptions { Scene = BuildScene });
        g.StartPlaying();
        return g;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// These read the live instance at each use, so they follow a restart, whereas a value kept in
    /// a local variable would not.
    /// </summary>
    protected static StoreEnvironment Env => StoreEnvironment.Live!;
    protected static Game.Store.Store Shop => Env.Store!;
    protected static InteractionSystem Hands => InteractionSystem.Live!;
    protected static DataSaver Saver => DataSaver.Live!;
    protected static ProductData Product(int id) => ProductManager.Live!.GetProductData(id)!;
    protected static FurnitureData FurnitureDef(int id) => FurnitureManager.Live!.GetFurnitureDataById(id)!;

    /// <summary>Places a piece the way the player does: carried, then put down with PLACE.</summary>
    protected static T PlacePiece<T>(GameHarness g, int furnitureId, System.Numerics.Vector3 at) where T : Furniture
    {
        var def = FurnitureDef(furnitureId);
        var go = g.World.Instantiate(def.ProductPrefab!, at, System.Numerics.Quaternion.Identity);
        var piece = go.GetComponent<T>()!;
        piece.FurnitureData = def;
        g.Step();
        piece.StartMoving(true);
        piece.Transform.Position = at;
        g.Step(3);
        Hands.PerformAction(ActionType.PLACE);
        g.Step();
        return piece;
    }

    protected static Cardbox HoldOpenBox(GameHarness g, int productId)
    {
        var box = (Cardbox)Env.SpawnSingleCardbox(Product(productId))!;
        g.Step();
        // The box must be in the hand before OPEN is performed, since Hands applies an action to
        // what it holds.
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        g.Step();
        return box;
    }
}
