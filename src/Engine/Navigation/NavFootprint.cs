using System.Numerics;
using Engine.Maths;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>The ground plan of a shape: a rectangle in the XZ plane (turned with its box) and its height span.</summary>
internal readonly struct NavFootprint
{
    public readonly float CenterX, CenterZ;
    public readonly float UX, UZ, VX, VZ; // unit axes of the rectangle
    public readonly float HalfU, HalfV;
    public readonly float MinY, MaxY;

    private NavFootprint(float cx, float cz, float ux, float uz, float hu, float vx, float vz, float hv, float minY, float maxY)
    {
        CenterX = cx; CenterZ = cz; UX = ux; UZ = uz; HalfU = hu; VX = vx; VZ = vz; HalfV = hv; MinY = minY; MaxY = maxY;
    }

    public float ExtentX => MathF.Abs(UX) * HalfU + MathF.Abs(VX) * HalfV;
    public float ExtentZ => MathF.Abs(UZ) * HalfU + MathF.Abs(VZ) * HalfV;

    public static NavFootprint FromBounds(Bounds b) =>
        new(b.Center.X, b.Center.Z, 1f, 0f, b.Extents.X, 0f, 1f, b.Extents.Z, b.Min.Y, b.Max.Y);

    /// <summary>The true footprint of a box standing upright (turned about Y only); otherwise its bounding box.</summary>
    public static NavFootprint FromBox(Vector3 center, Vector3 size, Matrix4x4 m, Bounds worldBounds)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13) * (size.X * 0.5f);
        var ay = new Vector3(m.M21, m.M22, m.M23) * (size.Y * 0.5f);
        var az = new Vector3(m.M31, m.M32, m.M33) * (size.Z * 0.5f);
        var ayLen = ay.Length();
        var upright = ayLen < 1e-6f || MathF.Sqrt(ay.X * ay.X + ay.Z * ay.Z) < 1e-3f * ayLen;
        var hu = MathF.Sqrt(ax.X * ax.X + ax.Z * ax.Z);
        var hv = MathF.Sqrt(az.X * az.X + az.Z * az.Z);
        if (!upright || hu < 1e-6f || hv < 1e-6f) return FromBounds(worldBounds);
        var c = Vector3.Transform(center, m);
        return new NavFootprint(c.X, c.Z, ax.X / hu, ax.Z / hu, hu, az.X / hv, az.Z / hv, hv, worldBounds.Min.Y, worldBounds.Max.Y);
    }

    public static NavFootprint Of(Collider c) => c is BoxCollider box
        ? FromBox(box.Center, box.Size, box.Transform.LocalToWorldMatrix, box.WorldBounds)
        : FromBounds(c.WorldBounds);

    /// <summary>Distance in the XZ plane from a point to the rectangle (0 inside).</summary>
    public float Distance(float x, float z)
    {
        var dx = x - CenterX;
        var dz = z - CenterZ;
        var u = MathF.Abs(dx * UX + dz * UZ) - HalfU;
        var v = MathF.Abs(dx * VX + dz * VZ) - HalfV;
        if (u <= 0f && v <= 0f) return 0f;
        u = MathF.Max(u, 0f);
        v = MathF.Max(v, 0f);
        return MathF.Sqrt(u * u + v * v);
    }
}
