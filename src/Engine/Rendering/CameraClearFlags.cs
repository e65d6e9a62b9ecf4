namespace Engine.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth (the background colour, or the camera's own clear colour).</summary>
    SolidColor,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    DepthOnly,
    /// <summary>Nothing.</summary>
    Nothing,
}
