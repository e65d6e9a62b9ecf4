namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour rectangle when <see cref="Sprite"/> is null) stretched over its rectangle; optionally
/// filled partly (a progress bar, a ring).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite's asset key (for example "_Sprites/Coin"); null draws a solid rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled part, 0 to 1 (used with <see cref="ImageType.Filled"/>).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Draw the sprite at its own aspect ratio, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
