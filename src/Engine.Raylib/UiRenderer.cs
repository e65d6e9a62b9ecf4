using System.Numerics;
using Engine.Art;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using Rect = Engine.Maths.Rect;

namespace Engine.Raylib;

/// <summary>
/// Draws the world's interface over the scene: <see cref="UiSystem.BuildDrawList"/> in order, solid and sprite
/// images as (possibly rotated) quads, horizontal, vertical and radial fills, scissor clips, and text runs in the real
/// font with their inline sprites. Engine screen space has its origin at the lower left; Raylib's at the top left.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>The sheet inline sprites come from when a text names none: 0 the dollar sign, 1 the premium sign.</summary>
    public static readonly string[] DefaultSheet = [ArtLibrary.SpritePrefix + "dollar", ArtLibrary.SpritePrefix + "premium"];

    // Where an inline sprite sits in the run's glyph area (fractions of the font size, from the glyph top).
    private const float SpriteSide = 0.82f;
    private const float SpriteCentre = 0.5f;

    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly RaylibFontMetrics metrics;
    private readonly ILog log;
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> sheets = new(StringComparer.Ordinal);
    private int height;

    internal UiRenderer(FontSet fonts, TextureCache textures, RaylibFontMetrics metrics, ILog log)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.metrics = metrics;
        this.log = log;
    }

    /// <summary>Items drawn last frame.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>Names a sprite sheet for texts that set <see cref="Text.SpriteSheet"/>: sprite index → asset key.</summary>
    public void AddSpriteSheet(string name, params string[] spriteKeys) => sheets[name] = spriteKeys;

    /// <summary>Lays out and draws the interface; the window is <paramref name="screenHeight"/> pixels high.</summary>
    public void Draw(World world, int screenHeight)
    {
        var items = world.Ui.BuildDrawList();
        DrawnItems = 0;
        if (items.Count == 0) return;
        height = screenHeight;
        // Mirrored (negatively scaled) elements turn their quads around: draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Clip != scissor)
                {
                    if (scissor != null) Raylib_cs.Raylib.EndScissorMode();
                    scissor = item.Clip;
                    if (scissor is { } c) BeginClip(c);
                }
                if (scissor is { } clip && (clip.Width <= 0f || clip.Height <= 0f)) continue;
                if (item.Kind == UiDrawKind.Image) DrawImage(item);
                else DrawText(item);
                DrawnItems++;
            }
        }
        finally
        {
            if (scissor != null) Raylib_cs.Raylib.EndScissorMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void BeginClip(Rect c)
    {
        var x0 = (int)MathF.Floor(c.XMin);
        var x1 = (int)MathF.Ceiling(c.XMax);
        var top = (int)MathF.Floor(height - c.YMax);
        var bottom = (int)MathF.Ceiling(height - c.YMin);
        Raylib_cs.Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    // ---- images ----

    private Texture2D? Sprite(string key)
    {
        var tex = textures.Get(key);
        if (tex == null && missing.Add(key)) log.Warn($"Interface sprite {key} not found: drawn as a plain rectangle");
        return tex;
    }

    private void DrawImage(UiDrawItem item)
    {
        var color = item.Color.ToRaylib();
        if (color.A == 0) return;
        var tex = textures.White;
        var hasSprite = false;
        if (item.Sprite != null && Sprite(item.Sprite) is { } t)
        {
            tex = t;
            hasSprite = true;
        }

        var ll = item.Corners[0];
        var ax = item.Corners[3] - ll; // along the rectangle's width
        var ay = item.Corners[1] - ll; // along its height
        // The part of the rectangle the sprite covers (all of it unless the aspect is kept).
        float g0u = 0f, g1u = 1f, g0v = 0f, g1v = 1f;
        if (hasSprite && item.PreserveAspect && tex.Height > 0)
        {
            var w = ax.Length();
            var h = ay.Length();
            var aspect = tex.Width / (float)tex.Height;
            if (w > 0f && h > 0f)
            {
                if (w / h > aspect) { var f = h * aspect / w; g0u = (1f - f) * 0.5f; g1u = g0u + f; }
                else { var f = w / aspect / h; g0v = (1f - f) * 0.5f; g1v = g0v + f; }
            }
        }
        var frame = new Frame(ll + ax * g0u + ay * g0v, ax * (g1u - g0u), ay * (g1v - g0v), height);

        if (item.ImageType != ImageType.Filled)
        {
            Quad(tex.Id, frame, 0f, 1f, 0f, 1f, color);
            return;
        }
        var amount = item.FillAmount;
        if (amount <= 0f) return;
        switch (item.FillMethod)
        {
            case FillMethod.Horizontal:
                if (item.FillOrigin == 1) Quad(tex.Id, frame, 1f - amount, 1f, 0f, 1f, color);
                else Quad(tex.Id, frame, 0f, amount, 0f, 1f, color);
                break;
            case FillMethod.Vertical:
                if (item.FillOrigin == 1) Quad(tex.Id, frame, 0f, 1f, 1f - amount, 1f, color);
                else Quad(tex.Id, frame, 0f, 1f, 0f, amount, color);
                break;
            case FillMethod.Radial360:
                if (amount >= 1f) Quad(tex.Id, frame, 0f, 1f, 0f, 1f, color);
                else Radial(tex.Id, frame, item.FillOrigin, item.FillClockwise, amount, color);
                break;
        }
    }

    /// <summary>A rectangle on screen as a parallelogram: a point of it at fractions (u, v) across and up.</summary>
    private readonly struct Frame(Vector2 origin, Vector2 across, Vector2 up, float screenHeight)
    {
        public Vector2 At(float u, float v)
        {
            var p = origin + across * u + up * v;
            return new Vector2(p.X, screenHeight - p.Y);
        }
    }

    // Texture rows run top to bottom: a fraction v up the rectangle is 1 - v down the texture.
    private static void Vertex(in Frame f, float u, float v)
    {
        var p = f.At(u, v);
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Quad(uint texture, in Frame f, float u0, float u1, float v0, float v1, Raylib_cs.Color c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Raylib's order: top left, bottom left, bottom right, top right.
        Vertex(f, u0, v1);
        Vertex(f, u0, v0);
        Vertex(f, u1, v0);
        Vertex(f, u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private readonly Vector2[] fan = new Vector2[8];

    /// <summary>A pie of the rectangle from its centre: a triangle fan through <see cref="RadialOutline"/>.</summary>
    private void Radial(uint texture, in Frame f, int origin, bool clockwise, float amount, Raylib_cs.Color c)
    {
        var n = RadialOutline(origin, clockwise, amount, fan);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < n; i++)
        {
            Vertex(f, 0.5f, 0.5f);
            Vertex(f, fan[i].X, fan[i].Y);
            Vertex(f, fan[i + 1].X, fan[i + 1].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The edge of a radial fill in the unit square (y up): points on the square's border from the origin's edge
    /// (0 bottom, 1 right, 2 top, 3 left) sweeping <paramref name="amount"/> of a turn, through every corner passed,
    /// so the fan from the centre keeps the square's straight edges. Returns how many points were written (2 to 6).
    /// </summary>
    internal static int RadialOutline(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var end = start + Math.Clamp(amount, 0f, 1f) * 360f * (clockwise ? -1f : 1f);
        var a = start;
        var n = 0;
        points[n++] = Edge(a);
        while (a != end)
        {
            // The next corner (at 45° + k·90°) in the sweep's direction, or the end.
            var next = clockwise
                ? MathF.Max(end, MathF.Floor((a - 45f) / 90f - 1e-4f) * 90f + 45f)
                : MathF.Min(end, MathF.Ceiling((a - 45f) / 90f + 1e-4f) * 90f + 45f);
            points[n++] = Edge(next);
            a = next;
        }
        return n;
    }

    /// <summary>Where a ray from the centre at an angle (degrees, counter-clockwise from the right) leaves the unit square.</summary>
    private static Vector2 Edge(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * k;
    }

    // ---- text ----

    private void DrawText(UiDrawItem item)
    {
        var runs = item.Runs;
        // Rotated text: the boxes are only bounds, so runs are placed from the layout along the rectangle's axes.
        IReadOnlyList<PlacedRun>? placed = null;
        Vector2 axisX = Vector2.UnitX, axisY = Vector2.UnitY;
        if (MathF.Abs(item.Rotation) > 0.05f && item.Graphic is Text text)
        {
            var layout = text.GetLayout();
            if (layout.Runs.Count == runs.Count)
            {
                placed = layout.Runs;
                axisX = Vector2.Normalize(item.Corners[3] - item.Corners[0]) * item.PixelScale;
                axisY = Vector2.Normalize(item.Corners[1] - item.Corners[0]) * item.PixelScale;
            }
        }
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Kind == TextRunKind.LineBreak) continue;
            var lift = BaselineLift(runs, i);
            if (placed == null)
            {
                var top = run.Box.YMax + lift;
                if (run.Kind == TextRunKind.Text) DrawRun(run, new Vector2(run.Box.XMin, height - top), 0f);
                else DrawInlineSprite(run, item.SpriteSheet, new Vector2(run.Box.XMin, top), Vector2.UnitX, Vector2.UnitY, run.Box.Width);
                continue;
            }
            var p = placed[i];
            var topLeft = item.Corners[0] + axisX * p.X + axisY * (p.Y + p.Height) + Vector2.Normalize(axisY) * lift;
            if (run.Kind == TextRunKind.Text) DrawRun(run, new Vector2(topLeft.X, height - topLeft.Y), item.Rotation);
            else DrawInlineSprite(run, item.SpriteSheet, topLeft, Vector2.Normalize(axisX), Vector2.Normalize(axisY), p.Width * item.PixelScale);
        }
    }

    /// <summary>
    /// Runs of a line share the box bottom, so a smaller run's baseline would sit lower than a larger one's:
    /// lift it (pixels) onto the baseline of the line's largest run.
    /// </summary>
    private static float BaselineLift(IReadOnlyList<ScreenTextRun> runs, int index)
    {
        var run = runs[index];
        var largest = run.SizePixels;
        for (var j = 0; j < runs.Count; j++)
        {
            var other = runs[j];
            if (other.Kind != TextRunKind.LineBreak && MathF.Abs(other.Box.YMin - run.Box.YMin) < 0.5f && other.SizePixels > largest)
                largest = other.SizePixels;
        }
        return (largest - run.SizePixels) * (RaylibFontMetrics.LineSpacing - RaylibFontMetrics.BaselineFromTop);
    }

    /// <summary>Draws a run's glyphs from its top-left corner (Raylib pixels), turned counter-clockwise by <paramref name="rotation"/> degrees.</summary>
    private void DrawRun(ScreenTextRun run, Vector2 topLeft, float rotation)
    {
        var color = run.Color.ToRaylib();
        if (color.A == 0 || run.SizePixels <= 0f) return;
        var font = fonts.FaceFor(run.SizePixels, run.Bold, run.Italic, out var fakeBold);
        var size = run.SizePixels;
        var turned = rotation != 0f;
        var x = topLeft.X;
        var y = topLeft.Y;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(-rotation, 0f, 0f, 1f); // Raylib's y points down: a counter-clockwise turn is negative
            x = 0f;
            y = 0f;
        }
        var text = run.Text;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch != ' ' && ch != '\u00A0')
            {
                Raylib_cs.Raylib.DrawTextCodepoint(font, ch, new Vector2(x, y), size, color);
                if (fakeBold) Raylib_cs.Raylib.DrawTextCodepoint(font, ch, new Vector2(x + 1f, y), size, color);
            }
            x += metrics.PerUnit(ch, run.Bold) * size;
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>
    /// Draws an inline sprite in its run's box: <paramref name="topLeft"/> is the box's upper-left corner (engine pixels),
    /// <paramref name="right"/> and <paramref name="up"/> the text's unit axes, <paramref name="width"/> the box's width.
    /// </summary>
    private void DrawInlineSprite(ScreenTextRun run, string? sheetName, Vector2 topLeft, Vector2 right, Vector2 up, float width)
    {
        var sheet = sheetName != null && sheets.TryGetValue(sheetName, out var named) ? named : DefaultSheet;
        if (run.SpriteIndex < 0 || run.SpriteIndex >= sheet.Length) return;
        // Sprites keep their own colours; the text's alpha still fades them.
        var alpha = (byte)MathF.Round(Math.Clamp(run.Color.A, 0f, 1f) * 255f);
        if (alpha == 0) return;
        if (Sprite(sheet[run.SpriteIndex]) is not { } tex) return;
        var size = run.SizePixels;
        var side = MathF.Min(width, size) * SpriteSide;
        var centre = topLeft + right * (width * 0.5f) - up * (size * SpriteCentre);
        var lowerLeft = centre - (right + up) * (side * 0.5f);
        var frame = new Frame(lowerLeft, right * side, up * side, height);
        Quad(tex.Id, frame, 0f, 1f, 0f, 1f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
    }
}
