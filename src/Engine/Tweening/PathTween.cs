/*
 * Drives a transform along a polyline measured by length, so equal progress covers equal distance
 * however the waypoints are spaced. Startup must come first: it reads the start, turns the nodes
 * into samples and sums their lengths. Apply then changes progress to a distance, finds the
 * samples on either side and blends between them. The same distance tells which node was reached
 * last, and a change of node goes to the waypoint callback.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Moves a transform through waypoints at an even speed along the path.</summary>
public sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly bool local;
    private readonly Vector3[] waypoints;
    private readonly PathType type;
    private readonly int resolution;
    private Vector3[] nodes = Array.Empty<Vector3>();   // start + waypoints
    private Vector3[] samples = Array.Empty<Vector3>(); // polyline of the path
    private float[] lengths = Array.Empty<float>();     // cumulative length at each sample
    private int[] sampleOfNode = Array.Empty<int>();
    /// <summary>
    /// Starts below index 0, so the first Apply with a callback set reports a node, even the start.
    /// </summary>
    private int lastWaypoint = -1;
    private Action<int>? onWaypoint;

    internal PathTween(Transform transform, bool local, Vector3[] waypoints, PathType type, int resolution, float duration) : base(duration)
    {
        this.transform = transform;
        this.local = local;
        // Copied, so later edits to the caller's array don't move the path.
        this.waypoints = (Vector3[])waypoints.Clone();
        this.type = type;
        this.resolution = Math.Max(1, resolution);
        Target = transform;
    }

    /// <summary>Called with the index of each waypoint the mover passes (0 = where it started).</summary>
    public PathTween OnWaypointChange(Action<int> callback)
    {
        onWaypoint = callback;
        return this;
    }

    internal override void Startup()
    {
        var start = local ? transform.LocalPosition : transform.Position;
        nodes = new Vector3[waypoints.Length + 1];
        nodes[0] = start;
        for (var i = 0; i < waypoints.Length; i++) nodes[i + 1] = relative ? start + waypoints[i] : waypoints[i];
        var perSegment = type == PathType.Linear ? 1 : resolution;
        var segments = nodes.Length - 1;
        samples = new Vector3[segments * perSegment + 1];
        sampleOfNode = new int[nodes.Length];
        samples[0] = nodes[0];
        for (var s = 0; s < segments; s++)
        {
            sampleOfNode[s] = s * perSegment;
            // Ends at k = perSegment, which lands on the next node: with resolution 10, segment 1
            // fills samples 11 to 20.
            for (var k = 1; k <= perSegment; k++)
                samples[s * perSegment + k] = type == PathType.Linear ? nodes[s + 1] : CatmullRom(s, k / (float)perSegment);
        }
        sampleOfNode[^1] = samples.Length - 1;
        lengths = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    private Vector3 CatmullRom(int segment, float t)
    {
        // The first and last segments lack an outer neighbour, so the end node is used twice.
        var p0 = nodes[Math.Max(0, segment - 1)];
        var p1 = nodes[segment];
        var p2 = nodes[segment + 1];
        var p3 = nodes[Math.Min(nodes.Length - 1, segment + 2)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    internal override void Apply(float eased, int increment)
    {
        if (samples.Length == 0) return;
        var total = lengths[^1];
        var d = Math.Clamp(eased, 0f, 1f) * total;
        // A miss returns the complement of the first longer entry: with lengths 0, 3, 7 and d = 5,
        // i becomes 2 and f is (5 - 3) / 4 = 0.5.
        var i = Array.BinarySearch(lengths, d);
        if (i < 0) i = ~i;
        Vector3 p;
        if (i <= 0) p = samples[0];
        else if (i >= samples.Length) p = samples[^1];
        else
        {
            var span = lengths[i] - lengths[i - 1];
            // Repeated points give a zero span; taking f as 1 avoids dividing by zero.
            var f = span <= 0f ? 1f : (d - lengths[i - 1]) / span;
            p = Vector3.Lerp(samples[i - 1], samples[i], f);
        }
        if (local) transform.LocalPosition = p; else transform.Position = p;
        if (onWaypoint == null) return;
        var passed = 0;
        for (var n = 0; n < sampleOfNode.Length; n++)
            if (lengths[sampleOfNode[n]] <= d + 1e-5f) passed = n;
        // Fires on a change in either direction, so the way back of a yoyo reports nodes too.
        if (passed != lastWaypoint)
        {
            lastWaypoint = passed;
            Invoke(() => onWaypoint(passed));
        }
    }
}
