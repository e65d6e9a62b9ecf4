/*
 * Converts engine colours for raylib: ToRaylib clamps channels to 0..1 and rounds them to bytes,
 * while Rgb drops alpha and does not clamp.
 */
namespace Engine.Raylib;

internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Maths.Color c) => new(To8(c.R), To8(c.G), To8(c.B), To8(c.A));

    public static System.Numerics.Vector3 Rgb(this Maths.Color c) => new(c.R, c.G, c.B);

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
