/*
 * LateUpdate compares the screen's height over width with the last handled value and rescales on a
 * change.
 */
using System.Numerics;
using Engine.Scene;

namespace Game.UI;

/// <summary>Grows or shrinks an object with the screen's shape, against a reference screen size.</summary>
public sealed class ScreenAspectScaler : Behaviour
{
    private float lastAspectRatio;

    public Vector2 ReferenceScreenSize { get; set; } = new(1920f, 1080f);
    public Vector3 ReferenceScale { get; set; } = Vector3.One;
    public float Scale { get; set; } = 1f;

    protected override void LateUpdate()
    {
        var width = World.Platform.ScreenWidth;
        // Both widths are divisors below.
        if (width <= 0 || ReferenceScreenSize.X == 0f) return;
        var aspect = World.Platform.ScreenHeight / (float)width;
        if (MathF.Abs(aspect - lastAspectRatio) <= float.Epsilon) return;
        // The default reference is 0.5625; a 1024 by 768 screen is 0.75, so d is -0.1875 times
        // Scale and the object shrinks.
        var d = (ReferenceScreenSize.Y / ReferenceScreenSize.X - aspect) * Scale;
        Transform.LocalScale = ReferenceScale + new Vector3(d);
        lastAspectRatio = aspect;
    }
}
