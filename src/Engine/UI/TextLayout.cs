using System.Numerics;

namespace Engine.UI;

/// <summary>The result of laying out a text in a rectangle: the placed runs in visual order and the block's size.</summary>
public sealed record TextLayout(IReadOnlyList<PlacedRun> Runs, int LineCount, Vector2 Size, float FontSize);
