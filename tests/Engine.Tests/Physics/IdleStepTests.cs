/*
 * Checks that the physics step saves work on a scene at rest without queries or trigger events
 * going stale. The first test compares the StepsSolved counter before and after a walker moves
 * past a sleeping box. The others move, disable, add or shrink triggers between steps, then
 * compare a Recorder's whole event list or cast rays at the place where a collider should now be.
 * Colliders are moved through their transforms, and the world is stepped before the result is
 * read.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A shop at rest skips the solver; the queries still see what moved.</summary>
public class IdleStepTests
{
    [Fact]
    public void With_every_box_asleep_and_walkers_moving_in_the_open_the_solver_is_skipped()
    {
        using var s = new PhysicsScene();
        s.Floor();
        // The box is placed right on the floor, its centre at half its height, so it has only to
        // settle and fall asleep.
        var box = s.Body("Box", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var walker = s.Box("Walker", new Vector3(5, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.5f));
        s.StepSeconds(4f);
        Assert.True(box.IsSleeping, "the box has settled");
        // The counter is read only once the box sleeps, since the steps in which it settles may be
        // solved.
        var solved = s.Physics.StepsSolved;
        for (var i = 0; i < 50; i++)
        {
            // 50 steps of 0.02 m take the walker to z = 1, with 5 m between it and the box, so
            // there is no contact to solve.
            walker.Transform.Position += new Vector3(0, 0, 0.02f);
            s.World.Step(PhysicsScene.Dt);
        }
        Assert.Equal(solved, s.Physics.StepsSolved);
        // Queries see the walker where it went.
        Assert.True(s.Physics.Raycast(new Vector3(5, 0.9f, -3), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(walker, hit.Collider);
        // The walker is 0.5 deep, so its near face is now at 1 - 0.25 = 0.75; at its old place the
        // ray would have hit at -0.25.
        Assert.InRange(hit.Point.Z, 0.7f, 0.8f);
    }

    private sealed class Recorder : Engine.Scene.Behaviour
    {
        /// <summary>
        /// Only enter and exit are noted, so a contact that lasts adds nothing and the lists can be
        /// compared whole.
        /// </summary>
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    // A walker's reach is a trigger that moves every step: it leaves the trees, so each query must still find it
    // exactly where its object is now, and nowhere it was.
    [Fact]
    public void A_walking_trigger_is_found_where_it_walked_by_every_query_and_by_what_it_meets()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var wall = s.Box("Wall", new Vector3(0, 1, 8), new Vector3(4, 2, 0.2f));
        var reach = s.Box("Reach", new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.5f), trigger: true);
        var log = reach.GameObject.AddComponent<Recorder>();
        var go = s.World.CreateObject("Player");
        go.Transform.Position = new Vector3(3, 0.6f, 3);
        var player = go.AddComponent<CharacterController>();
        player.Radius = 0.3f;
        player.Height = 1f;
        for (var i = 0; i < 150; i++)
        {
            reach.Transform.Position += new Vector3(0, 0, 0.02f);   // to z = 3
            s.World.Step(PhysicsScene.Dt);
        }

        Assert.True(s.Physics.Raycast(new Vector3(0, 0.9f, -2), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(reach, hit.Collider);
        // The near face of the reach is at 3 - 0.25 = 2.75.
        Assert.InRange(hit.Point.Z, 2.7f, 2.8f);
        // With triggers ignored, the same ray passes through the reach and ends on the wall behind
        // it.
        Assert.True(s.Physics.Raycast(new Vector3(0, 0.9f, -2), Vector3.UnitZ, out hit, 20f, Layers.DefaultRaycastLayers, TriggerHits.Ignore));
        Assert.Same(wall, hit.Collider);
        Assert.False(s.Physics.Raycast(new Vector3(0, 0.9f, -2), Vector3.UnitZ, out _, 4.5f, Layers.DefaultRaycastLayers, TriggerHits.Ignore));
        // Seen from behind the wall, the wall is nearer.
        Assert.True(s.Physics.Raycast(new Vector3(0, 0.9f, 12), -Vector3.UnitZ, out hit, 20f));
        Assert.Same(wall, hit.Collider);
        // The order counts: the nearer reach comes before the wall.
        Assert.Equal(new[] { reach, wall }, s.Physics.RaycastAll(new Vector3(0, 0.9f, -2), Vector3.UnitZ, 20f).Select(h => h.Collider));
        Assert.Contains(reach, s.Physics.OverlapSphere(new Vector3(0, 0.9f, 3), 0.1f));
        // The sphere lies at the starting point, where an outdated position would still be found.
        Assert.DoesNotContain(reach, s.Physics.OverlapSphere(new Vector3(0, 0.9f, 0), 0.1f));

        // It walks into the player and out again.
        Assert.Empty(log.Events);
        for (var i = 0; i < 300; i++)
        {
            reach.Transform.Position += new Vector3(0.02f, 0, 0);   // through x = 3, to x = 6
            s.World.Step(PhysicsScene.Dt);
        }
        // The reach moves in each of the 300 steps and overlaps the player during many of them,
        // yet only one enter and one exit may be told.
        Assert.Equal(new[] { "enter Player", "exit Player" }, log.Events);

        // Made solid, it is a wall again.
        reach.IsTrigger = false;
        s.World.Step(PhysicsScene.Dt);
        // The ray runs along x = 6, beyond the wall's end at x = 2, so only the reach can be hit.
        // Triggers are ignored, which proves that it now counts as solid.
        Assert.True(s.Physics.Raycast(new Vector3(6, 0.9f, -2), Vector3.UnitZ, out hit, 20f, Layers.DefaultRaycastLayers, TriggerHits.Ignore));
        Assert.Same(reach, hit.Collider);
    }

    // The player at the till stands still for minutes among still zones: what it touches is kept, but every change of
    // the zones around it (one moved away, one switched off, one put down over it) must still tell.
    [Fact]
    public void A_player_standing_still_hears_of_every_change_of_the_zones_around_it()
    {
        using var s = new PhysicsScene();
        var go = s.World.CreateObject("Player");
        go.Transform.Position = new Vector3(0, 0.6f, 0);
        var player = go.AddComponent<CharacterController>();
        player.Radius = 0.3f;
        player.Height = 1f;
        // Till and door both enclose the player's position, so each change below concerns one zone
        // while the other serves as a control.
        var till = s.Box("Till", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true);
        var door = s.Box("Door", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), trigger: true);
        var tillLog = till.GameObject.AddComponent<Recorder>();
        var doorLog = door.GameObject.AddComponent<Recorder>();
        s.StepSeconds(1f);
        // After a whole second of standing still there is just the one enter: a contact that is
        // kept is not announced again.
        Assert.Equal(new[] { "enter Player" }, tillLog.Events);
        Assert.Equal(new[] { "enter Player" }, doorLog.Events);

        till.Transform.Position = new Vector3(10, 0.5f, 0);
        s.StepSeconds(0.2f);
        Assert.Equal(new[] { "enter Player", "exit Player" }, tillLog.Events);
        // The door stays where it is; switching its collider off must be enough for an exit.
        door.Enabled = false;
        s.StepSeconds(0.2f);
        Assert.Equal(new[] { "enter Player", "exit Player" }, doorLog.Events);
        // The rug appears when the player has long been at rest, so the new zone has to bring
        // about the contact by itself.
        var rug = s.Box("Rug", new Vector3(0, 1.5f, 0), new Vector3(1, 0.4f, 1), trigger: true);
        var rugLog = rug.GameObject.AddComponent<Recorder>();
        s.StepSeconds(0.2f);
        Assert.Equal(new[] { "enter Player" }, rugLog.Events);
        // Coming back is a new contact, so a second enter follows the exit.
        till.Transform.Position = new Vector3(0, 0.5f, 0);
        s.StepSeconds(0.2f);
        Assert.Equal(new[] { "enter Player", "exit Player", "enter Player" }, tillLog.Events);
    }

    [Fact]
    public void A_zone_shrinking_step_by_step_lets_the_player_go_once_and_is_then_too_small_for_rays()
    {
        using var s = new PhysicsScene();
        var go = s.World.CreateObject("Player");
        go.Transform.Position = new Vector3(1.2f, 0.6f, 0);
        var player = go.AddComponent<CharacterController>();
        player.Radius = 0.3f;
        player.Height = 1f;
        // The player's near side is at x = 1.2 - 0.3 = 0.9. The zone's half width is 2 * scale, so
        // contact ends at the latest when the scale falls below 0.45, around i = 62.
        var zone = s.Box("Zone", new Vector3(0, 1.5f, 0), new Vector3(4, 4, 4), trigger: true);
        var log = zone.GameObject.AddComponent<Recorder>();
        s.StepSeconds(0.2f);
        for (var i = 0; i < 100; i++)
        {
            zone.Transform.LocalScale = new Vector3(1f - i * 0.009f);   // to about a tenth
            s.World.Step(PhysicsScene.Dt);
        }
        Assert.Equal(new[] { "enter Player", "exit Player" }, log.Events);
        // The ray ends at z = -0.5. At full size the zone began at z = -2 and would have been hit;
        // now it reaches only to about -0.22.
        Assert.False(s.Physics.Raycast(new Vector3(0, 1.5f, -5), Vector3.UnitZ, out var hit, 4.5f));
        Assert.True(s.Physics.Raycast(new Vector3(0, 1.5f, -5), Vector3.UnitZ, out hit, 10f));
        Assert.Same(zone, hit.Collider);
        // The last scale is 1 - 99 * 0.009 = 0.109, so the half depth is 0.218 and the hit comes
        // after 5 - 0.218 = 4.782.
        Assert.InRange(hit.Distance, 4.75f, 4.85f);
    }
}
