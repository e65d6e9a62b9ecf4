using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The UI font: DejaVu Sans when installed (Latin-1, Latin Extended-A, Greek, Cyrillic), else Raylib's own.</summary>
public sealed class FontSet : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Pixel size the atlas is baked at; text is scaled from it.</summary>
    public const int BaseSize = 48;

    private readonly bool owned;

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
    ];

    public FontSet(ILog log, string? path = null)
    {
        path ??= DefaultPath;
        if (File.Exists(path))
        {
            var codepoints = Ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
            Font = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            owned = Font.GlyphCount > 0;
            if (owned) Raylib_cs.Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
        if (!owned)
        {
            log.Warn($"Font {path} not found: using the built-in font (Latin only)");
            Font = Raylib_cs.Raylib.GetFontDefault();
        }
        IsSystemFont = owned;
    }

    public Font Font { get; }
    public bool IsSystemFont { get; }

    /// <summary>Letter spacing at a size (Raylib's spacing is in pixels).</summary>
    public static float Spacing(float size) => size / 24f;

    public Vector2 Measure(string text, float size) => Raylib_cs.Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/> (window pixels, origin top left).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Maths.Color color) =>
        Raylib_cs.Raylib.DrawTextEx(Font, text, topLeft, size, Spacing(size), color.ToRaylib());

    public void Dispose()
    {
        if (owned) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
