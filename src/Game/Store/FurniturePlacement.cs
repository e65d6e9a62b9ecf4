using System.Numerics;
using Engine.Maths;
using Engine.Physics;

namespace Game.Store;

/// <summary>The inside-shop and special-space tests a piece must pass to be put down.</summary>
public static class FurniturePlacement
{
    public const float WallProbeLength = 0.1f;
    public const float SurfaceProbeLength = 0.1f;
    public const float CeilingProbeLength = 30f;
    public const float EnclosureProbeLength = 30f;
    public const float SpecialSpaceRadius = 0.5f;

    public static bool IsWallMounted(int allowedPlacing) => allowedPlacing == Furniture.WallMask;
    public static bool IsOnSurfaces(int allowedPlacing) => allowedPlacing == Furniture.FlatSurfaceMask;
    public static bool IsHanging(int allowedPlacing) => allowedPlacing == Furniture.CeilingMask;

    /// <summary>
    /// Whether a piece at <paramref name="position"/> with local bounds <paramref name="bounds"/> stands where
    /// <paramref name="allowedPlacing"/> lets it: touching a wall, on a surface, under the ceiling or enclosed by walls.
    /// </summary>
    public static bool InsideShop(PhysicsWorld physics, Vector3 position, Bounds bounds, int allowedPlacing)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        var forward = position + new Vector3(0f, 0f, c.Z + e.Z);
        var left = position + new Vector3(c.X - e.X, 0f, c.Z + e.Z);
        var right = position + new Vector3(c.X + e.X, 0f, c.Z - e.Z);
        var back = position + new Vector3(0f, 0f, c.Z - e.Z);
        var down = position + new Vector3(0f, c.Y - e.Y, 0f);

        bool Ray(Vector3 origin, Vector3 dir, float length, int mask) =>
            physics.Raycast(origin, dir, out _, length, mask, TriggerHits.Hit);

        if (IsWallMounted(allowedPlacing))
            return Ray(forward, Vector3.UnitZ, WallProbeLength, Furniture.WallMask)
                || Ray(left, -Vector3.UnitX, WallProbeLength, Furniture.WallMask)
                || Ray(right, Vector3.UnitX, WallProbeLength, Furniture.WallMask)
                || Ray(back, -Vector3.UnitZ, WallProbeLength, Furniture.WallMask);
        if (IsOnSurfaces(allowedPlacing))
            return Ray(down, -Vector3.UnitY, SurfaceProbeLength, Furniture.FlatSurfaceMask);
        if (IsHanging(allowedPlacing))
            return Ray(position, Vector3.UnitY, CeilingProbeLength, Furniture.CeilingMask);
        return Ray(forward, Vector3.UnitZ, EnclosureProbeLength, Furniture.WallMask)
            && Ray(left, -Vector3.UnitX, EnclosureProbeLength, Furniture.WallMask)
            && Ray(right, Vector3.UnitX, EnclosureProbeLength, Furniture.WallMask);
    }

    /// <summary>Passes with no allowed spaces, else when a special space of an allowed type lies within 0.5 of the piece.</summary>
    public static bool InSpecialSpace(PhysicsWorld physics, Vector3 position, IReadOnlyList<SpecialSpaceTypes> allowedSpaces,
        List<Collider> buffer)
    {
        if (allowedSpaces.Count == 0) return true;
        foreach (var type in allowedSpaces)
        {
            physics.OverlapSphere(position, SpecialSpaceRadius, buffer, Furniture.SpecialSpaceMask, TriggerHits.Hit);
            foreach (var col in buffer)
                if (col.GetComponent<SpecialSpace>() is { } space && space.SpaceType == type)
                {
                    buffer.Clear();
                    return true;
                }
        }
        buffer.Clear();
        return false;
    }

    /// <summary>The multiple of 90 degrees nearest to a view yaw (halves go to the even step).</summary>
    public static float SnapYaw(float yaw) => MathF.Round(yaw / 90f, MidpointRounding.ToEven) * 90f;
}
