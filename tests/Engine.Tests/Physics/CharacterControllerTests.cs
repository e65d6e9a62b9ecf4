/*
 * Checks how a character controller falls, stands, slides along a wall, stops at a box and passes
 * through triggers. Room builds the shared scene and hands back the controller with its Walker,
 * whose Speed is zero until a test sets it. The tests first let the player land, then set Speed,
 * step on and compare the position reached.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks the controller at a fixed velocity every frame, as the player body does.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Speed;
        protected internal override void Update() => GetComponent<CharacterController>()!.SimpleMove(Speed);
    }

    /// <summary>
    /// The caller owns the returned scene and must dispose it. The wall's near face is at z = 2.9
    /// and the zone spans x from -3.5 to -2.5.
    /// </summary>
    private static (PhysicsScene Scene, CharacterController Cc, Walker Walker) Room()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Wall", new Vector3(0, 1.5f, 3f), new Vector3(20, 3, 0.2f), Layers.Wall);
        s.Box("Zone", new Vector3(-3, 1, 0), new Vector3(1, 2, 1), Layers.SpecialSpace, trigger: true);
        var go = s.World.CreateObject("Player");
        go.Transform.Position = new Vector3(0, 0.5f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        cc.Height = 1.8f;
        // Half the height as offset puts the feet at the object's origin, so its Y reads as height
        // above the floor.
        cc.Center = new Vector3(0, 0.9f, 0);
        var walker = go.AddComponent<Walker>();
        return (s, cc, walker);
    }

    [Fact]
    public void It_falls_to_the_floor_and_stands_there()
    {
        var (s, cc, _) = Room();
        using (s)
        {
            s.StepSeconds(2f);
            Assert.True(cc.IsGrounded);
            // The controller comes to rest one skin width above the floor, not on it.
            Assert.InRange(cc.Transform.Position.Y, cc.SkinWidth - 0.01f, cc.SkinWidth + 0.01f);
        }
    }

    [Theory]
    [InlineData(0f, 3f)]      // straight into the wall
    [InlineData(1.5f, 3f)]    // at an angle: slides along it
    [InlineData(-2.5f, 6f)]
    public void It_cannot_pass_a_wall_and_slides_along_it(float sideways, float forward)
    {
        var (s, cc, walker) = Room();
        using (s)
        {
            s.StepSeconds(0.5f);
            var startX = cc.Transform.Position.X;
            walker.Speed = new Vector3(sideways, 0, forward);
            s.StepSeconds(3f);
            var p = cc.Transform.Position;
            // The centre can come no closer than the radius: 2.9 - 0.3 = 2.6, less the skin width.
            Assert.InRange(p.Z, 2.9f - 0.3f - cc.SkinWidth - 0.02f, 2.9f - 0.3f);
            // The wall may not slow the sideways part: 1.5 m/s for 3 s still makes 4.5 m.
            Assert.Equal(startX + sideways * 3f, p.X, 1);
            Assert.True(cc.IsGrounded);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void It_is_stopped_by_a_resting_box_and_walks_through_triggers()
    {
        var (s, cc, walker) = Room();
        using (s)
        {
            var crate = s.Body("Crate", new Vector3(2, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), mass: 5f);
            s.StepSeconds(0.5f);
            walker.Speed = new Vector3(2, 0, 0);
            s.StepSeconds(2f);
            // The crate's near face is at 1.75, so a radius of 0.3 stops the centre near 1.45;
            // 0.29 leaves 1 cm of slack.
            Assert.True(cc.Transform.Position.X < 2f - 0.25f - 0.29f, $"walked to {cc.Transform.Position.X}");

            walker.Speed = new Vector3(-3, 0, 0);
            s.StepSeconds(2f);
            Assert.True(cc.Transform.Position.X < -3.5f, "walked through the trigger");
            Assert.True(crate.Alive());
        }
    }
}
