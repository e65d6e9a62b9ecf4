using System.Numerics;
using Engine.Maths;
using Game.Characters;
using Game.Data;
using Game.Store;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>What the player does with its hands on the whole scene: stand somewhere, unpack a piece and put it down.</summary>
internal static class PlayerHands
{
    private static InteractionSystem Hands => InteractionSystem.Live!;

    public static void StandAt(Vector3 position, float yaw)
    {
        var player = Hands.Player!;
        player.Transform.Position = position;
        player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }

    /// <summary>Grabs a furniture box, opens it and puts the piece down where the view leaves it.</summary>
    public static T UnpackAndPlace<T>(GameHarness g, CardboxFurniture box) where T : Furniture
    {
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        g.StepUntil(() => FurnitureManager.Live!.SpawnedFurniture != null, 120);
        var piece = Assert.IsType<T>(FurnitureManager.Live!.SpawnedFurniture);
        g.Step(5);
        Assert.True(piece.CanPlace, $"{piece.Name} can stand at {piece.Transform.Position}");
        Hands.PerformAction(ActionType.PLACE);
        g.Step(2);
        Assert.False(box.IsAlive);
        return piece;
    }

    /// <summary>A furniture box spawned in the delivery zone, unpacked and put down in front of the player.</summary>
    public static T PlaceNew<T>(GameHarness g, FurnitureData definition, Vector3 standAt, float yaw) where T : Furniture
    {
        var box = Assert.IsType<CardboxFurniture>(StoreEnvironment.Live!.SpawnSingleCardbox(definition));
        g.Step();
        StandAt(standAt, yaw);
        return UnpackAndPlace<T>(g, box);
    }
}
