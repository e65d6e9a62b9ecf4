using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a primitive mesh with a colour (and optionally a generated texture) at its transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>A generated texture by key (a "_Textures/" name without the prefix), or null for a plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>
    /// A hint that many renderers share this mesh, colour and texture (products on shelves): the host draws them instanced.
    /// Every renderer is batched by mesh, colour and texture anyway; this only keeps the group together when sorted.
    /// </summary>
    public bool Static { get; set; }

    public Bounds LocalBounds => Mesh switch
    {
        PrimitiveMesh.Plane => new Bounds(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveMesh.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveMesh.Capsule => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        _ => new Bounds(Vector3.Zero, new Vector3(0.5f)),
    };

    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    protected internal override void OnEnable() => RenderRegistry.For(World).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).Remove(this);
}
