/*
 * Checks path queries, position sampling and agent movement on the floor from NavScene. Most tests
 * place something between two points, ask for a path and judge it by its status, its corner count
 * and where it ends. Two corners mean a straight line and more mean a bend, so corner counts show
 * whether an obstacle is being taken into account. The agent tests step the world at 60 frames per
 * second and watch the transform.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// The two points are 10 m apart on the X axis, so anything placed at the origin lies on the
    /// straight line between them.
    /// </summary>
    private static readonly Vector3 Left = new(-5, 0, 0);
    private static readonly Vector3 Right = new(5, 0, 0);

    [Fact]
    public void OpenFloorGivesOneStraightSegment()
    {
        using var s = new NavScene();
        var path = s.Path(new Vector3(-8, 0, -8), new Vector3(7, 0, 6));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(new Vector3(7, 0, 6), path.Corners[^1]);
    }

    [Theory]
    [InlineData(false)] // a box collider standing on the floor
    [InlineData(true)]  // an obstacle component
    public void PathAroundAnObstacleIsCompleteAndKeepsTheAgentRadius(bool useObstacle)
    {
        using var s = new NavScene();
        var center = new Vector3(0, 0.5f, 0);
        // The long side runs along Z, across the way from Left to Right, so the path has to go
        // round an end 3 m from the centre.
        var size = new Vector3(1, 1, 6);
        if (useObstacle) s.Obstacle(center, size); else s.Box("Crate", center, size);
        var path = s.Path(Left, Right);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.Corners.Count >= 3, "the path should bend around the obstacle");
        Assert.Equal(Right, path.Corners[^1]);
        // The path must stay a radius off the real box, less 3 cm of slack. The length limit that
        // follows is two slanted legs of 5 by 3.4 m, about 12.1 m, plus 0.5 m.
        Assert.True(NavScene.Clearance(path, center, size) >= s.Surface.AgentRadius - 0.03f);
        // Not a wild detour either: around the end of the box and back.
        Assert.InRange(path.Length, 10.5f, 2 * MathF.Sqrt(25 + 3.4f * 3.4f) + 0.5f);
    }

    [Fact]
    public void WalledOffDestinationGivesAPartialPathToTheNearestReachablePoint()
    {
        using var s = new NavScene();
        // A closed 4 x 4 m room around (5, 0, 5).
        s.Wall("N", new Vector3(5, 1, 7), new Vector3(4.2f, 2, 0.2f));
        // Each wall is 4.2 long and 0.2 thick, so the ends overlap at the corners and leave no gap
        // to slip through.
        s.Wall("S", new Vector3(5, 1, 3), new Vector3(4.2f, 2, 0.2f));
        s.Wall("E", new Vector3(7, 1, 5), new Vector3(0.2f, 2, 4.2f));
        s.Wall("W", new Vector3(3, 1, 5), new Vector3(0.2f, 2, 4.2f));
        var agent = s.Agent(new Vector3(-5, 0, 5));
        var path = new NavPath();
        // A partial path still counts as a result, so the call returns true and the status tells
        // the difference.
        Assert.True(agent.CalculatePath(new Vector3(5, 0, 5), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The outer wall faces lie at 2.9 and 7.1 (the wall centres at 3 and 7, plus half the
        // thickness), so a point beyond any of them is outside the room.
        var outside = end.X < 2.9f || end.X > 7.1f || end.Z < 2.9f || end.Z > 7.1f;
        Assert.True(outside, $"the path got into the room: {end}");
        // The nearest reachable spots are just outside a wall, a radius off it: about 2.5 m from the middle.
        Assert.InRange(Vector3.Distance(end, new Vector3(5, 0, 5)), 2.3f, 2.7f);
    }

    /// <summary>A wall across the way blocks at any height it reaches down to; a lintel over a doorway does not.</summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(1.5f, false)]
    [InlineData(2.4f, true)]
    public void AWallAcrossTheWayBlocksUnlessItIsWhollyOverhead(float bottom, bool passable)
    {
        using var s = new NavScene();
        // The wall is 0.8 high and centred 0.4 above the given bottom, so its underside lies
        // exactly there. It spans the full 20 m floor, which leaves no way round.
        s.Wall("Across", new Vector3(0, bottom + 0.4f, 0), new Vector3(20f, 0.8f, 0.2f));
        s.Surface.Build();
        var path = s.Path(new Vector3(0, 0, -5), new Vector3(0, 0, 5));
        Assert.Equal(passable ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void SwitchedOffObstacleIsGoneAfterARebuild()
    {
        using var s = new NavScene();
        var obstacle = s.Obstacle(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 6));
        Assert.True(s.Path(Left, Right).Corners.Count > 2);
        // This obstacle does not carve, so the test rebuilds after switching it off and then
        // expects the plain straight line again.
        obstacle.Enabled = false;
        s.Surface.Build();
        var path = s.Path(Left, Right);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new[] { Left, Right }, path.Corners);
    }

    [Fact]
    public void CarvingObstacleCutsAndRestoresWithoutARebuild()
    {
        using var s = new NavScene();
        // Asking for a path first puts the surface into use before the obstacle exists, so the
        // later changes have to reach a surface that is already built.
        Assert.Equal(2, s.Path(Left, Right).Corners.Count);
        var obstacle = s.Obstacle(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 6), carve: true);
        Assert.True(s.Path(Left, Right).Corners.Count > 2);
        obstacle.Transform.Position = new Vector3(0, 0.5f, 8); // moved out of the way (still on the floor)
        // At z = 8 the obstacle covers z from 5 to 11, clear of the line at z = 0.
        Assert.Equal(2, s.Path(Left, Right).Corners.Count);
        obstacle.Transform.Position = new Vector3(0, 0.5f, 0);
        Assert.True(s.Path(Left, Right).Corners.Count > 2);
        obstacle.Enabled = false;
        Assert.Equal(2, s.Path(Left, Right).Corners.Count);
    }

    /// <summary>
    /// The walkable edge is near z = 9.65, so the points are 3.35, 4.85 and 6.35 m away against a
    /// search distance of 5.
    /// </summary>
    [Theory]
    [InlineData(13f, true)]  // 3.35 m past the walkable edge
    [InlineData(14.5f, true)]
    [InlineData(16f, false)] // more than 5 m off
    public void SamplePositionFindsTheFloorWithinTheDistance(float z, bool expected)
    {
        using var s = new NavScene();
        var found = s.World.Nav.SamplePosition(new Vector3(1, 0, z), 5f, out var hit);
        Assert.Equal(expected, found);
        // A miss ends the test here, since there is no hit to check.
        if (!found) return;
        Assert.Equal(1f, hit.X, 2);
        Assert.InRange(hit.Z, 9.5f, 9.7f);
        Assert.Equal(0f, hit.Y, 3);
        // The point hangs 0.5 above the floor and the distance is 0.6, so the floor straight below
        // is found and X and Z stay as given.
        Assert.True(s.World.Nav.SamplePosition(new Vector3(2, 0.5f, 2), 0.6f, out var on));
        Assert.Equal(new Vector3(2, 0, 2), on);
    }

    [Fact]
    public void FarOffDestinationIsPartialAndOffGridStartIsInvalid()
    {
        using var s = new NavScene();
        // The target is 2 m past the floor's edge, so the path stops at the walkable edge nearest
        // to it.
        var path = s.Path(Vector3.Zero, new Vector3(0, 0, 12));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.InRange(path.Corners[^1].Z, 9.5f, 9.7f);

        var none = new NavPath();
        // The start is 20 m beyond the floor. With no point to begin from, the call returns false
        // and leaves no corners, unlike a target out of reach.
        Assert.False(s.World.Nav.CalculatePath(new Vector3(0, 0, 30), Vector3.Zero, none));
        Assert.Equal(NavPathStatus.Invalid, none.Status);
        Assert.Empty(none.Corners);
    }

    [Fact]
    public void RotatedBoxBlocksItsTrueFootprintOnly()
    {
        using var s = new NavScene();
        // The turned long side runs along X = Z. The point (0.7, 0.7) is about 1 m along it,
        // inside the half length of 2. The point (1.3, -1.3) is about 1.84 m to the side, far
        // beyond the half width of 0.5, yet within the bounding square, which reaches 1.77 on each
        // axis.
        s.Box("Turned", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 4), yaw: 45f);
        var nav = s.World.Nav;
        // Inside the box's bounding square but far from the turned box itself.
        Assert.True(nav.SamplePosition(new Vector3(1.3f, 0, -1.3f), 0.01f, out _));
        Assert.False(nav.SamplePosition(new Vector3(0.7f, 0, 0.7f), 0.01f, out _));
    }

    [Fact]
    public void OverheadAndAgentCollidersDoNotBlock()
    {
        using var s = new NavScene();
        // The underside is at 2.25 m, and the sign lies across the line from Left to Right, so a
        // straight path has to pass beneath it.
        s.Box("Sign", new Vector3(0, 2.5f, 0), new Vector3(1, 0.5f, 6)); // above the agent's height
        var agent = s.Agent(new Vector3(0, 0, 3));
        // The collider sits on a child of the agent and stands on the floor from 0 to 2 m, so
        // height cannot be what excuses it.
        var body = s.World.CreateObject("Body", agent.Transform);
        body.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.6f, 2, 0.6f);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.Equal(2, s.Path(Left, Right).Corners.Count);
        // This line runs beneath the sign and straight through the agent's own body at z = 3.
        Assert.Equal(2, s.Path(new Vector3(0, 0, -3), new Vector3(0, 0, 6)).Corners.Count);
    }

    [Fact]
    public void AgentWalksThePathAndArrives()
    {
        using var s = new NavScene();
        s.Box("Crate", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 6));
        var agent = s.Agent(Left);
        Assert.True(agent.SetDestination(Right));
        // The path is ready as soon as SetDestination returns, with no Step in between and nothing
        // pending.
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        var start = agent.RemainingDistance;
        Assert.True(start > 10f);
        var maxSpeed = 0f;
        var frames = 0;
        // The frame limit of 600, or 10 seconds, keeps an agent that never arrives from hanging
        // the test; the assertion after the loop then reports it.
        while (agent.RemainingDistance > 0.001f && frames++ < 600)
        {
            s.World.Step(1f / 60f);
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
        }
        Assert.True(frames < 600, "the agent never arrived");
        Assert.True(Vector3.Distance(agent.Transform.Position, Right) < 0.01f);
        // The agent has to get up to at least 3 at some point and must not exceed its own speed by
        // more than rounding.
        Assert.InRange(maxSpeed, 3f, agent.Speed + 0.01f);
        // It took about as long as the path at walking speed.
        Assert.InRange(frames / 60f, start / agent.Speed, start / agent.Speed + 1.5f);
        // A dot product above 0.3 allows up to about 72 degrees away from the X axis, as the last
        // leg comes in at a slant from the box's end.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.3f, "it should face roughly where it went");
        // One more frame after arrival must bring the velocity to exactly zero.
        s.World.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void StoppedOrDisabledAgentsDoNotMove()
    {
        using var s = new NavScene();
        var agent = s.Agent(Left);
        agent.SetDestination(Right);
        agent.IsStopped = true;
        for (var i = 0; i < 30; i++) s.World.Step(1f / 60f);
        Assert.Equal(Left, agent.Transform.Position);
        // The destination survives the stop: clearing the flag is enough to set the agent moving,
        // without a new SetDestination.
        agent.IsStopped = false;
        for (var i = 0; i < 30; i++) s.World.Step(1f / 60f);
        Assert.True(agent.Transform.Position.X > Left.X);
        agent.Enabled = false;
        // Disabling drops the path at once, before any Step.
        Assert.False(agent.HasPath);
        var at = agent.Transform.Position;
        for (var i = 0; i < 30; i++) s.World.Step(1f / 60f);
        Assert.Equal(at, agent.Transform.Position);
        agent.Enabled = true;
        // Warp succeeds on the floor and returns false for a point 30 m past its edge.
        Assert.True(agent.Warp(new Vector3(2, 0, 2)));
        Assert.False(agent.Warp(new Vector3(2, 0, 40)));
    }
}
