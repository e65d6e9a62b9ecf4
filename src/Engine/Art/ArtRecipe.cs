namespace Engine.Art;

/// <summary>
/// How to make one picture (authored in content/art/*.json): an icon from a shape, colours and a glyph; a card frame
/// by rarity; a monster picture from a seed; a product box texture from a colour and an icon.
/// Colours are "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public sealed class ArtRecipe
{
    public string Key { get; init; } = "";
    public ArtKind Kind { get; init; } = ArtKind.Icon;
    public int Width { get; init; } = 64;
    public int Height { get; init; } = 64;
    public ArtShape Shape { get; init; } = ArtShape.Circle;
    public string Color { get; init; } = "#FFFFFF";
    public string? Background { get; init; }
    public string? Glyph { get; init; }
    public string GlyphColor { get; init; } = "#FFFFFF";
    /// <summary>Card frames: "common", "uncommon", "rare", "epic" or "legendary".</summary>
    public string Rarity { get; init; } = "common";
    public int Seed { get; init; }
    /// <summary>Product boxes: the key of the icon printed on the sides.</summary>
    public string? Icon { get; init; }
    /// <summary>Product boxes: a short label under the icon.</summary>
    public string? Label { get; init; }
}
