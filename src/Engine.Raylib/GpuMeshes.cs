/*
 * Builds every primitive mesh on the CPU, uploads it and keeps it, with a flag for flat normals,
 * until disposal. The constructor does this up front, so it needs an open window with its graphics
 * context; afterwards the indexer and Faceted only read arrays by enum value. Upload mirrors Z,
 * and IsFaceted inspects the unmirrored data.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The built-in meshes uploaded once, mirrored in Z into Raylib's right-handed space.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly bool[] faceted;

    public GpuMeshes()
    {
        // The enum value is the array index, so the values must run from 0 without gaps or
        // duplicates.
        var kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length];
        faceted = new bool[kinds.Length];
        foreach (var k in kinds)
        {
            var data = PrimitiveMeshes.Build(k);
            meshes[(int)k] = Upload(data);
            faceted[(int)k] = IsFaceted(data);
        }
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    /// <summary>Whether every triangle of the mesh has one normal at all three corners (so lighting it per vertex is exact).</summary>
    public bool Faceted(PrimitiveMesh kind) => faceted[(int)kind];

    internal static bool IsFaceted(MeshData data)
    {
        var n = data.Normals;
        var idx = data.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            // Normals are packed three floats to a vertex, so index 5 starts at float 15. The
            // comparison has no tolerance.
            int a = idx[t] * 3, b = idx[t + 1] * 3, c = idx[t + 2] * 3;
            for (var k = 0; k < 3; k++)
                if (n[a + k] != n[b + k] || n[a + k] != n[c + k]) return false;
        }
        return true;
    }

    /// <summary>
    /// The caller owns the returned mesh and has to unload it, as Dispose does for the built-in
    /// ones.
    /// </summary>
    public static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<float>();
        var nor = mesh.NormalsAs<float>();
        for (var i = 0; i < data.Positions.Length; i += 3)
        {
            pos[i] = data.Positions[i]; pos[i + 1] = data.Positions[i + 1]; pos[i + 2] = -data.Positions[i + 2];
            nor[i] = data.Normals[i]; nor[i + 1] = data.Normals[i + 1]; nor[i + 2] = -data.Normals[i + 2];
        }
        var uv = mesh.TexCoordsAs<float>();
        for (var i = 0; i < data.Uvs.Length; i += 2)
        {
            uv[i] = data.Uvs[i];
            uv[i + 1] = 1f - data.Uvs[i + 1]; // images are stored top row first
        }
        // The index order is kept, so the Z mirror reverses each triangle's winding.
        data.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib_cs.Raylib.UnloadMesh(m);
    }
}
