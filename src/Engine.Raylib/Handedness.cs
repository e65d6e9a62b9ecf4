using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The engine is left-handed (X right, Y up, Z forward); Raylib is right-handed. Mirroring Z maps one to the other
/// without mirroring the picture: a camera looking along engine +Z looks along Raylib -Z and keeps +X on its right.
/// </summary>
public static class Handedness
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// An engine world matrix (System.Numerics, row vectors) as a Raylib model matrix (Raymath layout, column vectors)
    /// for meshes whose data was mirrored in Z: mirror · M · mirror, transposed.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>Raylib screen y (origin top) to engine screen y (origin bottom), and back.</summary>
    public static float FlipY(float y, float screenHeight) => screenHeight - y;
}
