using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A small depth picture of the big opaque pieces in view (cupboard panels, walls), so what lies wholly behind them is
/// not drawn. Occluders are drawn conservatively (a pixel counts only when the box covers it whole, at the box's
/// farthest depth); a box is hidden only when every pixel it may touch is nearer than its nearest point.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Width = 128;
    public const int Height = 72;

    private readonly float[] depth = new float[Width * Height];
    private readonly Vector2[] corners = new Vector2[8];
    private readonly float[] cornerDepth = new float[8];
    private readonly Vector2[] hull = new Vector2[16];
    private Vector3 eye, forward, right, up;
    private float tanX, tanY, near;

    /// <summary>Pixels covered by some occluder this frame.</summary>
    public int CoveredPixels { get; private set; }

    /// <summary>Starts a frame seen by <paramref name="camera"/> at the given aspect (width / height): nothing covered.</summary>
    public void Begin(Camera camera, float aspect)
    {
        var t = camera.Transform;
        eye = t.Position;
        forward = Vector3.Normalize(t.Forward);
        right = Vector3.Normalize(t.Right);
        up = Vector3.Normalize(t.Up);
        tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        tanX = tanY * aspect;
        near = MathF.Max(camera.NearClip, 0.01f);
        Array.Fill(depth, float.PositiveInfinity);
        CoveredPixels = 0;
    }

    // Pixel coordinates (x right, y up) and the depth along the view.
    private bool Project(Vector3 p, out Vector2 screen, out float z)
    {
        var d = p - eye;
        z = Vector3.Dot(d, forward);
        if (z < near)
        {
            screen = default;
            return false;
        }
        var x = Vector3.Dot(d, right) / (z * tanX);
        var y = Vector3.Dot(d, up) / (z * tanY);
        screen = new Vector2((x * 0.5f + 0.5f) * Width, (y * 0.5f + 0.5f) * Height);
        return true;
    }

    /// <summary>Draws a unit box under <paramref name="world"/> (a renderer's mesh box) as an occluder; skipped when it reaches behind the eye.</summary>
    public void AddBox(in Matrix4x4 world)
    {
        var far = 0f;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            if (!Project(Vector3.Transform(local, world), out corners[i], out cornerDepth[i])) return;
            far = MathF.Max(far, cornerDepth[i]);
        }
        var n = Hull(corners, hull);
        if (n < 3) return;
        Fill(hull, n, far);
    }

    /// <summary>True when some part of the box may be seen (it reaches behind the eye, or a pixel it touches is not covered nearer).</summary>
    public bool MayBeSeen(in Bounds box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var nearest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var p = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            if (!Project(p, out var s, out var z)) return true;
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
            nearest = MathF.Min(nearest, z);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) - 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) - 1);
        if (x0 > x1 || y0 > y1) return true; // off the picture: the view volume decides
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
                if (depth[row + x] > nearest) return true;
        }
        return false;
    }

    // Fills the pixels wholly inside the convex polygon (counter-clockwise) with a depth, keeping the nearer one.
    private void Fill(Vector2[] poly, int n, float z)
    {
        var min = poly[0];
        var max = poly[0];
        for (var i = 1; i < n; i++)
        {
            min = Vector2.Min(min, poly[i]);
            max = Vector2.Max(max, poly[i]);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (depth[row + x] <= z || !Covers(poly, n, x, y)) continue;
                if (float.IsPositiveInfinity(depth[row + x])) CoveredPixels++;
                depth[row + x] = z;
            }
        }
    }

    // The pixel [x, x+1] x [y, y+1] lies inside every edge: for each edge its worst corner is inside.
    private static bool Covers(Vector2[] poly, int n, int x, int y)
    {
        for (var i = 0; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            var edge = b - a;
            var inward = new Vector2(-edge.Y, edge.X); // left of the edge is inside for a counter-clockwise polygon
            var cx = inward.X >= 0f ? x : x + 1f;
            var cy = inward.Y >= 0f ? y : y + 1f;
            if ((cx - a.X) * inward.X + (cy - a.Y) * inward.Y < 0f) return false;
        }
        return true;
    }

    // Andrew's monotone chain: the convex hull of the points, counter-clockwise, into hull; returns its size.
    private static int Hull(Vector2[] points, Vector2[] hull)
    {
        Array.Sort(points, PointOrder.Instance);
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        return k - 1;
    }

    private sealed class PointOrder : IComparer<Vector2>
    {
        public static readonly PointOrder Instance = new();
        public int Compare(Vector2 p, Vector2 q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
