using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>A cupboard moved by a long press and set down again, then stocked: its goods show where they lie.</summary>
public class MovedCupboardTests : CoreTestBase
{
    private const int Cereal = 1;

    public MovedCupboardTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    private static InteractionSystem Hands => InteractionSystem.Live!;

    /// <summary>A long press on one of its shelves picks the cupboard up; it is set down where the view leaves it.</summary>
    private static void Move(GameHarness g, Cupboard cupboard, Vector3 standAt, float yaw)
    {
        cupboard.Shelves[0].HandleLongClick();
        g.Step();
        Assert.Same(cupboard, Hands.GetGrabbedObject());
        PlayerHands.StandAt(standAt, yaw);
        g.Step(5);
        Assert.True(cupboard.CanPlace, $"the cupboard can stand at {cupboard.Transform.Position}");
        Hands.PerformAction(ActionType.PLACE);
        g.Step(2);
        Assert.Null(Hands.GetGrabbedObject());
        // Set down, it draws with the room: a piece drawn over the room would hide the goods on its shelves.
        foreach (var r in cupboard.GetComponentsInChildren<MeshRenderer>())
            Assert.True((Hands.PlayerCamera!.CullingMask & (1 << r.GameObject.Layer)) != 0, $"{r.GameObject.Name} is on layer {r.GameObject.Layer}");
    }

    /// <summary>Every renderer of the item is drawn by the player's camera, at the item's spot on the shelf.</summary>
    private static void AssertShown(ShopProduct item, Shelf shelf)
    {
        var camera = Hands.PlayerCamera!;
        foreach (var r in item.GetComponentsInChildren<MeshRenderer>())
        {
            Assert.True(r.IsActiveAndEnabled, $"{item.Name} is drawn");
            Assert.True((camera.CullingMask & (1 << r.GameObject.Layer)) != 0, $"{item.Name} is on layer {r.GameObject.Layer}, which the view draws");
        }
        Assert.Same(shelf, item.GetComponentInParent<Shelf>());
        Assert.True(Vector3.Distance(item.MySpot!.Position, item.Transform.Position) < 0.01f, $"{item.Name} lies on its spot");
    }

    [Fact]
    public void Goods_stocked_on_a_cupboard_moved_twice_show_on_its_shelves_and_follow_a_third_move()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var def = FurnitureManager.Live!.GetFurnitureDataById(1)!;
        var cupboard = PlayerHands.PlaceNew<Cupboard>(g, def, new Vector3(0f, 0f, 0.5f), 0f);
        Move(g, cupboard, new Vector3(2f, 0f, 0.5f), 0f);
        Move(g, cupboard, new Vector3(-2f, 0f, 0f), 0f);

        var box = Assert.IsType<Cardbox>(StoreEnvironment.Live!.SpawnSingleCardbox(ProductManager.Live!.GetProductData(Cereal)!));
        g.Step();
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        g.Step();
        var shelf = cupboard.Shelves[1];
        Hands.UpdateCurrentShelf(shelf);
        for (var i = 0; i < 12; i++) Hands.PerformAction(ActionType.PLACE);
        g.StepSeconds(1f);
        Assert.Equal(12, shelf.Products.Count);
        foreach (var item in shelf.Products) AssertShown(item, shelf);
        Hands.PerformAction(ActionType.THROW);
        g.Step();

        // Moved once more with its goods: they go along and show at once.
        Move(g, cupboard, new Vector3(2f, 0f, 0f), 0f);
        g.Step();
        Assert.Equal(12, shelf.Products.Count);
        foreach (var item in shelf.Products) AssertShown(item, shelf);
    }
}
