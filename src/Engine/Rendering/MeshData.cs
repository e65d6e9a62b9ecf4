namespace Engine.Rendering;

/// <summary>
/// Triangles of a primitive in the engine's left-handed space: front faces wind clockwise seen from outside,
/// so a host that mirrors Z to a right-handed space gets counter-clockwise front faces without reordering.
/// </summary>
public sealed class MeshData
{
    public MeshData(float[] positions, float[] normals, float[] uvs, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    /// <summary>x, y, z per vertex.</summary>
    public float[] Positions { get; }
    /// <summary>x, y, z per vertex, unit length, pointing out.</summary>
    public float[] Normals { get; }
    /// <summary>u, v per vertex (v up).</summary>
    public float[] Uvs { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
