using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// One graphic to draw this frame, in screen pixels with the origin at the lower left. Items come in draw order:
/// canvases by sorting order, then each canvas's graphics in hierarchy order; later items cover earlier ones.
/// </summary>
public sealed class UiDrawItem
{
    public required Graphic Graphic { get; init; }
    public required UiDrawKind Kind { get; init; }
    public required Canvas Canvas { get; init; }
    public int SortingOrder { get; init; }

    /// <summary>The rectangle's corners: lower left, upper left, upper right, lower right (rotation included).</summary>
    public required Vector2[] Corners { get; init; }

    /// <summary>The axis-aligned bounds of <see cref="Corners"/>.</summary>
    public Rect ScreenRect { get; init; }

    /// <summary>Rotation on screen in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Pixels per canvas unit of this element (canvas scale × the element's and its parents' scales).</summary>
    public float PixelScale { get; init; } = 1f;

    /// <summary>Colour × tint, alpha × canvas groups' alpha.</summary>
    public Color Color { get; init; }

    /// <summary>Draw only inside this screen rectangle (set below a <see cref="RectMask"/>).</summary>
    public Rect? Clip { get; init; }

    // Image
    public string? Sprite { get; init; }
    public ImageType ImageType { get; init; }
    public FillMethod FillMethod { get; init; }
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; }
    public float FillAmount { get; init; } = 1f;
    public bool PreserveAspect { get; init; }

    // Text
    public IReadOnlyList<ScreenTextRun> Runs { get; init; } = Array.Empty<ScreenTextRun>();
    public string? SpriteSheet { get; init; }
}
