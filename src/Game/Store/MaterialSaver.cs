using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Store;

/// <summary>Remembers a renderer's own look so a placing tint can be undone.</summary>
public sealed class MaterialSaver
{
    private readonly MeshRenderer rend;
    private readonly FurnitureMaterial storedMaterial;

    public MaterialSaver(MeshRenderer renderer)
    {
        rend = renderer;
        storedMaterial = new FurnitureMaterial(renderer.Color, renderer.Texture);
    }

    public MeshRenderer Renderer => rend;
    public FurnitureMaterial StoredMaterial => storedMaterial;

    public void SetNewMaterial(FurnitureMaterial material)
    {
        if (!rend.Alive()) return;
        rend.Color = TintFor(material);
        rend.Texture = material.Texture;
    }

    /// <summary>
    /// The placing colour shaded by this renderer's own brightness, so a dark inside stays darker than a light
    /// outside while the whole piece shows the placing colour.
    /// </summary>
    public Color TintFor(FurnitureMaterial material)
    {
        var own = storedMaterial.Color;
        var luminance = 0.2126f * own.R + 0.7152f * own.G + 0.0722f * own.B;
        var shade = Math.Clamp(0.2f + 1.1f * luminance, 0.25f, 1.2f);
        var c = material.Color;
        return new Color(MathF.Min(1f, c.R * shade), MathF.Min(1f, c.G * shade), MathF.Min(1f, c.B * shade), c.A);
    }

    public void RestoreOriginal()
    {
        if (!rend.Alive()) return;
        rend.Color = storedMaterial.Color;
        rend.Texture = storedMaterial.Texture;
    }
}
