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

    /// <summary>Turns the body and tilts the view so the aim ray runs through <paramref name="point"/>.</summary>
    public static void Aim(Vector3 point)
    {
        var player = Hands.Player!;
        var eye = Hands.RayStart!.Position;
        var d = Vector3.Normalize(point - eye);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        player.CameraTransform!.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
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
