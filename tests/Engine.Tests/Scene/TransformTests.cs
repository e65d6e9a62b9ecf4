/*
 * Checks how transforms combine, cache and reorder, and how Euler angles convert to rotations and
 * back. Each transform test builds a small hierarchy in its own TestWorld, moves it and compares
 * the result with values worked out by hand. Positions and directions go through Near, while
 * rotations are compared by the angle between them, because different Euler triples can describe
 * the same rotation.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because float maths seldom lands on the exact value. A NaN result fails
    /// too, since NaN &lt; eps is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_position_rotation_and_scale()
    {
        using var t = new TestWorld();
        var parent = t.Create("p");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = t.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // +90 yaw turns forward (+Z) into +X; scale 2 doubles the offset.
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // A transform's own position maps to its local origin, so the sum is just the added (0, 0,
        // 1).
        Near(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
        // Undoes the parent's pose step by step: (3, 0, 0) minus the position gives (2, 0, 0),
        // turning back 90 degrees gives (0, 0, 2), and halving gives (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(3, 0, 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool worldStays)
    {
        using var t = new TestWorld();
        var parent = t.Create("p");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 45, 0);
        var child = t.Create("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.EulerAngles = new Vector3(10, 20, 30);
        var worldBefore = child.Transform.Position;
        var rotBefore = child.Transform.Rotation;
        // With true, the local pose is recomputed so that the world pose holds; with false, the
        // local numbers stay and the world pose follows the new parent.
        child.Transform.SetParent(parent.Transform, worldStays);
        if (worldStays)
        {
            Near(worldBefore, child.Transform.Position);
            Assert.True(Rotations.Angle(rotBefore, child.Transform.Rotation) < 0.01f);
        }
        else
        {
            // The child had no parent when its position was set, so its local position was the
            // same (1, 2, 3).
            Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
            Near(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), child.Transform.Position);
        }
    }

    // A walker moves every frame while nobody looks at its parts; whoever looks later, at whatever depth and in
    // whatever way, must see where the parts are now, and a version seen between moves must change with the next.
    [Theory]
    [InlineData("nothing")]
    [InlineData("version")]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("inverse")]
    public void Parts_far_below_a_moving_object_follow_it_whatever_was_asked_between_moves(string asked)
    {
        using var t = new TestWorld();
        var root = t.Create("Walker");
        var pivot = t.Create("Pivot", root.Transform);
        var arm = t.Create("Arm", pivot.Transform);
        var hand = t.Create("Hand", arm.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 1f, 0f);
        hand.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.2f);
        // Version before any move; the final check compares against this value unless the
        // "version" case replaces it.
        var seen = hand.Transform.Version;
        for (var i = 1; i <= 5; i++)
        {
            root.Transform.SetPositionAndRotation(new Vector3(i, 0, 0), Rotations.Euler(0, 90 * i, 0));
            // Asks in the middle of the run, so two more moves follow and any answer cached here
            // is out of date by the end. "nothing" matches no case and leaves all five moves
            // unobserved.
            if (i == 3)
            {
                switch (asked)
                {
                    // Arguments are evaluated left to right, so the old version is compared with
                    // the new one, and seen then holds the new one for the check after the loop.
                    case "version": Assert.NotEqual(seen, seen = hand.Transform.Version); break;
                    case "position": _ = arm.Transform.Position; break;
                    case "rotation": _ = hand.Transform.Rotation; break;
                    case "scale": _ = hand.Transform.LossyScale; break;
                    case "inverse": _ = arm.Transform.WorldToLocalMatrix; break;
                }
            }
        }
        Assert.NotEqual(seen, hand.Transform.Version);
        var turn = Rotations.Euler(0, 450, 0);
        // Pivot adds no offset, so arm and hand sum to (0.3, 0.5, 0.2). A turn of 450 degrees
        // equals 90, which gives (0.2, 0.5, -0.3), and the root at x = 5 puts the hand at (5.2,
        // 0.5, -0.3).
        Near(new Vector3(5, 0, 0) + Vector3.Transform(new Vector3(0.3f, 0.5f, 0.2f), turn), hand.Transform.Position);
        Near(Vector3.Transform(Vector3.UnitZ, turn), hand.Transform.Forward);
        Near(new Vector3(0.3f, 1f, 0f), Vector3.Transform(arm.Transform.Position, root.Transform.WorldToLocalMatrix));
    }

    [Fact]
    public void Euler_angles_round_trip_in_the_z_x_y_order()
    {
        var rng = new Engine.Randomness.Rng(3);
        for (var i = 0; i < 200; i++)
        {
            // Pitch stops short of 90 degrees, where yaw and roll turn about the same axis and can
            // no longer be told apart.
            var e = new Vector3(rng.Range(-89f, 89f), rng.Range(-180f, 180f), rng.Range(-180f, 180f));
            var q = Rotations.Euler(e);
            var back = Rotations.Euler(Rotations.ToEuler(q));
            Assert.True(Rotations.Angle(q, back) < 0.05f, $"{e}: {Rotations.ToEuler(q)}");
        }
        var yaw = Rotations.ToEuler(Rotations.Euler(0, -90, 0));
        // ToEuler reports a yaw of -90 as 270; the 3 is the number of decimal places compared.
        Assert.Equal(270f, yaw.Y, 3);
        // Roll is applied first, then pitch, then yaw.
        var composed = Rotations.Euler(0, 90, 0) * Rotations.Euler(30, 0, 0) * Rotations.Euler(0, 0, 60);
        Assert.True(Rotations.Angle(composed, Rotations.Euler(30, 90, 60)) < 0.01f);
    }

    [Fact]
    public void Children_keep_their_order_and_move_between_siblings()
    {
        using var t = new TestWorld();
        var p = t.Create("p");
        var a = t.Create("a", p.Transform);
        var b = t.Create("b", p.Transform);
        var c = t.Create("c", p.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, p.Transform.Children.Select(x => x.GameObject.Name));
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, p.Transform.Children.Select(x => x.GameObject.Name));
        // Moves b to the front, giving b, c, a.
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, p.Transform.Find("a"));
        // a is a child of p, so putting p below it would close a loop; SetParent refuses with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var t = new TestWorld();
        var go = t.Create();
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, go.Transform.Forward);
        // From (1, 1, 1) the direction is (-4, 0, 0), which is -X once normalised. The target is
        // at the same height, so up stays +Y.
        go.Transform.LookAt(new Vector3(-3, 1, 1));
        Near(-Vector3.UnitX, go.Transform.Forward);
        Near(Vector3.UnitY, go.Transform.Up);
    }
}
