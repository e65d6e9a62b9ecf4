using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A stretch of rich text with one style: characters, one inline sprite, or a line break.
/// <see cref="Color"/> null means the text's own colour; the size is <see cref="Points"/> when set, else
/// <see cref="SizeScale"/> × the text's font size.
/// </summary>
public sealed record TextRun(
    TextRunKind Kind,
    string Text,
    Color? Color,
    float SizeScale,
    float? Points,
    int SpriteIndex,
    bool Bold,
    bool Italic)
{
    public float SizeFor(float fontSize) => Points ?? fontSize * SizeScale;
}
