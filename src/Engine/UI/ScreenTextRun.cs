using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A run of text (or one inline sprite) ready to draw: <see cref="Box"/> in screen pixels (origin lower left; the glyphs'
/// top sits at the box's top), <see cref="SizePixels"/> the font size in pixels, <see cref="Color"/> with the canvas
/// groups' alpha applied.
/// </summary>
public sealed record ScreenTextRun(TextRunKind Kind, string Text, Color Color, float SizePixels, int SpriteIndex, bool Bold, bool Italic, Rect Box);
