using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Text layout figures from the window's real fonts, so that what the interface lays out is what
/// <see cref="UiRenderer"/> draws. Advances scale linearly with the size, so each character is measured once per face.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Line height as a multiple of the font size (Raylib's size is the ascent-to-descent height).</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The baseline's depth below the glyph top as a multiple of the size (DejaVu Sans: ascent over ascent plus descent).</summary>
    public const float BaselineFromTop = 0.8f;

    /// <summary>An inline sprite's advance as a multiple of the font size.</summary>
    public const float SpriteWidth = 1.05f;

    private const int TableSize = 0x500; // ASCII to Cyrillic in plain arrays; the rest in a dictionary
    private readonly FontSet fonts;
    private readonly float[][] table = [new float[TableSize], new float[TableSize]];
    private readonly Dictionary<int, float>[] other = [new(), new()];

    public RaylibFontMetrics(FontSet fonts) => this.fonts = fonts;

    public float Advance(char c, float size, bool bold) => PerUnit(c, bold) * size;

    public float LineHeight(float size) => LineSpacing * size;

    public float SpriteAdvance(float size) => SpriteWidth * size;

    /// <summary>The advance of a character at size 1 (letter spacing included).</summary>
    public float PerUnit(char c, bool bold)
    {
        var face = bold ? 1 : 0;
        if (c < TableSize)
        {
            var t = table[face];
            var v = t[c];
            if (v == 0f) t[c] = v = Measure(c, bold);
            return v;
        }
        if (!other[face].TryGetValue(c, out var w)) other[face][c] = w = Measure(c, bold);
        return w;
    }

    private float Measure(char c, bool bold)
    {
        var font = fonts.Face(bold, false, out _);
        var glyph = Raylib_cs.Raylib.GetGlyphInfo(font, c);
        float advance = glyph.AdvanceX;
        if (advance == 0f) advance = Raylib_cs.Raylib.GetGlyphAtlasRec(font, c).Width;
        // Raylib adds the letter spacing after every glyph.
        return advance / font.BaseSize + FontSet.Spacing(1f);
    }
}
