using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a primitive mesh with a colour (and optionally a generated texture) at its transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private PrimitiveMesh mesh = PrimitiveMesh.Box;
    private Color color = Color.White;
    private string? texture;
    private Matrix4x4 worldMatrix;
    private Bounds worldBounds;
    private int poseVersion = -1;

    // Kept by the registry while enabled.
    internal RenderGroup? group;
    internal int allIndex = -1;
    internal int memberIndex = -1;
    // Kept by the host: the batch this renderer went to last and the look it had then; its matrix in the host's layout.
    internal object? drawBatch;
    internal int drawBatchStyle = -1;
    internal Matrix4x4 drawMatrix;
    internal int drawPose = -1;
    /// <summary>Bumped when the mesh, colour or texture changes.</summary>
    internal int styleVersion;

    public PrimitiveMesh Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            styleVersion++;
            poseVersion = -1;
            group?.MarkDirty();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            styleVersion++;
        }
    }

    /// <summary>A generated texture by key (a "_Textures/" name without the prefix), or null for a plain colour.</summary>
    public string? Texture
    {
        get => texture;
        set
        {
            if (texture == value) return;
            texture = value;
            styleVersion++;
        }
    }

    /// <summary>
    /// A hint that many renderers share this mesh, colour and texture (products on shelves): the host draws them instanced.
    /// Every renderer is batched by mesh, colour and texture anyway; this only keeps the group together when sorted.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>A big opaque box (a cupboard's panel, a wall): the host hides what lies wholly behind it.</summary>
    public bool Occluder { get; set; }

    public Bounds LocalBounds => mesh switch
    {
        PrimitiveMesh.Plane => new Bounds(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveMesh.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveMesh.Capsule => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        _ => new Bounds(Vector3.Zero, new Vector3(0.5f)),
    };

    /// <summary>The world matrix, kept until the transform (or an ancestor) moves.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>The transform version the kept matrix and bounds belong to, after bringing them up to date.</summary>
    internal int Refresh()
    {
        var t = Transform;
        if (poseVersion == t.Version) return poseVersion;
        poseVersion = t.Version;
        worldMatrix = t.LocalToWorldMatrix;
        worldBounds = LocalBounds.Transformed(worldMatrix);
        return poseVersion;
    }

    internal ref readonly Matrix4x4 KeptWorldMatrix => ref worldMatrix;
    internal ref readonly Bounds KeptWorldBounds => ref worldBounds;

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);
}
