namespace Engine.UI;

/// <summary>What text layout needs from a font. The host supplies its real font's figures; headless a fixed default is used.</summary>
public interface IFontMetrics
{
    /// <summary>The horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size, bool bold);

    /// <summary>The distance between two baselines at a font size.</summary>
    float LineHeight(float size);

    /// <summary>The width of an inline sprite at a font size.</summary>
    float SpriteAdvance(float size);
}
