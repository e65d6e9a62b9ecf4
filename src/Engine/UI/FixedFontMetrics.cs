namespace Engine.UI;

/// <summary>Deterministic metrics for headless runs: every character is half an em wide, a line is 1.2 em, a sprite 1 em.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();

    public float Advance(char c, float size, bool bold) => 0.5f * size;
    public float LineHeight(float size) => 1.2f * size;
    public float SpriteAdvance(float size) => size;
}
