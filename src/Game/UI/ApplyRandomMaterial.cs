/*
 * Draws one entry from a list of materials at start and copies its colour and texture to the
 * listed renderers, so that they match each other.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Game.UI;

/// <summary>Gives all its renderers one surface picked at random when the scene starts.</summary>
public sealed class ApplyRandomMaterial : Behaviour
{
    public MeshRenderer[] Renderers { get; set; } = [];
    public List<RendererMaterial> MaterialsOptions { get; set; } = [];

    protected override void Start()
    {
        if (MaterialsOptions.Count == 0) return;
        // With 3 options a draw of 0.5 gives floor(1.5) = 1; the Min keeps a draw of exactly 1 on
        // the last entry.
        var index = Math.Min((int)MathF.Floor(World.Random.Value * MaterialsOptions.Count), MaterialsOptions.Count - 1);
        var material = MaterialsOptions[index];
        foreach (var r in Renderers)
        {
            if (!r.Alive()) continue;
            r.Color = material.Color;
            r.Texture = material.Texture;
        }
    }
}
