using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A scene light; with <see cref="UseColorTemperature"/> its colour is tinted by the temperature in kelvin.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float ColorTemperature { get; set; } = 6570f;
    public bool UseColorTemperature { get; set; }
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);
}
