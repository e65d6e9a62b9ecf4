using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// The window pixels a camera's draws can reach, grown box by box from their world bounds: an overlay camera clears
/// depth only there. A box reaching to the eye's plane makes the area the whole window.
/// </summary>
internal struct ScreenArea
{
    private Vector3 eye, right, up, forward;
    private float tanX, tanY, near;
    private int width, height;
    private float x0, y0, x1, y1;

    /// <summary>Whether some box reached the eye's plane: nothing smaller than the window is safe.</summary>
    public bool Whole { get; private set; }

    /// <summary>Whether no box was added.</summary>
    public readonly bool Empty => !Whole && x0 > x1;

    public void Begin(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        eye = t.Position;
        right = Vector3.Normalize(t.Right);
        up = Vector3.Normalize(t.Up);
        forward = Vector3.Normalize(t.Forward);
        tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        tanX = tanY * (height > 0 ? width / (float)height : 16f / 9f);
        near = Math.Max(0.001f, camera.NearClip) * 0.5f;
        this.width = width;
        this.height = height;
        Whole = false;
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
    }

    public void Add(in Bounds b)
    {
        if (Whole) return;
        var min = b.Min;
        var max = b.Max;
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z) - eye;
            var z = Vector3.Dot(p, forward);
            if (z < near)
            {
                Whole = true;
                return;
            }
            // Window pixels with the origin at the lower left.
            var x = (0.5f + 0.5f * Vector3.Dot(p, right) / (z * tanX)) * width;
            var y = (0.5f + 0.5f * Vector3.Dot(p, up) / (z * tanY)) * height;
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y);
            y1 = MathF.Max(y1, y);
        }
    }

    /// <summary>The area as whole pixels (origin lower left) with a pixel to spare on each side, within the window.</summary>
    public readonly (int X, int Y, int Width, int Height) Pixels()
    {
        if (Whole) return (0, 0, width, height);
        if (Empty) return (0, 0, 0, 0);
        var ax = Math.Clamp((int)MathF.Floor(x0) - 1, 0, width);
        var ay = Math.Clamp((int)MathF.Floor(y0) - 1, 0, height);
        var bx = Math.Clamp((int)MathF.Ceiling(x1) + 1, 0, width);
        var by = Math.Clamp((int)MathF.Ceiling(y1) + 1, 0, height);
        return (ax, ay, Math.Max(0, bx - ax), Math.Max(0, by - ay));
    }
}
