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
        rend.Color = material.Color;
        rend.Texture = material.Texture;
    }

    public void RestoreOriginal()
    {
        if (!rend.Alive()) return;
        rend.Color = storedMaterial.Color;
        rend.Texture = storedMaterial.Texture;
    }
}
