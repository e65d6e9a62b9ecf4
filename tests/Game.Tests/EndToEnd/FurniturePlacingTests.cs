using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A bought piece of furniture taken out of its box on the whole scene, as the player sees it: in front of the view,
/// its open front to the player, refused where it would block something.
/// </summary>
public class FurniturePlacingTests : CoreTestBase
{
    private const int ShelfCupboard = 1;

    public FurniturePlacingTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static StoreEnvironment Env => StoreEnvironment.Live!;

    /// <summary>Opens a furniture box in the player's hands and waits until the piece follows the view.</summary>
    private static Furniture Unpack(GameHarness g, int furnitureId)
    {
        var box = Assert.IsType<CardboxFurniture>(Env.SpawnSingleCardbox(FurnitureManager.Live!.GetFurnitureDataById(furnitureId)!));
        g.Step();
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        g.StepUntil(() => FurnitureManager.Live!.SpawnedFurniture is { Grabbed: true }, 120);
        g.Step(5);
        return FurnitureManager.Live!.SpawnedFurniture!;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The point where the view's centre meets the piece: on screen and not behind the camera.</summary>
    private static void AssertInView(GameHarness g, Vector3 point, string what)
    {
        var v = Hands.PlayerCamera!.WorldToViewportPoint(point);
        Assert.True(v.Z > 0f && v.X is > 0.1f and < 0.9f && v.Y is > 0f and < 1f, $"{what} is in view: {v}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    public void A_new_cupboard_stands_in_front_of_the_view_with_its_open_front_to_the_player(float yaw)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        PlayerHands.StandAt(new Vector3(0f, 0f, 0.5f), yaw);
        g.Step();
        var cupboard = Assert.IsType<Cupboard>(Unpack(g, ShelfCupboard));
        var eye = Hands.RayStart!.Position;
        var at = cupboard.Transform.Position;

        // The distance the piece keeps from the view while placed.
        Assert.Equal(2f, Vector2.Distance(Flat(eye), Flat(at)), 0.05f);
        var toPlayer = Vector2.Normalize(Flat(eye) - Flat(at));
        Assert.True(Vector2.Dot(Flat(cupboard.Transform.Forward), toPlayer) > 0.85f,
            $"the open front faces the player: forward {cupboard.Transform.Forward}, player at {eye}");
        // Where a customer stands to shop lies on the player's side.
        var client = cupboard.ShelvesParts[0].ClientPosition!.Position;
        Assert.True(Vector2.Distance(Flat(client), Flat(eye)) < Vector2.Distance(Flat(at), Flat(eye)));
        foreach (var shelf in cupboard.Shelves.Skip(1)) AssertInView(g, shelf.Transform.Position, shelf.Name);

        // While placed, the inside reads apart from the outside.
        var inside = cupboard.WrappedRenderers.Single(r => r.Renderer.Name == "Inside").Renderer.Color;
        var back = cupboard.WrappedRenderers.Single(r => r.Renderer.Name == "Back").Renderer.Color;
        Assert.True(Luminance(back) - Luminance(inside) > 0.1f, $"inside {inside} is darker than outside {back}");
    }

    private static float Luminance(Engine.Maths.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void A_cupboard_over_a_delivered_box_is_refused_and_allowed_once_moved_clear()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Delivered boxes land in the delivery corner and come to rest there.
        var boxes = Enumerable.Range(0, 3).Select(_ => Env.SpawnSingleCardbox(ProductManager.Live!.GetProductData(1)!)!).ToList();
        g.StepSeconds(6f);
        var box = boxes[0];
        var p = box.Transform.Position;
        PlayerHands.StandAt(new Vector3(p.X, 0f, p.Z + 2f), 180f);
        g.Step();
        var piece = Unpack(g, ShelfCupboard);
        // The player holds still, aiming: nothing moves for a while.
        g.StepSeconds(2f);
        Assert.True(piece.InsideShop);
        Assert.False(piece.CanPlace, $"the piece at {piece.Transform.Position} stands over the box at {box.Transform.Position}");
        Assert.DoesNotContain(piece.GetAvailableActions(Hands), a => a.ActionType == ActionType.PLACE);

        PlayerHands.StandAt(new Vector3(0f, 0f, 0.5f), 0f);
        g.Step(5);
        Assert.True(piece.CanPlace);
        Assert.Contains(piece.GetAvailableActions(Hands), a => a.ActionType == ActionType.PLACE);
    }

    [Theory]
    [InlineData(0f, -2.2f, 180f, false)]  // facing the door from inside: the piece would stand in the doorway
    [InlineData(0f, -1.6f, 180f, false)]  // just inside the door
    [InlineData(-2.5f, -2.2f, 180f, true)] // beside the door, along the front wall
    public void The_doorway_stays_free(float x, float z, float yaw, bool allowed)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        PlayerHands.StandAt(new Vector3(x, 0f, z), yaw);
        g.Step();
        var piece = Unpack(g, ShelfCupboard);
        Assert.Equal(allowed, piece.CanPlace);
    }
}
