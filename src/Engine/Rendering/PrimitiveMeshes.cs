/*
 * Turns a PrimitiveMesh value into positions, normals, texture coordinates and triangle indices,
 * computed afresh on each Build call. Box, plane and quad are made of flat faces from Face, the
 * sphere and capsule come from a bottom-to-top profile that Lathe turns about Y, and the cylinder
 * has its own loop. They all fill a Builder that lives for one build. Vertices must go in before
 * the triangles that use them, because Triangle reads their positions back to choose the winding;
 * Done then copies the lists into a MeshData.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Builds the triangles of the built-in meshes (unit shapes centred on the origin, as their local bounds say).</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 20;
    /// <summary>
    /// Bands from pole to pole on the sphere. The capsule gives Rings / 2 to each cap by integer
    /// division, so an odd count would lose a band there.
    /// </summary>
    private const int Rings = 10;

    /// <summary>
    /// A value outside the enum falls back to the box instead of throwing.
    /// </summary>
    public static MeshData Build(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box => Box(),
        PrimitiveMesh.Plane => Plane(),
        PrimitiveMesh.Quad => Quad(),
        PrimitiveMesh.Sphere => Lathe(Segments, SphereProfile()),
        PrimitiveMesh.Cylinder => Cylinder(),
        PrimitiveMesh.Capsule => Lathe(Segments, CapsuleProfile()),
        _ => Box(),
    };

    private sealed class Builder
    {
        /// <summary>
        /// Flat lists: three floats per vertex in P and N, two in U, all in the same vertex order,
        /// so Vertex must append to the three together.
        /// </summary>
        public readonly List<float> P = new(), N = new(), U = new();
        public readonly List<ushort> I = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            P.Add(p.X); P.Add(p.Y); P.Add(p.Z);
            N.Add(n.X); N.Add(n.Y); N.Add(n.Z);
            U.Add(uv.X); U.Add(uv.Y);
            // P already holds the new vertex, so its index is the count less one: after the first
            // call 3 / 3 - 1 = 0.
            return P.Count / 3 - 1;
        }

        /// <summary>A triangle that faces along <paramref name="outward"/>, wound clockwise seen from there.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var pa = At(a); var pb = At(b); var pc = At(c);
            // The order is kept when the cross product points against outward and b and c are
            // swapped when it points along it, so callers may pass corners in either order. For
            // the quad, (1,0,0) x (1,1,0) = (0,0,1) against outward (0,0,-1) gives -1, so nothing
            // is swapped.
            var cross = Vector3.Cross(pb - pa, pc - pa);
            if (Vector3.Dot(cross, outward) > 0f) (b, c) = (c, b);
            // Indices are 16-bit, so a mesh must stay within 65,536 vertices or the cast wraps;
            // the largest here, the capsule, has 21 x 12 = 252.
            I.Add((ushort)a); I.Add((ushort)b); I.Add((ushort)c);
        }

        private Vector3 At(int i) => new(P[i * 3], P[i * 3 + 1], P[i * 3 + 2]);

        public MeshData Done() => new(P.ToArray(), N.ToArray(), U.ToArray(), I.ToArray());
    }

    // Each face: the outward normal, then the directions of u and v seen from outside (u to the viewer's right).
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),   // front, seen by a camera looking along +Z
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),   // back
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),    // right
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),  // left
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),    // top
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),  // bottom
    ];

    private static MeshData Box()
    {
        var b = new Builder();
        // The faces share no corners, which gives 6 x 4 = 24 vertices, so each face keeps its own
        // flat normal and full 0 to 1 texture square.
        foreach (var (n, u, v) in BoxFaces) Face(b, n * 0.5f, u * 0.5f, v * 0.5f, n);
        return b.Done();
    }

    /// <summary>
    /// Adds a rectangle from its centre and half-extents, split along the diagonal i0 to i2; n
    /// serves both as the normal of its four corners and as the outward side.
    /// </summary>
    private static void Face(Builder b, Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 n)
    {
        var i0 = b.Vertex(centre - halfU - halfV, n, new Vector2(0, 0));
        var i1 = b.Vertex(centre + halfU - halfV, n, new Vector2(1, 0));
        var i2 = b.Vertex(centre + halfU + halfV, n, new Vector2(1, 1));
        var i3 = b.Vertex(centre - halfU + halfV, n, new Vector2(0, 1));
        b.Triangle(i0, i1, i2, n);
        b.Triangle(i0, i2, i3, n);
    }

    private static MeshData Plane()
    {
        var b = new Builder();
        Face(b, Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitY);
        return b.Done();
    }

    private static MeshData Quad()
    {
        var b = new Builder();
        Face(b, Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ);
        return b.Done();
    }

    private static MeshData Cylinder()
    {
        var b = new Builder();
        for (var s = 0; s < Segments; s++)
        {
            // Neighbouring slices repeat the vertices on their shared edge with the same radial
            // normal, so the side still shades smoothly.
            var a0 = s * MathF.Tau / Segments;
            var a1 = (s + 1) * MathF.Tau / Segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var u0 = s / (float)Segments; var u1 = (s + 1) / (float)Segments;
            var i0 = b.Vertex(d0 * 0.5f - Vector3.UnitY * 0.5f, d0, new Vector2(u0, 0));
            var i1 = b.Vertex(d1 * 0.5f - Vector3.UnitY * 0.5f, d1, new Vector2(u1, 0));
            var i2 = b.Vertex(d1 * 0.5f + Vector3.UnitY * 0.5f, d1, new Vector2(u1, 1));
            var i3 = b.Vertex(d0 * 0.5f + Vector3.UnitY * 0.5f, d0, new Vector2(u0, 1));
            // The direction halfway between the two edges is the outward side of this flat strip.
            var mid = Vector3.Normalize(d0 + d1);
            b.Triangle(i0, i1, i2, mid);
            b.Triangle(i0, i2, i3, mid);
            // The caps need vertices of their own because their normals point along Y, not
            // outwards; each slice adds one wedge to the top and one to the bottom.
            foreach (var y in new[] { 0.5f, -0.5f })
            {
                var n = new Vector3(0, MathF.Sign(y), 0);
                var c = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
                // Maps the rim onto a circle of radius 0.5 about the texture's middle: d0 = (0, 0,
                // 1) lands on (0.5, 1).
                var e0 = b.Vertex(d0 * 0.5f + new Vector3(0, y, 0), n, new Vector2(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f));
                var e1 = b.Vertex(d1 * 0.5f + new Vector3(0, y, 0), n, new Vector2(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f));
                b.Triangle(c, e0, e1, n);
            }
        }
        return b.Done();
    }

    /// <summary>Profile points (radius, height, normal in the radius/height plane) from the bottom to the top.</summary>
    private static List<(float R, float Y, Vector2 N)> SphereProfile()
    {
        var list = new List<(float, float, Vector2)>();
        for (var r = 0; r <= Rings; r++)
        {
            // Runs from -90 to 90 degrees: r = 0 is the bottom pole, r = 5 the equator at radius
            // 0.5 and r = 10 the top pole.
            var phi = -MathF.PI / 2 + r * MathF.PI / Rings;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            list.Add((0.5f * n.X, 0.5f * n.Y, n));
        }
        return list;
    }

    private static List<(float R, float Y, Vector2 N)> CapsuleProfile()
    {
        var list = new List<(float, float, Vector2)>();
        var half = Rings / 2;
        for (var r = 0; r <= half; r++)
        {
            var phi = -MathF.PI / 2 + r * (MathF.PI / 2) / half;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            // The lower hemisphere is centred at y = -0.5 and the upper at 0.5, so the capsule is
            // 2 high with radius 0.5. Both loops include their equator, and the band between those
            // two rows becomes the straight wall.
            list.Add((0.5f * n.X, -0.5f + 0.5f * n.Y, n));
        }
        for (var r = 0; r <= half; r++)
        {
            var phi = r * (MathF.PI / 2) / half;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            list.Add((0.5f * n.X, 0.5f + 0.5f * n.Y, n));
        }
        return list;
    }

    /// <summary>A surface of revolution about Y from a profile.</summary>
    private static MeshData Lathe(int segments, List<(float R, float Y, Vector2 N)> profile)
    {
        var b = new Builder();
        var rows = profile.Count;
        var minY = profile[0].Y; var maxY = profile[^1].Y;
        // One column more than there are segments: the last repeats the first position with u = 1,
        // so the texture does not run backwards across the seam.
        for (var s = 0; s <= segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            foreach (var (r, y, n) in profile)
                b.Vertex(dir * r + Vector3.UnitY * y, Vector3.Normalize(dir * n.X + Vector3.UnitY * n.Y),
                    new Vector2(s / (float)segments, (y - minY) / (maxY - minY)));
        }
        for (var s = 0; s < segments; s++)
        {
            for (var r = 0; r < rows - 1; r++)
            {
                // Vertices were added column by column, so row r of column s is s * rows + r; this
                // must match the loop above.
                var i0 = s * rows + r; var i1 = (s + 1) * rows + r;
                var i2 = (s + 1) * rows + r + 1; var i3 = s * rows + r + 1;
                var centre = Centre(b, i0, i1, i2, i3);
                // Outward points away from the nearest point of the core on the axis: the origin
                // for the sphere (clamped to 0..0), the stretch from -0.5 to 0.5 for the capsule.
                // A profile less than 1 high would make Math.Clamp throw.
                var outward = Vector3.Normalize(centre - new Vector3(0, Math.Clamp(centre.Y, minY + 0.5f, maxY - 0.5f), 0));
                if (profile[r].R > 1e-5f || profile[r + 1].R > 1e-5f)
                {
                    // At a pole two corners coincide and one triangle has no area, so it is left
                    // out. The radius is compared with a small threshold because the cosine there
                    // is not exactly zero in floating point.
                    if (profile[r].R > 1e-5f) b.Triangle(i0, i1, i2, outward);
                    if (profile[r + 1].R > 1e-5f) b.Triangle(i0, i2, i3, outward);
                }
            }
        }
        return b.Done();
    }

    private static Vector3 Centre(Builder b, params int[] idx)
    {
        var sum = Vector3.Zero;
        foreach (var i in idx) sum += new Vector3(b.P[i * 3], b.P[i * 3 + 1], b.P[i * 3 + 2]);
        return sum / idx.Length;
    }
}
