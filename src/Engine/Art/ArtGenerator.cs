/*
 * Paints pictures from recipes: Generate makes an image, wraps it in an ArtCanvas and passes it to
 * the one painter that matches the recipe's kind. Painters work back to front, because each canvas
 * call blends over the earlier ones, so the order of calls is part of the picture. Colours come
 * from hex strings with a fallback, from RarityColors, or from Hsv driven by the seed. Only
 * ProductBox uses the lookup, to fetch a finished picture.
 */
using Engine.Maths;

namespace Engine.Art;

/// <summary>Makes pictures from recipes, headless and deterministic (the same recipe gives the same pixels).</summary>
public static class ArtGenerator
{
    /// <summary>Largest side made, so a mistyped size cannot eat the memory.</summary>
    public const int MaxSize = 1024;

    /// <summary>Frame colours of the card rarities, from common to legendary.</summary>
    public static readonly IReadOnlyDictionary<string, Color> RarityColors = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["common"] = Color.FromHex("#9AA0A6"),
        ["uncommon"] = Color.FromHex("#3FAE5A"),
        ["rare"] = Color.FromHex("#3B7DD8"),
        ["epic"] = Color.FromHex("#9B4DD6"),
        ["legendary"] = Color.FromHex("#E8A91C"),
    };

    /// <param name="recipe">What to make.</param>
    /// <param name="lookup">Other pictures by key (a product box prints an icon).</param>
    public static ArtImage Generate(ArtRecipe recipe, Func<string, ArtImage?>? lookup = null)
    {
        // Sizes out of range are pulled in rather than rejected: 0 becomes 1 and 5000 becomes
        // 1024, so the result may differ in size from the recipe.
        var w = Math.Clamp(recipe.Width, 1, MaxSize);
        var h = Math.Clamp(recipe.Height, 1, MaxSize);
        var image = new ArtImage(recipe.Key, w, h);
        var canvas = new ArtCanvas(image);
        switch (recipe.Kind)
        {
            case ArtKind.Icon: Icon(canvas, recipe); break;
            case ArtKind.CardFrame: CardFrame(canvas, recipe); break;
            case ArtKind.Monster: Monster(canvas, recipe.Seed); break;
            case ArtKind.ProductBox: ProductBox(canvas, recipe, lookup); break;
        }
        return image;
    }

    /// <summary>
    /// A colour that does not parse gives the fallback instead of an exception, so a bad recipe
    /// still yields a picture.
    /// </summary>
    private static Color Parse(string? hex, Color fallback) => Color.TryParseHex(hex, out var c) ? c : fallback;

    private static void Icon(ArtCanvas c, ArtRecipe r)
    {
        var fill = Parse(r.Color, Color.White);
        if (r.Background != null) c.Fill(Parse(r.Background, Color.Clear));
        // The radius stops one pixel short of the nearer sides, leaving room for the soft edge.
        float cx = c.Width / 2f, cy = c.Height / 2f, rad = MathF.Min(c.Width, c.Height) / 2f - 1f;
        // Each shape is drawn twice, first in this darker colour and then smaller in the fill
        // colour, so a border remains. A 64-pixel circle has radius 31 and a fill of about 26.7,
        // leaving a ring of about 4.3.
        var rim = Color.Lerp(fill, Color.Black, 0.35f);
        switch (r.Shape)
        {
            case ArtShape.Circle: c.Circle(cx, cy, rad, rim); c.Circle(cx, cy, rad * 0.86f, fill); break;
            case ArtShape.Square: c.Rect(1, 1, c.Width - 2, c.Height - 2, rim); c.Rect(c.Width * 0.08f, c.Height * 0.08f, c.Width * 0.84f, c.Height * 0.84f, fill); break;
            case ArtShape.Rounded: c.Rect(1, 1, c.Width - 2, c.Height - 2, rim, rad * 0.4f); c.Rect(c.Width * 0.08f, c.Height * 0.08f, c.Width * 0.84f, c.Height * 0.84f, fill, rad * 0.32f); break;
            case ArtShape.Diamond: c.Diamond(cx, cy, rad, rim); c.Diamond(cx, cy, rad * 0.8f, fill); c.Diamond(cx - rad * 0.2f, cy - rad * 0.2f, rad * 0.25f, Color.White.WithAlpha(0.45f)); break;
            case ArtShape.Star: c.Star(cx, cy, rad, rim); c.Star(cx, cy + rad * 0.05f, rad * 0.8f, fill); break;
        }
        if (!string.IsNullOrEmpty(r.Glyph)) c.Text(r.Glyph, cx, cy, c.Width * 0.6f, c.Height * 0.6f, Parse(r.GlyphColor, Color.White));
    }

    private static void CardFrame(ArtCanvas c, ArtRecipe r)
    {
        // An unknown rarity is framed as common, and the gem count below falls back the same way.
        var frame = RarityColors.TryGetValue(r.Rarity, out var rc) ? rc : RarityColors["common"];
        float w = c.Width, h = c.Height, m = MathF.Max(2f, w * 0.06f);
        // The darker rectangle goes first; the next one is inset by a pixel on each side, which
        // leaves it showing as a thin outline.
        c.Rect(0, 0, w, h, Color.Lerp(frame, Color.Black, 0.3f), w * 0.06f);
        c.Rect(1, 1, w - 2, h - 2, frame, w * 0.055f);
        c.Rect(m, m, w - 2 * m, h * 0.12f, Color.Lerp(frame, Color.White, 0.55f), 2f);             // name bar
        c.Rect(m, m + h * 0.14f, w - 2 * m, h * 0.5f, new Color(0.12f, 0.12f, 0.16f), 2f);          // picture window
        c.Rect(m, h * 0.68f, w - 2 * m, h * 0.32f - m, Color.Lerp(frame, Color.White, 0.75f), 2f);  // text box
        // The gem count is the rarity's position in RarityColors plus one, from 1 for common to 5
        // for legendary. Reordering or inserting entries there therefore changes the gems on
        // cards.
        var gems = Array.IndexOf(RarityColors.Keys.ToArray(), RarityColors.Keys.FirstOrDefault(k => k.Equals(r.Rarity, StringComparison.OrdinalIgnoreCase)) ?? "common") + 1;
        // Gems run leftwards from the right margin. Their size and 9-pixel spacing are fixed and
        // do not scale with the card.
        for (var i = 0; i < gems; i++) c.Diamond(w - m - 4f - i * 9f, h * 0.66f, 3.5f, Color.Lerp(frame, Color.White, 0.2f));
    }

    private static void Monster(ArtCanvas c, int seed)
    {
        // All variation comes from this one sequence, so the order and number of draws matter:
        // adding or moving one changes the later features of existing seeds.
        var rng = new Randomness.Rng(seed);
        var hue = rng.Value;
        var body = Hsv(hue, 0.55f + rng.Value * 0.3f, 0.75f + rng.Value * 0.2f);
        var belly = Hsv(hue, 0.25f, 1f);
        var accent = Hsv((hue + 0.45f) % 1f, 0.7f, 0.9f);
        float w = c.Width, h = c.Height;
        c.Fill(Hsv((hue + 0.55f) % 1f, 0.25f, 0.35f));
        // A mirrored grid of blocks: each seed gives a different, symmetric creature.
        const int grid = 8;
        // On a 64 x 64 canvas a cell is 5.6 pixels, so the grid is 44.8 wide and starts at x =
        // 9.6, y = 11.52.
        float cell = MathF.Min(w, h) * 0.7f / grid, left = w / 2f - cell * grid / 2f, top = h * 0.18f;
        for (var gy = 0; gy < grid; gy++)
            for (var gx = 0; gx < grid / 2; gx++)
            {
                // Highest beside the vertical axis at mid height, so blocks cluster there and thin
                // out towards the corners. At gx 3, gy 4 it is 1 and a draw up to 0.9 keeps the
                // block; at gx 0, gy 0 it is 0.2 and the limit is 0.42.
                var centreWeight = 1f - MathF.Abs(gy - grid / 2f) / grid - (grid / 2f - 1 - gx) / grid * 0.8f;
                if (rng.Value > 0.3f + centreWeight * 0.6f) continue;
                // The belly colour covers rows 5 to 7 of the four middle columns, once mirrored.
                var col = gy > grid / 2 && gx >= grid / 2 - 2 ? belly : body;
                // The extra half pixel makes neighbouring blocks overlap, so their soft edges
                // leave no seams.
                c.Rect(left + gx * cell, top + gy * cell, cell + 0.5f, cell + 0.5f, col);
                c.Rect(left + (grid - 1 - gx) * cell, top + gy * cell, cell + 0.5f, cell + 0.5f, col);
            }
        // The eyes share one height, offset and radius, drawn once before the loop, so both sides
        // match.
        var eyeY = top + cell * (2.5f + rng.Value * 1.5f);
        var eyeDx = cell * (1f + rng.Value);
        var eyeR = cell * (0.55f + rng.Value * 0.4f);
        foreach (var s in new[] { -1f, 1f })
        {
            c.Circle(w / 2f + s * eyeDx, eyeY, eyeR, Color.White);
            c.Circle(w / 2f + s * eyeDx, eyeY + eyeR * 0.15f, eyeR * 0.5f, new Color(0.08f, 0.08f, 0.1f));
        }
        if (rng.Value < 0.6f)
            foreach (var s in new[] { -1f, 1f })
                c.Polygon([new(w / 2f + s * cell * 1.5f, top + cell * 0.6f), new(w / 2f + s * cell * 2.6f, top + cell * 0.6f), new(w / 2f + s * cell * 2.4f, top - cell * 1.2f)], accent);
    }

    private static void ProductBox(ArtCanvas c, ArtRecipe r, Func<string, ArtImage?>? lookup)
    {
        var fill = Parse(r.Color, new Color(0.8f, 0.6f, 0.35f));
        float w = c.Width, h = c.Height;
        c.Fill(fill);
        c.Rect(0, 0, w, h * 0.12f, Color.Lerp(fill, Color.Black, 0.25f));
        c.Rect(0, h * 0.88f, w, h * 0.12f, Color.Lerp(fill, Color.Black, 0.25f));
        c.Rect(w * 0.1f, h * 0.18f, w * 0.8f, h * 0.64f, Color.Lerp(fill, Color.White, 0.55f), w * 0.06f);
        // With no icon key, no lookup or no picture found, the box is still made, just without an
        // icon.
        var icon = r.Icon != null ? lookup?.Invoke(r.Icon) : null;
        var side = (int)(MathF.Min(w, h) * 0.42f);
        // The icon sits higher when there is a label, to leave room for the text below it. It is
        // drawn into a square, so a picture with unequal sides is stretched.
        if (icon != null) c.Draw(icon, (int)(w / 2 - side / 2f), (int)(h * (r.Label != null ? 0.22f : 0.29f)), side, side);
        if (!string.IsNullOrEmpty(r.Label)) c.Text(r.Label, w / 2f, h * 0.72f, w * 0.7f, h * 0.12f, Color.Lerp(fill, Color.Black, 0.6f));
    }

    /// <summary>
    /// Converts hue, saturation and value, each 0 to 1, to RGB. The hue picks one of six sectors
    /// and f is the position within it; the modulo wraps hue 1 back to sector 0. Hue 0.5 with full
    /// saturation and value gives sector 3, f = 0, and so (0, 1, 1).
    /// </summary>
    private static Color Hsv(float h, float s, float v)
    {
        var i = (int)MathF.Floor(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch { 0 => new(v, t, p), 1 => new(q, v, p), 2 => new(p, v, t), 3 => new(p, q, v), 4 => new(t, p, v), _ => new(v, p, q) };
    }
}
