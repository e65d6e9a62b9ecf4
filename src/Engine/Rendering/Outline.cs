using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a coloured outline around the mesh renderers of its object and children while enabled.</summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Outline width in world units (the silhouette is scaled out by this much).</summary>
    public float Width { get; set; } = 0.02f;

    /// <summary>The renderers outlined: the object's own and its children's.</summary>
    public MeshRenderer[] Renderers => GameObject.GetComponentsInChildren<MeshRenderer>();

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);
}
