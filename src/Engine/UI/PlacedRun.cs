using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A run of laid-out text on one line: characters of one style, or one inline sprite.
/// <see cref="X"/>, <see cref="Y"/> are the lower-left corner of the run's box relative to the lower-left corner of the
/// text's rectangle, in canvas units, y up; the box is <see cref="Width"/> × <see cref="Height"/> (the line height of
/// the run's size), bottom-aligned on its line. <see cref="Color"/> is resolved (the text's colour where no tag set one).
/// </summary>
public sealed record PlacedRun(
    TextRunKind Kind,
    string Text,
    Color Color,
    float Size,
    int SpriteIndex,
    bool Bold,
    bool Italic,
    float X,
    float Y,
    float Width,
    float Height,
    int Line);
