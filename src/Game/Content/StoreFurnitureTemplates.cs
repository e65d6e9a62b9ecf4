/*
 * Registers builders for the store's cupboards and decorations under template names; a piece is
 * only built when its registered lambda runs. Register goes through the cupboard table and a fixed
 * set of decorations. BuildCupboard turns one table row into panels, a shelf part and one Shelf
 * per level, and LayoutSpots fills each shelf with spots for every placing in the row, using the
 * cell counts from Grid. Cupboards have their origin at the middle of the base, so the heights in
 * the table are measured from the floor.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>The cupboards (shelf, fridge, single-card rack) with their shelf layouts, and the decorations.</summary>
public static class StoreFurnitureTemplates
{
    public const string ShelfCupboard = "Furniture/shelf_cupboard";
    public const string Fridge = "Furniture/fridge";
    public const string SingleCardRack = "Furniture/single_card_rack";
    public const string Freezer = "Furniture/freezer";
    public const string DecorationPrefix = "Decorations/";
    public const float ShelfAimHeight = 0.12f;

    /// <summary>The grid of each layout: rows run from the front to the back, columns from left to right.</summary>
    public static (int Rows, int Columns, float Depth) Grid(ShelfPlacingType type) => type switch
    {
        ShelfPlacingType.Rows4_Columns5 => (4, 5, 1f),
        ShelfPlacingType.Single => (1, 1, 1f),
        ShelfPlacingType.Rows4_Columns3 => (4, 3, 1f),
        ShelfPlacingType.Rows3_Columns4 => (3, 4, 1f),
        ShelfPlacingType.Vertical_1_veryClose => (12, 1, 0.7f),
        ShelfPlacingType.Vertical_1 => (6, 1, 1f),
        ShelfPlacingType.Rows3_Columns3 => (3, 3, 1f),
        _ => (1, 1, 1f),
    };

    /// <summary>
    /// Levels are the heights of the board surfaces. They must be ascending and not empty: the
    /// first sets the height of the solid base, and each later one closes off the shelf below it.
    /// </summary>
    private sealed record CupboardSpec(string Name, Vector3 Size, float[] Levels, Color Color, ShelfPlacingType[] Placings, bool Glass);

    /// <summary>
    /// Every shelf gets its own spots for each placing listed, so long lists cost objects: the
    /// seven of the shelf cupboard make 20 + 12 + 12 + 9 + 12 + 6 + 1 = 72 spots on each of its
    /// four shelves.
    /// </summary>
    private static readonly CupboardSpec[] Cupboards =
    [
        new(ShelfCupboard, new Vector3(2.0f, 2.0f, 0.6f), [0.1f, 0.55f, 1.0f, 1.45f], new Color(0.55f, 0.4f, 0.28f),
            [ShelfPlacingType.Rows4_Columns5, ShelfPlacingType.Rows4_Columns3, ShelfPlacingType.Rows3_Columns4, ShelfPlacingType.Rows3_Columns3,
             ShelfPlacingType.Vertical_1_veryClose, ShelfPlacingType.Vertical_1, ShelfPlacingType.Single], false),
        new(Fridge, new Vector3(1.4f, 2.0f, 0.7f), [0.15f, 0.6f, 1.05f, 1.5f], new Color(0.85f, 0.9f, 0.95f),
            [ShelfPlacingType.Rows3_Columns4, ShelfPlacingType.Rows4_Columns5, ShelfPlacingType.Rows3_Columns3, ShelfPlacingType.Rows4_Columns3], true),
        new(Freezer, new Vector3(1.6f, 1.0f, 0.8f), [0.15f, 0.5f], new Color(0.8f, 0.88f, 0.98f),
            [ShelfPlacingType.Rows4_Columns5, ShelfPlacingType.Rows3_Columns4, ShelfPlacingType.Rows3_Columns3], true),
        new(SingleCardRack, new Vector3(0.6f, 1.6f, 0.3f), [0.2f, 0.55f, 0.9f, 1.25f], new Color(0.3f, 0.3f, 0.35f),
            [ShelfPlacingType.Single, ShelfPlacingType.Vertical_1], false),
    ];

    /// <summary>
    /// A name that is already registered is skipped, so a template registered earlier under the
    /// same name wins and a repeated call adds nothing.
    /// </summary>
    public static void Register(World world)
    {
        foreach (var spec in Cupboards)
            if (!world.Templates.Contains(spec.Name)) world.Templates.Register(spec.Name, w => BuildCupboard(w, spec));
        Decoration(world, "Decorations/plant", Furniture.FloorMask, [], new Vector3(0.5f, 1.1f, 0.5f), new Color(0.25f, 0.6f, 0.3f), PrimitiveMesh.Cylinder);
        Decoration(world, "Decorations/wall_poster", Furniture.WallMask, [], new Vector3(0.8f, 1.0f, 0.03f), new Color(0.85f, 0.35f, 0.3f), PrimitiveMesh.Box);
        Decoration(world, "Decorations/ceiling_lamp", Furniture.CeilingMask, [], new Vector3(0.5f, 0.3f, 0.5f), new Color(1f, 0.95f, 0.75f), PrimitiveMesh.Sphere);
        Decoration(world, "Decorations/table_vase", Furniture.FlatSurfaceMask, [], new Vector3(0.15f, 0.3f, 0.15f), new Color(0.35f, 0.45f, 0.85f), PrimitiveMesh.Cylinder);
        Decoration(world, "Decorations/kitchen_stove", Furniture.FloorMask, [SpecialSpaceTypes.Kitchen], new Vector3(0.8f, 0.9f, 0.6f), new Color(0.75f, 0.75f, 0.78f), PrimitiveMesh.Box);
    }

    private static void Decoration(World world, string name, int allowed, SpecialSpaceTypes[] spaces, Vector3 size, Color color, PrimitiveMesh mesh)
    {
        if (world.Templates.Contains(name)) return;
        world.Templates.Register(name, w => BuildDecoration(w, name, allowed, spaces, size, color, mesh));
    }

    /// <summary>A decoration whose origin sits on what it stands on (the back for wall pieces, the top for hanging ones).</summary>
    public static GameObject BuildDecoration(World world, string name, int allowed, IEnumerable<SpecialSpaceTypes> spaces, Vector3 size,
        Color color, PrimitiveMesh mesh)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.Interactable;
        // The mask picks which face of the box lies at the origin: the 0.03 deep poster reaches
        // from z 0 to 0.03, the 0.3 high lamp hangs from 0 down to -0.3, and the rest rise from 0.
        // The test is for equality, so any other mask value counts as standing.
        var center = allowed == Furniture.WallMask ? new Vector3(0f, size.Y / 2f, size.Z / 2f)
            : allowed == Furniture.CeilingMask ? new Vector3(0f, -size.Y / 2f, 0f)
            : new Vector3(0f, size.Y / 2f, 0f);
        var col = go.AddComponent<BoxCollider>();
        col.Center = center;
        col.Size = size;
        var r = ShopPrimitives.Visual(world, go.Transform, "Model", center, size, color, mesh);
        var piece = go.AddComponent<DecorationFurniture>();
        piece.AllowedPlacing = allowed;
        piece.AllowedSpaces.AddRange(spaces);
        piece.ToOutline = r;
        piece.MainRenderer = r;
        piece.DefaultAction = ActionType.MOVE;
        // Only floor pieces get a navigation obstacle; those on walls, ceilings or flat surfaces
        // add none.
        if (allowed == Furniture.FloorMask)
        {
            var obstacle = go.AddComponent<NavObstacle>();
            obstacle.Center = center;
            obstacle.Size = size;
        }
        return go;
    }

    private static GameObject BuildCupboard(World world, CupboardSpec spec)
    {
        var size = spec.Size;
        var go = world.CreateObject(spec.Name);
        go.Layer = Layers.Interactable;
        // One obstacle covers the full outer box, so navigation sees a solid block although the
        // colliders below leave the front open.
        var obstacle = go.AddComponent<NavObstacle>();
        obstacle.Center = new Vector3(0f, size.Y / 2f, 0f);
        obstacle.Size = size;
        // Drawn as one when out of view; each shelf below is a group of its own.
        go.AddComponent<RenderGroup>();

        var frame = spec.Color;
        const float t = 0.04f;
        // The body is solid at its back, sides, top and base only: the aim reaches the shelves and the items inside.
        foreach (var (centre, extent) in new[]
                 {
                     (new Vector3(0f, size.Y / 2f, -size.Z / 2f + t / 2f), new Vector3(size.X, size.Y, t)),
                     (new Vector3(-size.X / 2f + t / 2f, size.Y / 2f, 0f), new Vector3(t, size.Y, size.Z)),
                     (new Vector3(size.X / 2f - t / 2f, size.Y / 2f, 0f), new Vector3(t, size.Y, size.Z)),
                     (new Vector3(0f, size.Y - t / 2f, 0f), new Vector3(size.X, t, size.Z)),
                     (new Vector3(0f, spec.Levels[0] / 2f, 0f), new Vector3(size.X, spec.Levels[0], size.Z)),
                 })
        {
            var panel = go.AddComponent<BoxCollider>();
            panel.Center = centre;
            panel.Size = extent;
        }
        // The drawn back, sides and top repeat the centres and extents of the collider panels
        // above; change both together, or the aim stops at something other than what is seen.
        var back = ShopPrimitives.Visual(world, go.Transform, "Back", new Vector3(0f, size.Y / 2f, -size.Z / 2f + t / 2f), new Vector3(size.X, size.Y, t), frame);
        var left = ShopPrimitives.Visual(world, go.Transform, "Left", new Vector3(-size.X / 2f + t / 2f, size.Y / 2f, 0f), new Vector3(t, size.Y, size.Z), frame);
        var right = ShopPrimitives.Visual(world, go.Transform, "Right", new Vector3(size.X / 2f - t / 2f, size.Y / 2f, 0f), new Vector3(t, size.Y, size.Z), frame);
        var lid = ShopPrimitives.Visual(world, go.Transform, "Top", new Vector3(0f, size.Y - t / 2f, 0f), new Vector3(size.X, t, size.Z), frame);
        // The closed sides hide the shelves behind them (and what stands behind the cupboard).
        back.Occluder = left.Occluder = right.Occluder = lid.Occluder = true;
        // A darker lining on the inner side of the back: the open front reads at a glance, also while tinted for placing.
        ShopPrimitives.Visual(world, go.Transform, "Inside", new Vector3(0f, size.Y / 2f, -size.Z / 2f + t + 0.003f),
            new Vector3(size.X - 2 * t, size.Y - t, 0.004f), Color.Lerp(frame, Color.Black, 0.45f));
        // The pane is drawn only and gets no collider, so the aim still passes through the front
        // to the shelves.
        if (spec.Glass)
            ShopPrimitives.Visual(world, go.Transform, "Glass", new Vector3(0f, size.Y / 2f, size.Z / 2f - 0.01f), new Vector3(size.X - 2 * t, size.Y - t, 0.01f),
                new Color(0.8f, 0.92f, 1f, 0.25f));

        var partObject = world.CreateObject("Part 0", go.Transform);
        partObject.Layer = go.Layer;
        var part = partObject.AddComponent<ShelvesList>();
        var client = world.CreateObject("ClientPosition", partObject.Transform);
        // At floor height, 0.7 beyond the front face: z 1.0 for the 0.6 deep shelf cupboard.
        client.Transform.LocalPosition = new Vector3(0f, 0f, size.Z / 2f + 0.7f);
        part.ClientPosition = client.Transform;

        var shelves = new List<Shelf>();
        // Free space inside the panels. There is no front panel, so the depth loses t only once:
        // the shelf cupboard keeps 2.0 - 0.08 = 1.92 by 0.6 - 0.04 = 0.56.
        var inner = new Vector3(size.X - 2 * t, 0f, size.Z - t);
        for (var i = 0; i < spec.Levels.Length; i++)
        {
            var y = spec.Levels[i];
            // The last shelf has no board above and ends at the underside of the top: 1.96 - 1.45
            // = 0.51 in the shelf cupboard, against 0.45 for the shelves below it.
            var top = i + 1 < spec.Levels.Length ? spec.Levels[i + 1] : size.Y - t;
            var gap = top - y;
            // Sunk by half its thickness, so that its upper face lies at y, the height of the
            // shelf's origin and its spots.
            ShopPrimitives.Visual(world, go.Transform, "Board " + i, new Vector3(0f, y - 0.01f, 0f), new Vector3(inner.X, 0.02f, inner.Z),
                Color.Lerp(frame, Color.White, 0.15f));
            var shelfObject = world.CreateObject("Shelf " + i, partObject.Transform);
            shelfObject.Layer = Layers.Interactable;
            // The free depth runs from the inner face of the back to the open front, so its middle
            // lies t / 2 forward of the cupboard's centre.
            shelfObject.Transform.LocalPosition = new Vector3(0f, y, t / 2f);
            shelfObject.AddComponent<RenderGroup>();
            var volume = shelfObject.AddComponent<BoxCollider>();
            // A low volume along the board: the aim finds the shelf there and the items above it.
            var lip = MathF.Min(ShelfAimHeight, gap - 0.02f);
            // In depth the volume starts at the inner face of the back and ends 0.04 beyond the
            // cupboard's front, so it sticks out past the board's edge.
            volume.Center = new Vector3(0f, lip / 2f, 0.02f);
            volume.Size = new Vector3(inner.X, lip, inner.Z + 0.04f);
            volume.IsTrigger = true;
            var shelf = shelfObject.AddComponent<Shelf>();
            // The shelf object gets no renderer of its own, so all shelves share the cupboard's
            // back panel as their outline target.
            shelf.ToOutline = back;
            var pricePos = world.CreateObject("PricePosition", shelfObject.Transform);
            pricePos.Transform.LocalPosition = new Vector3(0f, -0.06f, inner.Z / 2f + 0.02f);
            shelf.ProductPricePosition = pricePos.Transform;
            foreach (var type in spec.Placings)
                shelf.ShelfPlacings.Add(new ShelfPlacing(type, LayoutSpots(world, shelfObject.Transform, type, inner)));
            shelves.Add(shelf);
        }
        part.Shelves = shelves.ToArray();

        var cupboard = go.AddComponent<Cupboard>();
        // Stands on the floor: the placing follower sets it down on the floor below the view.
        cupboard.AllowedPlacing = Furniture.FloorMask;
        cupboard.ShelvesParts.Add(part);
        cupboard.ToOutline = back;
        cupboard.DefaultAction = ActionType.MOVE;
        return go;
    }

    private static List<Transform> LayoutSpots(World world, Transform shelf, ShelfPlacingType type, Vector3 inner)
    {
        var (rows, cols, depthShare) = Grid(type);
        // A share below 1 packs the rows toward the front and leaves the rest empty at the back:
        // 12 rows in 0.7 of 0.56 stand 0.392 / 12, about 0.033, apart.
        var depth = inner.Z * depthShare;
        var list = new List<Transform>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                var spot = world.CreateObject($"{type} {r} {c}", shelf);
                // Each spot is the middle of its cell. With 4 rows and 5 columns in 1.92 by 0.56,
                // a cell is 0.384 by 0.14, so the first spot is at x -0.96 + 0.192 = -0.768 and z
                // 0.28 - 0.07 = 0.21.
                spot.Transform.LocalPosition = new Vector3(-inner.X / 2f + (c + 0.5f) * inner.X / cols, 0f,
                    inner.Z / 2f - (r + 0.5f) * depth / rows);
                list.Add(spot.Transform);
            }
        return list;
    }
}
