using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>The product models: a box, can or card in the product's colour with its printed face, drawn batched.</summary>
public static class StoreProductTemplates
{
    public static void Register(World world, GameDefinitions defs, ShopLayout layout)
    {
        foreach (var product in defs.Products)
        {
            var name = product.ProductPrefabName;
            if (name.Length == 0 || world.Templates.Contains(name)) continue;
            var look = layout.LookOf(name);
            world.Templates.Register(name, w => Build(w, name, look));
        }
    }

    public static GameObject Build(World world, string name, ShopLayout.ProductLook look)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.Interactable;
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, look.Size.Y / 2f, 0f);
        collider.Size = look.Size;
        var mesh = Enum.TryParse<PrimitiveMesh>(look.Mesh, out var m) ? m : PrimitiveMesh.Box;
        var body = ShopPrimitives.Visual(world, go.Transform, "Model", new Vector3(0f, look.Size.Y / 2f, 0f), look.Size, look.Color,
            mesh, mesh == PrimitiveMesh.Box ? look.Texture : null, batched: true);
        var item = go.AddComponent<ShopProduct>();
        item.ToOutline = body;
        return go;
    }
}
