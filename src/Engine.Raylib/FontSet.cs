using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The UI fonts: DejaVu Sans when installed (Latin-1, Latin Extended-A, Greek, Cyrillic), else Raylib's own.
/// The bold, oblique and bold oblique faces are baked the first time a text asks for them; where a face is missing
/// the regular one stands in (bold is then drawn twice, a pixel apart). Atlases have no mipmaps (making them cost a
/// tenth of a second at start-up): regular text of 24 pixels or less is drawn from a second atlas baked at that size (no atlas is shrunk by more than two), so
/// it does not shimmer.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Pixel size the atlas is baked at; text is scaled from it.</summary>
    public const int BaseSize = 48;

    /// <summary>Pixel size of the atlas small regular text is drawn from.</summary>
    public const int SmallSize = 24;

    private readonly bool owned;
    private readonly string path;
    private readonly ILog log;
    // Index: bold | italic << 1. Slot 0 is the regular face.
    private readonly Font?[] faces = new Font?[4];
    private readonly bool[] facesOwned = new bool[4];
    private readonly bool[] facesTried = new bool[4];
    private int[]? codepoints;
    private Font? small;
    private bool smallTried;

    /// <summary>Every codepoint range the font is baked with.</summary>
    public static readonly (int From, int To)[] Ranges =
    [
        (0x20, 0x7E),   // ASCII
        (0xA0, 0xFF),   // Latin-1
        (0x100, 0x17F), // Latin Extended-A
        (0x370, 0x3FF), // Greek
        (0x400, 0x4FF), // Cyrillic
        (0x2010, 0x2026), // dashes, quotes, ellipsis
        (0x20AC, 0x20AC), // euro
        (0x25CF, 0x25CF), // the bullet before list entries
    ];

    public FontSet(ILog log, string? path = null)
    {
        this.log = log;
        this.path = path ??= DefaultPath;
        if (File.Exists(path))
        {
            var loaded = Bake(path);
            if (loaded is { } f)
            {
                Font = f;
                owned = true;
            }
        }
        if (!owned)
        {
            log.Warn($"Font {path} not found: using the built-in font (Latin only)");
            Font = Raylib_cs.Raylib.GetFontDefault();
        }
        IsSystemFont = owned;
        faces[0] = Font;
        facesTried[0] = true;
    }

    public Font Font { get; }

    /// <summary>The face to draw a style with at <paramref name="sizePixels"/>: small regular text uses the small atlas.</summary>
    public Font FaceFor(float sizePixels, bool bold, bool italic, out bool fakeBold)
    {
        if (!bold && !italic && sizePixels <= SmallSize && owned)
        {
            if (!smallTried)
            {
                smallTried = true;
                small = Bake(path, SmallSize);
            }
            if (small is { } s)
            {
                fakeBold = false;
                return s;
            }
        }
        return Face(bold, italic, out fakeBold);
    }
    public bool IsSystemFont { get; }

    /// <summary>Letter spacing at a size (Raylib's spacing is in pixels).</summary>
    public static float Spacing(float size) => size / 24f;

    /// <summary>
    /// The face for a style. <paramref name="fakeBold"/> is set when bold was asked for and only a lighter face exists.
    /// </summary>
    public Font Face(bool bold, bool italic, out bool fakeBold)
    {
        var slot = (bold ? 1 : 0) | (italic ? 2 : 0);
        if (!facesTried[slot]) LoadFace(slot);
        if (faces[slot] is { } f)
        {
            fakeBold = false;
            return f;
        }
        // Bold italic falls back to bold (upright), then to the regular face.
        if (bold && italic && Face(true, false, out fakeBold) is var b && !fakeBold) return b;
        fakeBold = bold;
        return Font;
    }

    private void LoadFace(int slot)
    {
        facesTried[slot] = true;
        if (!owned) return;
        var suffix = slot switch { 1 => "-Bold", 2 => "-Oblique", _ => "-BoldOblique" };
        var file = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + suffix + Path.GetExtension(path));
        if (!File.Exists(file))
        {
            log.Info($"Font face {file} not found: the regular face stands in");
            return;
        }
        if (Bake(file) is { } f)
        {
            faces[slot] = f;
            facesOwned[slot] = true;
        }
    }

    private Font? Bake(string file, int size = BaseSize)
    {
        codepoints ??= Ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
        var font = Raylib_cs.Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0) return null;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public Vector2 Measure(string text, float size) => Raylib_cs.Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/> (window pixels, origin top left).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Maths.Color color) =>
        Raylib_cs.Raylib.DrawTextEx(Font, text, topLeft, size, Spacing(size), color.ToRaylib());

    public void Dispose()
    {
        for (var i = 1; i < faces.Length; i++)
            if (facesOwned[i] && faces[i] is { } f) Raylib_cs.Raylib.UnloadFont(f);
        if (small is { } s) Raylib_cs.Raylib.UnloadFont(s);
        if (owned) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
