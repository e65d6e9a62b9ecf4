/*
 * Turns a loaded ShopLayout and the game definitions into scene objects under one Shop root. Build
 * registers the templates first, then makes the room, the store, the environment and the fixtures,
 * and returns the main components in a Result. The helpers share no fields: they work through the
 * world, the root transform and the layout, and BuildEnvironment also takes the store made before
 * it. Along z the shop runs from the street, through the front wall at minus half the depth, to
 * the far end that Back computes.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.Store;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Content;

/// <summary>
/// Builds the shop from content/shop/layout.json: the room with its layered surfaces, the store with its four
/// parents and movable wall, the environment with its spawner and lights, the sign, the computer, the warehouse
/// zone, the trash bin, the prohibit volumes, the special spaces and the walkable surface.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Hands back the components made during Build with the layout they came from, so a caller need
    /// not search the scene for them. Each member is required, so a new one must also be set at the
    /// end of Build.
    /// </summary>
    public sealed class Result
    {
        public required Store.Store Store { get; init; }
        public required StoreEnvironment Environment { get; init; }
        public required FurnitureManager Furniture { get; init; }
        public required StoreStartup Startup { get; init; }
        public required ShopLayout Layout { get; init; }
    }

    /// <summary>
    /// These are localization keys, not display text; they go into ActionName as they are.
    /// </summary>
    public const string CloseShopKey = "ACTION_CLOSE_SHOP";
    public const string UseComputerKey = "ACTION_USE_COMPUTER";

    public static Result Build(World world, GameDefinitions defs, ShopLayout layout)
    {
        // The scope lasts until Build returns or throws, so the templates and all scene objects
        // below are made inside it.
        using var _ = world.Building();
        // Registration comes before the scene, because BuildEnvironment fetches the price label
        // template from world.Templates.
        StoreProductTemplates.Register(world, defs, layout);
        StoreCardboxTemplates.Register(world, defs, layout);
        StoreFurnitureTemplates.Register(world);

        var root = world.CreateObject("Shop").Transform;
        BuildRoom(world, root, layout);
        var store = BuildStore(world, root, layout, defs);
        var env = BuildEnvironment(world, root, layout, store);
        BuildFixtures(world, root, layout);

        var manager = world.CreateObject("FurnitureManager", root).AddComponent<FurnitureManager>();
        foreach (var f in defs.Furniture)
        {
            // The prefab name alone decides the list: a name that starts with the decoration
            // prefix, matched case-sensitively, is a decoration, and anything else is furniture.
            // Both lists keep the order of the definitions.
            if (f.ProductPrefabName.StartsWith(StoreFurnitureTemplates.DecorationPrefix, StringComparison.Ordinal)) manager.AllDecorationData.Add(f);
            else manager.AllFurnitureData.Add(f);
        }
        var startup = world.CreateObject("StoreStartup", root).AddComponent<StoreStartup>();
        return new Result { Store = store, Environment = env, Furniture = manager, Startup = startup, Layout = layout };
    }

    /// <summary>
    /// The z of the movable wall after Sections steps, one step being the distance from WallBase to
    /// WallNext. With a base z of 5, a next z of 7 and 5 sections it is 5 + 2 * 5 = 15; with 0
    /// sections it is the base z itself.
    /// </summary>
    private static float Back(ShopLayout l) => l.WallBase.Z + (l.WallNext.Z - l.WallBase.Z) * l.Sections;

    /// <summary>
    /// Floor, ceiling and side walls are built at full length up to Back at once, so the room
    /// already covers the sections that still lie behind the movable wall. No slab closes the far
    /// end here.
    /// </summary>
    private static void BuildRoom(World world, Transform root, ShopLayout l)
    {
        var room = world.CreateObject("Room", root).Transform;
        float w = l.Width, h = l.Height, t = l.Wall, front = -l.Depth / 2f, back = Back(l);
        var length = back - front;
        var midZ = (front + back) / 2f;
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y = 0, the level the
        // walls stand on. The ceiling is lifted by 0.1 in the same way, so its underside is
        // exactly at the room height.
        ShopPrimitives.Slab(world, room, "Floor", Layers.Floor, new Vector3(0f, -0.1f, midZ), new Vector3(w, 0.2f, length), l.FloorColor);
        ShopPrimitives.Slab(world, room, "Street", Layers.Floor, new Vector3(0f, -0.1f, front - l.StreetDepth / 2f), new Vector3(w, 0.2f, l.StreetDepth), l.StreetColor);
        ShopPrimitives.Slab(world, room, "Ceiling", Layers.Ceiling, new Vector3(0f, h + 0.1f, midZ), new Vector3(w, 0.2f, length), l.CeilingColor);
        // The side walls stand outside the room's width, moved out by half their thickness. With a
        // width of 12 and a thickness of 0.2 the left wall is centred at x = -6.1 and its inner
        // face is at -6, flush with the floor's edge.
        ShopPrimitives.Slab(world, room, "Wall Left", Layers.Wall, new Vector3(-w / 2f - t / 2f, h / 2f, midZ), new Vector3(t, h, length), l.WallColor, occluder: true);
        ShopPrimitives.Slab(world, room, "Wall Right", Layers.Wall, new Vector3(w / 2f + t / 2f, h / 2f, midZ), new Vector3(t, h, length), l.WallColor, occluder: true);
        // The two front pieces share equally what the door leaves. A width of 12 with a door of
        // 2.2 gives 4.9 each, centred at x = -3.55 and 3.55, so the gap runs from -1.1 to 1.1. The
        // door is therefore always centred on x = 0.
        var side = (w - l.DoorWidth) / 2f;
        ShopPrimitives.Slab(world, room, "Wall Front Left", Layers.Wall, new Vector3(-w / 2f + side / 2f, h / 2f, front - t / 2f), new Vector3(side, h, t), l.WallColor, occluder: true);
        ShopPrimitives.Slab(world, room, "Wall Front Right", Layers.Wall, new Vector3(w / 2f - side / 2f, h / 2f, front - t / 2f), new Vector3(side, h, t), l.WallColor, occluder: true);
        // Above head height and off the wall layer: the walkable surface stamps every wall at any height, and
        // a lintel there would close the door to customers.
        ShopPrimitives.Slab(world, room, "Door Lintel", Layers.Default, new Vector3(0f, h - 0.4f, front - t / 2f), new Vector3(l.DoorWidth, 0.8f, t), l.WallColor, occluder: true);
        BuildStreet(world, room, l, front);
    }

    /// <summary>
    /// The street in front of the door, closed by houses at both ends and across it, over a ground that reaches the
    /// horizon under the sky. The houses are solid but not shop walls: nothing is placed out there.
    /// </summary>
    private static void BuildStreet(World world, Transform room, ShopLayout l, float front)
    {
        float w = l.Width, t = l.Wall, d = l.StreetDepth, bh = l.BuildingHeight;
        // The street's floor runs from the front wall to `far`; the houses stand on its edges, meeting the shop's side walls.
        var far = front - d;
        // The end houses are one wall thickness longer than the street, so that the corners close.
        // With the front at -5, a street of 4 and a thickness of 0.2 they run from z = -5 to -9.2,
        // covering the full depth of the houses across, which stand between -9 and -9.2.
        var midZ = front - (d + t) / 2f;
        ShopPrimitives.Slab(world, room, "Street End Left", Layers.Default, new Vector3(-w / 2f - t / 2f, bh / 2f, midZ), new Vector3(t, bh, d + t), l.BuildingColor);
        ShopPrimitives.Slab(world, room, "Street End Right", Layers.Default, new Vector3(w / 2f + t / 2f, bh / 2f, midZ), new Vector3(t, bh, d + t), l.BuildingColor);
        ShopPrimitives.Slab(world, room, "Houses Across", Layers.Default, new Vector3(0f, bh / 2f, far - t / 2f), new Vector3(w + 2f * t, bh, t), l.BuildingColor);
        // Only seen, never walked on: it has no collider, so the walkable surface ignores it.
        var ground = ShopPrimitives.Visual(world, room, "Ground", new Vector3(0f, -0.3f, 0f), new Vector3(400f, 0.2f, 400f), l.GroundColor, batched: true);
        ground.GameObject.Layer = Layers.Default;
        world.RenderSettings.BackgroundColor = l.SkyColor;
    }

    private static Store.Store BuildStore(World world, Transform root, ShopLayout l, GameDefinitions defs)
    {
        var go = world.CreateObject("Store", root);
        var store = go.AddComponent<Store.Store>();
        store.CupboardsParent = world.CreateObject("Cupboards", go.Transform).Transform;
        store.CheckoutsParent = world.CreateObject("Checkouts", go.Transform).Transform;
        store.DecorationsParent = world.CreateObject("Decorations", go.Transform).Transform;
        store.OtherParent = world.CreateObject("Other", go.Transform).Transform;
        store.AllSections.AddRange(defs.Sections);

        // Slab takes the centre of the box, so WallBase has to carry half the wall's height in y
        // for the wall to stand on the floor.
        var wall = ShopPrimitives.Slab(world, go.Transform, "Movable Wall", Layers.Wall, l.WallBase, new Vector3(l.Width, l.Height, l.Wall), l.WallColor, occluder: true);
        store.MovableWall = wall.Transform;
        var basePos = world.CreateObject("BaseWallPos", go.Transform);
        basePos.Transform.Position = l.WallBase;
        // Both markers are children of the store and not of the wall, so they stay where they are
        // when the wall moves. The offset between them is one step, the same one Back multiplies.
        var next = world.CreateObject("NextMovePos", go.Transform);
        next.Transform.Position = l.WallNext;
        store.BaseWallPos = basePos.Transform;
        store.NextMovePos = next.Transform;
        // The unbought part behind the wall: boxes thrown there come back to the safe area.
        var behind = world.CreateObject("Behind Wall", go.Transform);
        behind.Layer = Layers.IgnoreRaycast;
        // The volume is as deep as the stretch from WallBase to Back, and its centre lies half of
        // that beyond the wall plus one wall thickness. With a base z of 5, Back at 15 and a
        // thickness of 0.2 it is 10 deep, centred at 10.2, and covers 5.2 to 15.2, starting just
        // behind the wall's rear face at 5.1.
        behind.Transform.Position = l.WallBase + new Vector3(0f, 0f, (Back(l) - l.WallBase.Z) / 2f + l.Wall);
        var behindVolume = behind.AddComponent<BoxCollider>();
        behindVolume.Size = new Vector3(l.Width, l.Height, Back(l) - l.WallBase.Z);
        behindVolume.IsTrigger = true;
        behind.AddComponent<CardboxProhibitTrigger>();
        // Attached to the wall only after it has been placed, with its world position kept. From
        // then on it moves with the wall, so a section that has been opened is no longer inside
        // it.
        behind.Transform.SetParent(wall.Transform, worldPositionStays: true);

        var door = world.CreateObject("DoorPoint", go.Transform);
        door.Transform.Position = l.Door;
        store.DoorPoint = door.Transform;

        // Only the area and the cell size are set here; no call in this class asks the surface to
        // bake.
        var nav = world.CreateObject("NavSurface", go.Transform).AddComponent<NavSurface>();
        nav.Center = l.Nav.Center;
        nav.Size = l.Nav.Size;
        nav.CellSize = l.NavCellSize;
        store.NavMesh = nav;

        store.OpenBadge = BuildOpenSign(world, go.Transform, l);
        return store;
    }

    /// <summary>
    /// Both faces of the sign sit at the same spot under one object, which carries the single
    /// collider. Which face is seen depends on the scale of the face objects alone.
    /// </summary>
    private static OpenShop BuildOpenSign(World world, Transform parent, ShopLayout l)
    {
        var go = world.CreateObject("Open Sign", parent);
        go.Layer = Layers.Interactable;
        go.Transform.Position = l.OpenSign;
        go.Transform.EulerAngles = new Vector3(0f, l.OpenSignYaw, 0f);
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.6f, 0.3f, 0.05f);
        var sign = go.AddComponent<OpenShop>();
        sign.CloseAction = new ActionData { ActionType = ActionType.OPEN_SHOP, ActionName = CloseShopKey };
        // Makes one face as a child with its own PlateModel. The scale goes on the face object and
        // not on the plate below it, so changing the face's scale shows or flattens the whole
        // plate.
        PlateModel Face(string name, Color color, Vector3 scale)
        {
            var face = world.CreateObject(name, go.Transform);
            face.Layer = go.Layer;
            face.Transform.LocalScale = scale;
            var plate = face.AddComponent<PlateModel>();
            plate.ToOutline = ShopPrimitives.Visual(world, face.Transform, "Plate", Vector3.Zero, new Vector3(0.6f, 0.3f, 0.03f), color);
            return plate;
        }
        // An x scale of 0 leaves the opened face without width, so it is not seen, while the
        // closed face has full scale. The sign therefore starts as closed.
        sign.InnerModelOpened = Face("Opened", new Color(0.25f, 0.7f, 0.3f), new Vector3(0f, 1f, 0f));
        sign.InnerModelClosed = Face("Closed", new Color(0.8f, 0.25f, 0.2f), Vector3.One);
        // The outline starts on the closed plate, because that is the face with a visible size at
        // first.
        sign.ToOutline = sign.InnerModelClosed.ToOutline;
        return sign;
    }

    private static StoreEnvironment BuildEnvironment(World world, Transform root, ShopLayout l, Store.Store store)
    {
        var go = world.CreateObject("Environment", root);
        var env = go.AddComponent<StoreEnvironment>();
        env.Store = store;
        env.PricePrefab = world.Templates.Get(StoreCardboxTemplates.PriceLabelTemplate);
        env.DayLightTemp = l.DayLightTemp;
        env.NightLightTemp = l.NightLightTemp;
        env.DayLightIntense = l.DayLightIntense;
        env.SecondLightIntense = l.SecondLightIntense;
        world.RenderSettings.Exposure = l.Exposure;

        // No Type is set on this light, so it keeps the component's default, whereas the second
        // light is made a point light explicitly.
        var main = world.CreateObject("Main Light", go.Transform);
        main.Transform.EulerAngles = l.MainLightEuler;
        env.MainLight = main.AddComponent<Light>();
        env.MainLight.Color = l.MainLightColor;
        env.MainLight.UseColorTemperature = true;
        // The light starts with the same day values that were handed to env above. The night
        // temperature goes to env only and is not applied to a light here.
        env.MainLight.ColorTemperature = l.DayLightTemp;
        env.MainLight.Intensity = l.DayLightIntense;
        var second = world.CreateObject("Second Light", go.Transform);
        second.Transform.Position = l.SecondLightPosition;
        env.SecondLight = second.AddComponent<Light>();
        env.SecondLight.Type = LightType.Point;
        env.SecondLight.Range = l.SecondLightRange;
        env.SecondLight.Color = l.SecondLightColor;
        env.SecondLight.Intensity = l.SecondLightIntense;

        var spawnerObject = world.CreateObject("CardboxSpawner", go.Transform);
        var spawner = spawnerObject.AddComponent<ObjectSpawner>();
        var spheres = new List<SphereCollider>();
        foreach (var s in l.DropSpheres)
        {
            // The count of spheres made so far serves as the index, so the zones are named from 0
            // in the order of the layout.
            var zone = world.CreateObject("Drop Zone " + spheres.Count, spawnerObject.Transform);
            zone.Layer = Layers.IgnoreRaycast;
            zone.Transform.Position = s.Center;
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.Radius = s.Radius;
            // Only its shape is used: a live volume here would block furniture placed over the drop zone.
            sphere.Enabled = false;
            spheres.Add(sphere);
        }
        // The array is taken after the loop, when the list is complete; a layout without drop
        // spheres gives an empty array.
        spawner.SpawnColliders = spheres.ToArray();
        var left = world.CreateObject("SaveAreaLeft", spawnerObject.Transform);
        left.Transform.Position = l.SafeAreaLeft;
        var right = world.CreateObject("SaveAreaRight", spawnerObject.Transform);
        right.Transform.Position = l.SafeAreaRight;
        spawner.SaveAreaLeft = left.Transform;
        spawner.SaveAreaRight = right.Transform;
        env.CardboxSpawner = spawner;
        return env;
    }

    /// <summary>
    /// Returns nothing, so the fixtures are not part of Result. What a fixture needs must be set on
    /// its own component here.
    /// </summary>
    private static void BuildFixtures(World world, Transform root, ShopLayout l)
    {
        var fixtures = world.CreateObject("Fixtures", root).Transform;

        // The computer desk: its top is a flat surface decorations can stand on.
        var desk = world.CreateObject("Computer Desk", fixtures);
        desk.Transform.Position = l.ComputerDesk;
        desk.Transform.EulerAngles = new Vector3(0f, l.ComputerYaw, 0f);
        // Slab takes a world position even when it has a parent, so the desk's position is added
        // in, and the rotation is copied over afterwards. The top is 0.05 thick around a height of
        // 0.75, which puts its surface at 0.775.
        var top = ShopPrimitives.Slab(world, desk.Transform, "Desk Top", Layers.FlatSurface, l.ComputerDesk + new Vector3(0f, 0.75f, 0f),
            new Vector3(1.4f, 0.05f, 0.7f), new Color(0.45f, 0.32f, 0.22f));
        top.Transform.Rotation = desk.Transform.Rotation;
        // Centred at 0.36 with a height of 0.72, the body reaches from the desk's base to just
        // under the top, whose lower face is at 0.725.
        ShopPrimitives.Slab(world, desk.Transform, "Desk Body", Layers.Default, l.ComputerDesk + new Vector3(0f, 0.36f, 0f),
            new Vector3(1.3f, 0.72f, 0.6f), new Color(0.4f, 0.28f, 0.2f)).Transform.Rotation = desk.Transform.Rotation;
        var monitor = world.CreateObject("Computer", desk.Transform);
        monitor.Layer = Layers.Interactable;
        monitor.Transform.Position = l.ComputerDesk + new Vector3(0.2f, 1.0f, 0.15f);
        monitor.Transform.Rotation = desk.Transform.Rotation;
        var screenCol = monitor.AddComponent<BoxCollider>();
        // The same size as the visible screen below, so the interactable area matches what is
        // seen; the stand is not covered.
        screenCol.Size = new Vector3(0.55f, 0.38f, 0.05f);
        var screen = ShopPrimitives.Visual(world, monitor.Transform, "Screen", Vector3.Zero, new Vector3(0.55f, 0.38f, 0.05f), new Color(0.12f, 0.14f, 0.18f));
        // Visual takes a local position. The monitor's centre is 1.0 above the desk's base, so the
        // stand spans 0.73 to 0.83 and bridges the gap between the desk surface at 0.775 and the
        // screen's lower edge at 0.81.
        ShopPrimitives.Visual(world, monitor.Transform, "Stand", new Vector3(0f, -0.22f, 0f), new Vector3(0.08f, 0.1f, 0.08f), new Color(0.2f, 0.2f, 0.2f));
        var computer = monitor.AddComponent<Computer>();
        computer.ToOutline = screen;
        computer.DefaultActionData = new ActionData { ActionType = ActionType.USE, ActionName = UseComputerKey };

        // The warehouse drop zone: full boxes thrown in become stock.
        var wh = world.CreateObject("Warehouse", fixtures);
        wh.Layer = Layers.Interactable;
        wh.Transform.Position = l.WarehouseZone.Center;
        var trigger = wh.AddComponent<BoxCollider>();
        trigger.Size = l.WarehouseZone.Size;
        trigger.IsTrigger = true;
        // The offset is local to the zone's centre. With a zone 2 high it is -0.99, and as the pad
        // is 0.02 thick its underside lies level with the bottom of the zone. A new zone size
        // moves and resizes the pad with it.
        var pad = ShopPrimitives.Visual(world, wh.Transform, "Pad", new Vector3(0f, -l.WarehouseZone.Size.Y / 2f + 0.01f, 0f),
            new Vector3(l.WarehouseZone.Size.X, 0.02f, l.WarehouseZone.Size.Z), l.WarehouseColor);
        var warehouse = wh.AddComponent<Warehouse>();
        warehouse.Trigger = trigger;
        warehouse.ToOutline = pad;
        warehouse.DefaultAction = ActionType.OPEN_STORAGE;

        var bin = world.CreateObject("Trash Bin", fixtures);
        bin.Layer = Layers.Interactable;
        bin.Transform.Position = l.TrashPosition;
        var binCol = bin.AddComponent<BoxCollider>();
        // TrashPosition is the foot of the bin, so collider and model are both raised by half the
        // height. With a height of 0.8 their centre is at 0.4 and TrashPoint sits at 0.8, level
        // with the top.
        binCol.Center = new Vector3(0f, l.TrashSize.Y / 2f, 0f);
        binCol.Size = l.TrashSize;
        var binModel = ShopPrimitives.Visual(world, bin.Transform, "Model", new Vector3(0f, l.TrashSize.Y / 2f, 0f), l.TrashSize, l.TrashColor, PrimitiveMesh.Cylinder);
        var point = world.CreateObject("TrashPoint", bin.Transform);
        point.Transform.LocalPosition = new Vector3(0f, l.TrashSize.Y, 0f);
        var trash = bin.AddComponent<TrashBin>();
        trash.TrashPoint = point.Transform;
        trash.ToOutline = binModel;
        trash.DefaultAction = ActionType.TRASH;

        foreach (var p in l.Prohibit)
        {
            // These volumes carry the same trigger component as the one behind the movable wall,
            // but they stay fixed in place.
            var v = ShopPrimitives.Volume(world, fixtures, "Prohibit", Layers.IgnoreRaycast, p.Center, p.Size, trigger: true);
            v.GameObject.AddComponent<CardboxProhibitTrigger>();
        }
        // The door's floor: a volume that only furniture being placed notices (it refuses what overlaps it).
        if (l.Doorway is { } doorway) ShopPrimitives.Volume(world, fixtures, "Doorway", Layers.IgnoreRaycast, doorway.Center, doorway.Size, trigger: true);
        foreach (var s in l.SpecialSpaces)
        {
            var v = ShopPrimitives.Volume(world, fixtures, "Special Space " + s.Type, Layers.SpecialSpace, s.Center, s.Size, trigger: true);
            // The type name is matched case-sensitively against the enum's members. A name that
            // matches none gives None instead of stopping the build, and the volume is still made.
            v.GameObject.AddComponent<SpecialSpace>().SpaceType = Enum.TryParse<SpecialSpaceTypes>(s.Type, out var type) ? type : SpecialSpaceTypes.None;
        }
    }
}
