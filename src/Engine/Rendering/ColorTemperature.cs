using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Black-body colour of a light temperature, the tint a light of that many kelvin casts.</summary>
public static class ColorTemperature
{
    /// <summary>The RGB tint of <paramref name="kelvin"/> (1000 K … 40000 K), 6570 K being close to white.</summary>
    public static Color ToRgb(float kelvin)
    {
        var t = Math.Clamp(kelvin, 1000f, 40000f) / 100f;
        float r, g, b;
        if (t <= 66f)
        {
            r = 255f;
            g = 99.4708025861f * MathF.Log(t) - 161.1195681661f;
        }
        else
        {
            r = 329.698727446f * MathF.Pow(t - 60f, -0.1332047592f);
            g = 288.1221695283f * MathF.Pow(t - 60f, -0.0755148492f);
        }
        if (t >= 66f) b = 255f;
        else if (t <= 19f) b = 0f;
        else b = 138.5177312231f * MathF.Log(t - 10f) - 305.0447927307f;
        return new Color(Math.Clamp(r, 0f, 255f) / 255f, Math.Clamp(g, 0f, 255f) / 255f, Math.Clamp(b, 0f, 255f) / 255f);
    }

    /// <summary>The colour a light actually casts: its colour, tinted by its temperature when it uses one, times its intensity.</summary>
    public static Color Effective(Light light)
    {
        var c = light.Color;
        if (light.UseColorTemperature) c *= ToRgb(light.ColorTemperature);
        var k = MathF.Max(0f, light.Intensity);
        return new Color(c.R * k, c.G * k, c.B * k, 1f);
    }
}
