/*
 * Rasterises shapes, text and scaled images into the RGBA bytes of one ArtImage. All drawing ends
 * in Blend, which clips to the image and mixes by alpha, so callers may draw partly outside and
 * later calls cover earlier ones. Rect, Circle, Ellipse and Diamond give Shape a signed distance
 * function, negative inside; Star and Polygon use a point-in-polygon test instead.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Art;

/// <summary>Drawing into an <see cref="ArtImage"/>: shapes blended over what is there, y = 0 at the top.</summary>
public sealed class ArtCanvas
{
    public ArtCanvas(ArtImage image) => Image = image;

    public ArtImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var px = Image.Rgba;
        var dstA = px[i + 3] / 255f;
        // Source-over with unpremultiplied colour, hence the division by outA below. White at
        // alpha 0.5 over opaque black gives outA 1 and a channel of 0.5, stored as 128; over an
        // empty pixel the source colour stays undimmed.
        var outA = a + dstA * (1f - a);
        for (var k = 0; k < 3; k++)
        {
            var src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            var dst = px[i + k] / 255f;
            var v = outA > 0f ? (src * a + dst * dstA * (1f - a)) / outA : 0f;
            px[i + k] = (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        }
        px[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    /// <summary>
    /// Blends rather than overwrites, so a translucent colour tints what is already there.
    /// </summary>
    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) Blend(x, y, c);
    }

    /// <summary>Fills every pixel whose centre has a signed distance below zero, with a one-pixel soft edge.</summary>
    public void Shape(Func<Vector2, float> distance, Color c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                // Sampled at the pixel centre: a distance of -0.5 or less gives full coverage, 0
                // gives half and 0.5 gives none.
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                if (d < 0.5f) Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f));
            }
    }

    public void Rect(float x, float y, float w, float h, Color c, float radius = 0f) =>
        Shape(p => RoundedBox(p, new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), radius), c);

    public void Circle(float cx, float cy, float r, Color c) => Shape(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, c);

    /// <summary>
    /// Measures in a space where the ellipse is a unit circle, then scales back by the smaller
    /// radius. This is exact only for circles: with radii 10 and 5, a point 2 pixels past the long
    /// end measures 1, so the edge is softer there.
    /// </summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Shape(p => { var q = (p - new Vector2(cx, cy)) / new Vector2(rx, ry); return (q.Length() - 1f) * MathF.Min(rx, ry); }, c);

    /// <summary>
    /// The factor is 1/√2, which turns the sum of the axis offsets into the perpendicular distance
    /// to a slanted side.
    /// </summary>
    public void Diamond(float cx, float cy, float r, Color c) =>
        Shape(p => (MathF.Abs(p.X - cx) + MathF.Abs(p.Y - cy) - r) * 0.7071f, c);

    /// <summary>A five-pointed star, point up.</summary>
    public void Star(float cx, float cy, float r, Color c)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps 36 degrees
            // between outer and inner points.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        Polygon(pts, c);
    }

    /// <summary>
    /// A pixel is either filled or skipped by its centre, so edges are hard, unlike those of Shape.
    /// </summary>
    public void Polygon(Vector2[] pts, Color c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (Inside(pts, new Vector2(x + 0.5f, y + 0.5f))) Blend(x, y, c);
    }

    private static bool Inside(Vector2[] pts, Vector2 p)
    {
        var inside = false;
        // Even-odd rule: each edge crossed to the right of the point flips the result. The first
        // test rejects horizontal edges, so the division never meets a zero height.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        return inside;
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        // Caps the radius at the smaller half side, so the corners cannot overlap.
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>Text in the pixel font, centred on (cx, cy), as large as fits <paramref name="maxWidth"/> x <paramref name="maxHeight"/>.</summary>
    public void Text(string text, float cx, float cy, float maxWidth, float maxHeight, Color c)
    {
        if (string.IsNullOrEmpty(text)) return;
        var cols = text.Length * (PixelFont.GlyphWidth + 1) - 1;
        // Whole-number scale keeps font pixels square and even. It never drops below 1, so text
        // too long for the box spills over it.
        var scale = MathF.Max(1f, MathF.Floor(MathF.Min(maxWidth / cols, maxHeight / PixelFont.GlyphHeight)));
        var left = cx - cols * scale / 2f;
        var top = cy - PixelFont.GlyphHeight * scale / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            var gx = left + i * (PixelFont.GlyphWidth + 1) * scale;
            for (var y = 0; y < PixelFont.GlyphHeight; y++)
                for (var x = 0; x < PixelFont.GlyphWidth; x++)
                {
                    if (!PixelFont.Pixel(text[i], x, y)) continue;
                    var x0 = (int)MathF.Round(gx + x * scale); var y0 = (int)MathF.Round(top + y * scale);
                    var s = (int)scale;
                    for (var dy = 0; dy < s; dy++)
                        for (var dx = 0; dx < s; dx++) Blend(x0 + dx, y0 + dy, c);
                }
        }
    }

    /// <summary>Draws another image scaled into a rectangle (nearest pixel).</summary>
    public void Draw(ArtImage src, int x, int y, int w, int h)
    {
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                // Integer division picks the source column: 4 columns drawn 8 wide map i = 5 to
                // column 2.
                var sx = Math.Min(src.Width - 1, i * src.Width / Math.Max(1, w));
                var sy = Math.Min(src.Height - 1, j * src.Height / Math.Max(1, h));
                Blend(x + i, y + j, src.GetPixel(sx, sy));
            }
    }
}
