using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>One delivery box per product (cardboard with the product's printed face and a spot per item), the furniture box and the price label.</summary>
public static class StoreCardboxTemplates
{
    public const string FurnitureBox = "Cardbox_Furniture";
    public const string PriceLabelTemplate = "Store/PriceLabel";
    public const string CardboardTexture = "cardboard";
    public static readonly Vector3 ProductBoxSize = new(0.5f, 0.32f, 0.4f);
    public static readonly Vector3 FurnitureBoxSize = new(0.8f, 0.6f, 0.8f);
    private static readonly Color Cardboard = new(0.72f, 0.54f, 0.33f);

    public static void Register(World world, GameDefinitions defs, ShopLayout layout)
    {
        foreach (var product in defs.Products)
        {
            var name = product.CardboxPrefabName;
            if (name.Length == 0 || world.Templates.Contains(name)) continue;
            var look = layout.LookOf(product.ProductPrefabName);
            var spots = product.BoxNumber;
            if (product.IsVehicle) world.Templates.Register(name, w => BuildVehicleBox(w, name, look, spots));
            else world.Templates.Register(name, w => BuildProductBox(w, name, look, spots));
        }
        if (!world.Templates.Contains(FurnitureBox)) world.Templates.Register(FurnitureBox, w => BuildFurnitureBox(w, FurnitureBox));
        if (!world.Templates.Contains(PriceLabelTemplate)) world.Templates.Register(PriceLabelTemplate, BuildPriceLabel);
    }

    private static GameObject Shell(World world, string name, Vector3 size, out MeshRenderer body, out List<Transform> flaps)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.Interactable;
        var col = go.AddComponent<BoxCollider>();
        // Centred on its origin: a box resting on the floor is saved above height 0, where the load keeps it.
        col.Size = size;
        go.AddComponent<Rigidbody>().Mass = 1f;
        body = ShopPrimitives.Visual(world, go.Transform, "Body", Vector3.Zero, size, Cardboard, texture: CardboardTexture);
        flaps = [];
        for (var i = 0; i < 2; i++)
        {
            var hinge = world.CreateObject("Flap " + i, go.Transform);
            hinge.Layer = go.Layer;
            hinge.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, (i == 0 ? 1f : -1f) * size.Z / 2f);
            ShopPrimitives.Visual(world, hinge.Transform, "Board", new Vector3(0f, 0.005f, (i == 0 ? -1f : 1f) * size.Z / 4f),
                new Vector3(size.X, 0.01f, size.Z / 2f), Color.Lerp(Cardboard, Color.Black, 0.1f), texture: CardboardTexture);
            flaps.Add(hinge.Transform);
        }
        return go;
    }

    public const float BoxWall = 0.02f;
    private const float ItemGap = 0.006f;

    /// <summary>
    /// The box for <paramref name="count"/> items of size <paramref name="item"/> in one layer: the standard box, grown
    /// where a grid of the items does not fit inside its walls; of the grids that fit, the one with the smallest box.
    /// </summary>
    public static (Vector3 Size, int Columns, int Rows) BoxFor(Vector3 item, int count)
    {
        var n = Math.Max(1, count);
        var best = (Size: Vector3.Zero, Columns: 1, Rows: n);
        var bestArea = float.MaxValue;
        for (var cols = 1; cols <= n; cols++)
        {
            var rows = (n + cols - 1) / cols;
            var x = MathF.Max(ProductBoxSize.X, cols * (item.X + ItemGap) + 2f * BoxWall);
            var z = MathF.Max(ProductBoxSize.Z, rows * (item.Z + ItemGap) + 2f * BoxWall);
            // Ties go to the wider box: its printed long side faces the carrier.
            var area = x * z - (x >= z ? 1e-5f : 0f);
            if (area >= bestArea) continue;
            bestArea = area;
            best = (new Vector3(x, MathF.Max(ProductBoxSize.Y, item.Y + 0.04f), z), cols, rows);
        }
        return best;
    }

    public static GameObject BuildProductBox(World world, string name, ShopLayout.ProductLook look, int spotCount)
    {
        var (size, cols, rows) = BoxFor(look.Size, spotCount);
        var go = Shell(world, name, size, out var body, out var flaps);
        // The printed face on the long side the carrier sees, and on the top flap.
        ShopPrimitives.Visual(world, go.Transform, "Face", new Vector3(0f, 0f, -size.Z / 2f - 0.002f),
            new Vector3(size.X * 0.7f, size.Y * 0.8f, 1f), look.Color, PrimitiveMesh.Quad, look.Texture);
        var box = go.AddComponent<Cardbox>();
        box.ToOutline = body;
        box.MainRenderer = body;
        box.Flaps.AddRange(flaps);
        box.Spots = GridSpots(world, go.Transform, spotCount, size, cols, rows);
        return go;
    }

    public static readonly Vector3 VehicleBoxSize = new(0.7f, 0.5f, 0.45f);

    /// <summary>A long box with the vehicle's face printed on it and one spot per vehicle.</summary>
    public static GameObject BuildVehicleBox(World world, string name, ShopLayout.ProductLook look, int spotCount)
    {
        var size = VehicleBoxSize;
        var go = Shell(world, name, size, out var body, out var flaps);
        ShopPrimitives.Visual(world, go.Transform, "Face", new Vector3(0f, 0f, -size.Z / 2f - 0.002f),
            new Vector3(size.X * 0.7f, size.Y * 0.8f, 1f), look.Color, PrimitiveMesh.Quad, look.Texture);
        var box = go.AddComponent<VehicleCardbox>();
        box.ToOutline = body;
        box.MainRenderer = body;
        box.Flaps.AddRange(flaps);
        box.ProductUseSpotRotation = true;
        box.Spots = GridSpots(world, go.Transform, spotCount, size, Math.Max(1, spotCount), 1);
        return go;
    }

    /// <summary><paramref name="count"/> spots on the box floor, row by row, one per cell of the grid inside the walls.</summary>
    public static Transform[] GridSpots(World world, Transform parent, int count, Vector3 size, int cols, int rows)
    {
        var n = Math.Max(1, count);
        var inner = new Vector2(size.X - 2f * BoxWall, size.Z - 2f * BoxWall);
        var spots = new List<Transform>();
        for (var r = 0; r < rows && spots.Count < n; r++)
            for (var c = 0; c < cols && spots.Count < n; c++)
            {
                var spot = world.CreateObject("Spot " + spots.Count, parent);
                spot.Transform.LocalPosition = new Vector3(-inner.X / 2f + (c + 0.5f) * inner.X / cols, -size.Y / 2f + BoxWall,
                    inner.Y / 2f - (r + 0.5f) * inner.Y / rows);
                spots.Add(spot.Transform);
            }
        return spots.ToArray();
    }

    public static GameObject BuildFurnitureBox(World world, string name)
    {
        var go = Shell(world, name, FurnitureBoxSize, out var body, out var flaps);
        var box = go.AddComponent<CardboxFurniture>();
        box.ToOutline = body;
        box.MainRenderer = body;
        box.Flaps.AddRange(flaps);
        return go;
    }

    public static GameObject BuildPriceLabel(World world)
    {
        var go = world.CreateObject(PriceLabelTemplate);
        go.Layer = Layers.Interactable;
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.12f, 0.05f, 0.01f);
        col.Center = new Vector3(0f, 0.025f, 0.005f);
        col.IsTrigger = true;
        var plate = ShopPrimitives.Visual(world, go.Transform, "Plate", new Vector3(0f, 0.025f, 0.005f), new Vector3(0.12f, 0.05f, 0.01f),
            new Color(0.98f, 0.96f, 0.6f), batched: true);
        var label = go.AddComponent<PriceLabel>();
        label.ToOutline = plate;
        label.Collid = col;
        return go;
    }
}
