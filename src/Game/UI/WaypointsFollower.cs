/*
 * Moves a follower along its waypoints with one path tween, which CreateWaypointsFollow builds and
 * Pause and Resume then control. Before it is built, those two do nothing.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Engine.Tweening;

namespace Game.UI;

/// <summary>Carries a follower along a path through authored waypoints.</summary>
public sealed class WaypointsFollower : Behaviour
{
    private PathTween? tween;

    public Transform? Follower { get; set; }
    public Transform[] Waypoints { get; set; } = [];
    public float Duration { get; set; } = 1f;
    public PathType PathType { get; set; } = PathType.Linear;
    public int Resolution { get; set; } = 10;

    public PathTween? Tween => tween;

    public void CreateWaypointsFollow()
    {
        var points = Waypoints.Where(w => w.Alive()).Select(w => w.Position).ToArray();
        // Destroyed waypoints are left out; with no points or no follower, an earlier tween
        // carries on untouched.
        if (!Follower.Alive() || points.Length == 0) return;
        // The old tween must end first, or both would move the same follower.
        tween?.Kill();
        Follower.Position = points[0];
        tween = Follower.DOPath(points, Duration, PathType, Resolution).OnWaypointChange(_ => Log.Info("OnWaypointChange"));
    }

    public void Pause() => tween?.Pause();

    public void Resume() => tween?.Play();
}
