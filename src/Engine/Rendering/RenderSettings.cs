using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Scene-wide lighting and background.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);
    public Color BackgroundColor { get; set; } = new(0.55f, 0.7f, 0.85f);

    /// <summary>Scales every light's intensity when drawn, so a scene authored with strong lights is not washed out.</summary>
    public float Exposure { get; set; } = 1f;
}
