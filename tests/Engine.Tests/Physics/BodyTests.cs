/*
 * Runs small physics scenes through simulation steps and checks how bodies settle, fly, collide,
 * report triggers, answer forces and repeat themselves. Each test builds its own PhysicsScene,
 * fills it through Box and Body, steps the world, then reads transforms, velocities or the events
 * a Recorder has written down. A Recorder has to be on its object before the step whose callbacks
 * it should catch. Make supplies the collider pairs for the trigger theory, and RunScene turns a
 * whole simulation into a string that can be compared.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>Writes down every physics callback it receives.</summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        /// <summary>
        /// Stay would come again with each step of contact, so it is noted once per name; the tests
        /// can then compare whole lists whatever the number of steps.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) { if (!Events.Contains("stay " + other.Name)) Events.Add("stay " + other.Name); }
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
        protected internal override void OnCollisionEnter(Collision collision) => Events.Add("hit " + collision.Collider.Name);
    }

    [Fact]
    public void A_box_dropped_from_two_metres_comes_to_rest_on_the_floor()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Body("Box", new Vector3(0, 2f, 0), new Vector3(0.5f, 0.4f, 0.6f));
        s.StepSeconds(3f);
        // The box is 0.4 high, so its centre rests at 0.2 above the floor, with 5 mm of tolerance.
        Assert.InRange(box.Transform.Position.Y, 0.2f - 0.005f, 0.2f + 0.005f);
        Assert.True(box.Velocity.Length() < 0.05f);
        // The box's own up axis must still point up: a Y part above 0.999 allows a tilt of about
        // 2.5 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, box.Transform.Rotation).Y > 0.999f);
    }

    [Fact]
    public void A_thrown_box_enters_the_drop_zone_and_hits_the_bin()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var zone = s.Box("DropZone", new Vector3(0, 0.5f, 2.5f), new Vector3(2, 1, 1.5f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        var bin = s.Box("Bin", new Vector3(0, 0.5f, 4.5f), new Vector3(2, 1, 0.4f));
        var binLog = bin.GameObject.AddComponent<Recorder>();
        var box = s.Body("Cardbox", new Vector3(0, 1.2f, 0), new Vector3(0.4f, 0.3f, 0.4f), mass: 1f);
        var boxLog = box.GameObject.AddComponent<Recorder>();

        // One throw: a continuous force of 200 for one step, forward and a little up.
        box.AddForce(Vector3.Normalize(new Vector3(0, 0.35f, 1)) * 200f);
        // With mass 1 and a step of 0.02 s the force adds 200 * 0.02 = 4 m/s, mostly along +Z.
        // That carries the box through the zone (z from 1.75 to 3.25) to the near face of the bin
        // at z = 4.3.
        s.StepSeconds(3f);

        Assert.Contains("enter Cardbox", zoneLog.Events);
        Assert.Contains("hit Cardbox", binLog.Events);
        Assert.Contains("enter DropZone", boxLog.Events);
        Assert.Contains("hit Bin", boxLog.Events);
        Assert.Contains("hit Floor", boxLog.Events);
        Assert.True(box.Transform.Position.Z > 1.5f, $"the box flew {box.Transform.Position.Z} m");
    }

    [Fact]
    public void Trigger_reports_enter_stay_and_exit_also_when_the_body_goes_away()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<Recorder>();
        var rb = s.Body("Crate", new Vector3(0, 0, 0.5f), new Vector3(0.5f, 0.5f, 0.5f));
        rb.UseGravity = false;
        var still = s.Box("Shelf", new Vector3(0, 0, -0.5f), new Vector3(0.5f, 0.5f, 0.5f)); // static: never reported

        s.World.Step(PhysicsScene.Dt);
        s.World.Step(PhysicsScene.Dt);
        // The first step reports the enter and the second the stay. Comparing the whole list also
        // proves that the shelf, which overlaps the zone as well, added nothing.
        Assert.Equal(new[] { "enter Crate", "stay Crate" }, log.Events);

        // Switching the collider off counts as leaving, although the body itself has not moved.
        rb.GetComponent<BoxCollider>()!.Enabled = false;
        s.World.Step(PhysicsScene.Dt);
        Assert.Equal("exit Crate", log.Events[^1]);

        rb.GetComponent<BoxCollider>()!.Enabled = true;
        s.World.Step(PhysicsScene.Dt);
        Assert.Equal("enter Crate", log.Events[^1]);
        // The body is destroyed while it is inside the zone, so the exit has to come from its
        // disappearance and still carry its name.
        s.World.Destroy(rb.GameObject);
        s.World.Step(PhysicsScene.Dt);
        s.World.Step(PhysicsScene.Dt);
        Assert.Equal("exit Crate", log.Events[^1]);
        Assert.DoesNotContain(log.Events, e => e.Contains(still.Name));
        // One exit belongs to the disabled collider and one to the destroyed object; a third would
        // mean that a departure was told twice.
        Assert.Equal(2, log.Events.Count(e => e == "exit Crate"));
    }

    /// <summary>
    /// Builds one side of a trigger pair. The moving kinds get a body without gravity, so that the
    /// pair still overlaps in the second step. A kind that matches no case, a misspelt one
    /// included, becomes a character.
    /// </summary>
    private static Collider Make(PhysicsScene s, string kind, string name, Vector3 at)
    {
        var size = new Vector3(1, 1, 1);
        switch (kind)
        {
            case "still trigger": return s.Box(name, at, size, trigger: true);
            case "still solid": return s.Box(name, at, size);
            case "moving trigger":
            case "moving solid":
                var rb = s.Body(name, at, size);
                rb.UseGravity = false;
                var box = rb.GetComponent<BoxCollider>()!;
                // Body takes no trigger flag here, so it is set on the finished collider, before
                // the first step sees the pair.
                box.IsTrigger = kind == "moving trigger";
                return box;
            default:
                var go = s.World.CreateObject(name);
                go.Transform.Position = at;
                var cc = go.AddComponent<CharacterController>();
                cc.Radius = 0.3f;
                cc.Height = 1f;
                return cc;
        }
    }

    /// <summary>
    /// The reported pairs of unlike kinds are listed in both orders, so the result may not depend
    /// on which side was created first. The last two rows hold two still sides and must stay
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("still trigger", "moving solid", true)]
    [InlineData("moving solid", "still trigger", true)]
    [InlineData("still trigger", "moving trigger", true)]
    [InlineData("moving trigger", "still trigger", true)]
    [InlineData("moving trigger", "moving trigger", true)]
    [InlineData("moving trigger", "still solid", true)]
    [InlineData("still solid", "moving trigger", true)]
    [InlineData("still trigger", "character", true)]
    [InlineData("character", "still trigger", true)]
    [InlineData("still trigger", "still trigger", false)]
    [InlineData("still trigger", "still solid", false)]
    public void A_trigger_pair_reports_to_both_sides_once_when_either_side_moves(string first, string second, bool reported)
    {
        using var s = new PhysicsScene();
        var a = Make(s, first, "A", Vector3.Zero);
        // An offset of 0.3 leaves the 1 m boxes, and a character of radius 0.3, overlapping from
        // the start; no approach is needed.
        var b = Make(s, second, "B", new Vector3(0.3f, 0, 0));
        var logA = a.GameObject.AddComponent<Recorder>();
        var logB = b.GameObject.AddComponent<Recorder>();
        s.World.Step(PhysicsScene.Dt);
        s.World.Step(PhysicsScene.Dt);

        // Lists are compared whole, so a doubled enter fails just as a missing one does.
        Assert.Equal(reported ? new[] { "enter B", "stay B" } : [], logA.Events);
        Assert.Equal(reported ? new[] { "enter A", "stay A" } : [], logB.Events);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_its_childrens_colliders_and_gives_them_back()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var root = s.World.CreateObject("Piece");
        root.Transform.Position = new Vector3(0, 3, 0);
        var child = s.Box("Leg", new Vector3(0.3f, 2.8f, 0), new Vector3(0.2f, 0.4f, 0.2f), parent: root.Transform);
        Assert.Null(child.AttachedRigidbody);

        var rb = root.AddComponent<Rigidbody>();
        // The child's collider joins the new body at once, with no step in between.
        Assert.Same(rb, child.AttachedRigidbody);
        s.StepSeconds(2f);
        // The leg starts with its underside at 2.8 - 0.2 = 2.6 and must end on the floor, which
        // proves that the child's collider carries the body.
        Assert.InRange(child.WorldBounds.Min.Y, -0.02f, 0.02f);

        s.World.Destroy(rb);
        // The collider is checked for its release only after a step has followed the destruction.
        s.World.Step(PhysicsScene.Dt);
        Assert.Null(child.AttachedRigidbody);
        var y = root.Transform.Position.Y;
        s.StepSeconds(0.5f);
        // Exact equality is meant: with its body gone, nothing may move the piece any more, not
        // even by a rounding error.
        Assert.Equal(y, root.Transform.Position.Y);
        // A ray from 5 m above must meet the leg before the floor, so the released collider is
        // still there for queries.
        var top = child.WorldBounds.Center + new Vector3(0, 5, 0);
        Assert.True(s.Physics.Raycast(top, -Vector3.UnitY, out var hit, 10f));
        Assert.Same(child, hit.Collider);
    }

    /// <summary>
    /// With mass 2 and a step of 0.02 s, an amount of 2 gives: Impulse 2 / 2 = 1, VelocityChange 2,
    /// Force 2 / 2 * 0.02 = 0.02, Acceleration 2 * 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float amount, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var rb = s.Body("Puck", Vector3.Zero, Vector3.One, mass: 2f);
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        s.World.Step(PhysicsScene.Dt);
        // The second step shows that a force acts for one step only: applied twice, Force would
        // reach 0.04 and fail at two decimals.
        s.World.Step(PhysicsScene.Dt);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 2);
    }

    [Fact]
    public void Kinematic_bodies_follow_their_transform_and_frozen_rotation_holds()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var held = s.Body("Held", new Vector3(0, 1, 0), new Vector3(0.4f, 0.4f, 0.4f));
        held.IsKinematic = true;
        s.StepSeconds(0.5f);
        Assert.Equal(1f, held.Transform.Position.Y);
        held.Transform.Position = new Vector3(3, 2, 0);
        s.World.Step(PhysicsScene.Dt);
        // A kinematic body takes its pose from the transform, so the step must leave the position
        // that was set exactly as it is.
        Assert.Equal(new Vector3(3, 2, 0), held.Transform.Position);

        var upright = s.Body("Upright", new Vector3(0, 0.5f, 0), new Vector3(0.4f, 1f, 0.4f));
        upright.FreezeRotation = true;
        // The push slides a tall, narrow box over the floor, where friction at its base could tip
        // it; the frozen rotation has to prevent that.
        upright.AddForce(new Vector3(3, 0, 0), ForceMode.Impulse);
        s.StepSeconds(1f);
        Assert.True(Vector3.Transform(Vector3.UnitY, upright.Transform.Rotation).Y > 0.9999f);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_bit_identical()
    {
        Assert.Equal(RunScene(7), RunScene(7));
    }

    /// <summary>
    /// Drops 12 random boxes, throws numbers 0, 3, 6 and 9, and returns the final poses in order of
    /// creation. All random values come from the world's seeded generator, so the order of the
    /// draws is part of the scene.
    /// </summary>
    private static string RunScene(int seed)
    {
        using var s = new PhysicsScene(seed);
        s.Floor();
        s.Box("Wall", new Vector3(0, 1, 6), new Vector3(10, 2, 0.3f), Layers.Wall);
        var rng = s.World.Random;
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            var pos = new Vector3(rng.Range(-2f, 2f), rng.Range(0.5f, 4f), rng.Range(-2f, 2f));
            var rb = s.Body("B" + i, pos, new Vector3(rng.Range(0.2f, 0.6f), rng.Range(0.2f, 0.6f), rng.Range(0.2f, 0.6f)), rng.Range(0.5f, 3f));
            rb.Transform.EulerAngles = new Vector3(rng.Range(0f, 90f), rng.Range(0f, 90f), 0);
            if (i % 3 == 0) rb.AddForce(new Vector3(rng.Range(-1f, 1f), 0.5f, 1f) * 200f);
            bodies.Add(rb);
        }
        s.StepSeconds(10f);
        return string.Join("|", bodies.Select(b =>
        {
            var p = b.Transform.Position;
            var q = b.Transform.Rotation;
            // The raw bits are written instead of decimals, so a difference in the last bit, or
            // between 0 and -0, is not rounded away.
            return string.Join(",", new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8")));
        }));
    }
}
