namespace Engine.UI;

/// <summary>How a root canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from a reference resolution by the width, the height or a mix of both.</summary>
    ScaleWithScreenSize,
}
