/*
 * Registers and builds the product models by template name. Register looks up each product's look
 * in the layout and captures it in a lambda, so a model is only made when its template is used: by
 * BuildVehicle for vehicles and by Build for the rest. Both builders put the origin at the middle
 * of the base, so a model stands on a surface at its origin's height, and both add a ShopProduct.
 */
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
            // Products can share a model name: the first one registers it and decides whether it
            // is built as a vehicle. An empty name gets no template.
            if (name.Length == 0 || world.Templates.Contains(name)) continue;
            var look = layout.LookOf(name);
            if (product.IsVehicle) world.Templates.Register(name, w => BuildVehicle(w, name, look));
            else world.Templates.Register(name, w => Build(w, name, look));
        }
    }

    public static GameObject Build(World world, string name, ShopLayout.ProductLook look)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.Interactable;
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, look.Size.Y / 2f, 0f);
        collider.Size = look.Size;
        // A mesh name that does not parse falls back to a box; the match is case-sensitive. Only
        // boxes get the texture below, other shapes keep the plain colour.
        var mesh = Enum.TryParse<PrimitiveMesh>(look.Mesh, out var m) ? m : PrimitiveMesh.Box;
        var body = ShopPrimitives.Visual(world, go.Transform, "Model", new Vector3(0f, look.Size.Y / 2f, 0f), look.Size, look.Color,
            mesh, mesh == PrimitiveMesh.Box ? look.Texture : null, batched: true);
        var item = go.AddComponent<ShopProduct>();
        item.ToOutline = body;
        return go;
    }

    /// <summary>A kick scooter of primitives, long along x: deck, two wheels, stem and bar, with its label pivot on the deck.</summary>
    public static GameObject BuildVehicle(World world, string name, ShopLayout.ProductLook look)
    {
        var size = look.Size;
        var go = world.CreateObject(name);
        go.Layer = Layers.Interactable;
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, size.Y / 2f, 0f);
        collider.Size = size;
        var obstacle = go.AddComponent<Engine.Navigation.NavObstacle>();
        obstacle.Center = collider.Center;
        obstacle.Size = size;

        var wheel = 0.085f;
        var deckLength = size.X * 0.8f;
        var deck = ShopPrimitives.Visual(world, go.Transform, "Deck", new Vector3(0f, wheel * 0.75f, 0f),
            new Vector3(deckLength, 0.03f, size.Z * 0.45f), look.Color);
        var dark = new Engine.Maths.Color(0.15f, 0.15f, 0.17f);
        // The rear wheel is centred on the deck's end, while the front one ends flush with the
        // overall length: for size.X 1 they sit at -0.4 and 0.4575.
        foreach (var (part, x) in new[] { ("Rear Wheel", -deckLength / 2f), ("Front Wheel", size.X / 2f - wheel / 2f) })
        {
            var w = ShopPrimitives.Visual(world, go.Transform, part, new Vector3(x, wheel / 2f, 0f), new Vector3(wheel, 0.03f, wheel), dark, PrimitiveMesh.Cylinder);
            // Turns the cylinder's axis from y to z, so that the wheel stands upright and rolls
            // along x.
            w.Transform.LocalRotation = Engine.Maths.Rotations.Euler(90f, 0f, 0f);
        }
        var stemX = size.X / 2f - wheel / 2f;
        var stemHeight = size.Y - wheel;
        // Reaches from 0.015 below the wheel's top up to size.Y - 0.015, the middle of the bar.
        ShopPrimitives.Visual(world, go.Transform, "Stem", new Vector3(stemX, wheel + stemHeight / 2f - 0.015f, 0f),
            new Vector3(0.03f, stemHeight, 0.03f), Engine.Maths.Color.Lerp(look.Color, dark, 0.4f));
        ShopPrimitives.Visual(world, go.Transform, "Bar", new Vector3(stemX, size.Y - 0.015f, 0f), new Vector3(0.03f, 0.03f, size.Z), dark);

        var pivot = world.CreateObject("PriceLabelPivot", go.Transform);
        // The height is the deck's upper face: its centre plus half of its 0.03 thickness.
        pivot.Transform.LocalPosition = new Vector3(-deckLength / 4f, wheel * 0.75f + 0.015f, size.Z * 0.25f);
        var client = world.CreateObject("ClientPosition", go.Transform);
        client.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);

        var item = go.AddComponent<ShopProduct>();
        item.ToOutline = deck;
        var vehicle = go.AddComponent<Vehicle>();
        vehicle.PriceLabelPivot = pivot.Transform;
        vehicle.ClientPosition = client.Transform;
        vehicle.Collider = collider;
        vehicle.NavMeshObstacle = obstacle;
        // Must come after the last part is made, since it collects the renderers present at this
        // moment.
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) vehicle.Rends.Add(new MaterialSaver(r));
        return go;
    }
}
