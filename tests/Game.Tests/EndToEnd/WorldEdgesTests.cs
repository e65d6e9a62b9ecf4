using System.Globalization;
using System.Numerics;
using Engine.Physics;
using Game.Characters;
using Game.Content;
using Game.Tests.Core;
using Game.Tests.Harness;

namespace Game.Tests.EndToEnd;

/// <summary>The edges of the authored world on the whole scene: the street in front of the door is closed all round.</summary>
public class WorldEdgesTests : CoreTestBase
{
    public WorldEdgesTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>Out of the door, then on along the street in one direction for a while.</summary>
    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(135f)]
    [InlineData(-135f)]
    public void A_player_walking_out_of_the_door_stays_on_the_street(float yaw)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        PlayerHands.StandAt(new Vector3(0f, 0f, -6.2f), yaw);
        g.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        g.StepSeconds(8f);
        g.Input.ClearActions();
        g.Step();
        var p = InteractionSystem.Live!.Player!.Transform.Position;
        Assert.True(p.Y > -0.1f, $"the player fell off the world at {p}");
        Assert.InRange(p.X, -6f, 6f);
        Assert.InRange(p.Z, -9f, -5f);
    }
}
