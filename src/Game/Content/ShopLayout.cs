/*
 * Holds the shop's measurements, colours, positions and product looks as read from two JSON files.
 * Load is the way in: it parses each file through Read, then ReadLayout and ReadProducts copy the
 * values into one new instance, with Vec and Hex converting vectors and colours. Some entries are
 * required and make loading fail when absent, while others keep a default. ShopBuilder turns the
 * result into scene objects, and LookOf finds the look for a product's prefab name.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Maths;

namespace Game.Content;

/// <summary>The authored shop layout (content/shop/layout.json) and product looks (content/shop/products.json).</summary>
public sealed class ShopLayout
{
    public const string LayoutFile = "shop/layout.json";
    public const string ProductsFile = "shop/products.json";

    /// <summary>
    /// Size holds full edge lengths, not half extents; ShopBuilder halves it where it needs the
    /// distance from the centre to a face.
    /// </summary>
    public sealed record Box(Vector3 Center, Vector3 Size);
    public sealed record Sphere(Vector3 Center, float Radius);
    public sealed record SpecialSpaceBox(string Type, Vector3 Center, Vector3 Size);
    /// <summary>
    /// Texture is null only in the fallback look; ReadProducts gives each listed product a key
    /// built from its name.
    /// </summary>
    public sealed record ProductLook(Color Color, Vector3 Size, string? Texture, string Mesh);

    /// <summary>
    /// The initial values here survive loading only for entries the file may leave out. Required
    /// ones such as the width are overwritten by ReadLayout, or loading fails.
    /// </summary>
    public float Width { get; private set; } = 12f;
    public float Depth { get; private set; } = 10f;
    public float Height { get; private set; } = 3.2f;
    public float Wall { get; private set; } = 0.2f;
    public float DoorWidth { get; private set; } = 2.2f;
    public float StreetDepth { get; private set; } = 4f;
    public Color FloorColor { get; private set; } = new(0.79f, 0.75f, 0.66f);
    public Color WallColor { get; private set; } = new(0.86f, 0.81f, 0.71f);
    public Color CeilingColor { get; private set; } = new(0.95f, 0.94f, 0.92f);
    public Color StreetColor { get; private set; } = new(0.49f, 0.5f, 0.51f);
    /// <summary>The houses that close the street at its ends and across it.</summary>
    public float BuildingHeight { get; private set; } = 7f;
    public Color BuildingColor { get; private set; } = new(0.62f, 0.52f, 0.46f);
    public Color GroundColor { get; private set; } = new(0.43f, 0.52f, 0.36f);
    public Color SkyColor { get; private set; } = new(0.55f, 0.7f, 0.85f);
    public Vector3 Door { get; private set; }
    public Vector3 WallBase { get; private set; }
    public Vector3 WallNext { get; private set; }
    /// <summary>
    /// The number of wall steps the room is built for: ShopBuilder places the far end at WallBase
    /// plus this many steps towards WallNext.
    /// </summary>
    public int Sections { get; private set; } = 5;
    public Vector3 OpenSign { get; private set; }
    public float OpenSignYaw { get; private set; }
    public Vector3 ComputerDesk { get; private set; }
    public float ComputerYaw { get; private set; }
    public Vector3 MainLightEuler { get; private set; } = new(55f, -30f, 0f);
    public Color MainLightColor { get; private set; } = Color.White;
    public Vector3 SecondLightPosition { get; private set; }
    public float SecondLightRange { get; private set; } = 14f;
    public Color SecondLightColor { get; private set; } = Color.White;
    public float DayLightTemp { get; private set; } = 5000f;
    public float NightLightTemp { get; private set; } = 3000f;
    public float DayLightIntense { get; private set; } = 3f;
    public float SecondLightIntense { get; private set; } = 2f;
    public float Exposure { get; private set; } = 1f;
    public List<Sphere> DropSpheres { get; } = [];
    public Vector3 SafeAreaLeft { get; private set; }
    public Vector3 SafeAreaRight { get; private set; }
    public Box WarehouseZone { get; private set; } = new(Vector3.Zero, Vector3.One);
    public Color WarehouseColor { get; private set; } = Color.White;
    public Vector3 TrashPosition { get; private set; }
    public Vector3 TrashSize { get; private set; } = new(0.6f, 0.8f, 0.6f);
    public Color TrashColor { get; private set; } = Color.White;
    public List<Box> Prohibit { get; } = [];
    /// <summary>The floor in and around the door that furniture may not take, so customers can come in.</summary>
    public Box? Doorway { get; private set; }
    public List<SpecialSpaceBox> SpecialSpaces { get; } = [];
    public Box Nav { get; private set; } = new(Vector3.Zero, Vector3.One);
    public float NavCellSize { get; private set; } = 0.25f;
    /// <summary>
    /// Keyed by the full name from the products file, including any part before a slash, and
    /// compared case-sensitively.
    /// </summary>
    public Dictionary<string, ProductLook> Products { get; } = new(StringComparer.Ordinal);
    public ProductLook FallbackLook { get; private set; } = new(new Color(0.7f, 0.7f, 0.7f), new Vector3(0.12f), null, "Box");

    /// <summary>Reads both files; a missing or broken file is an error naming the file.</summary>
    public static ShopLayout Load(AssetStore assets)
    {
        // The instance is returned only after both files have been read, so a caller never gets a
        // half-filled layout.
        var layout = new ShopLayout();
        layout.ReadLayout(Read(assets, LayoutFile));
        layout.ReadProducts(Read(assets, ProductsFile));
        return layout;
    }

    private static JsonElement Read(AssetStore assets, string file)
    {
        var text = assets.LoadText(file) ?? throw new InvalidDataException($"{file}: the file is missing");
        // The clone does not depend on the JsonDocument, which is local to this method, so the
        // element can be used after it returns.
        try { return JsonDocument.Parse(text).RootElement.Clone(); }
        catch (JsonException e) { throw new InvalidDataException($"{file}: {e.Message}"); }
    }

    /// <summary>
    /// GetProperty throws when a name is absent, so what is read that way is required; colours,
    /// buildingHeight, exposure and doorway may be left out. Meant to run once per instance, since
    /// the lists are added to and not cleared.
    /// </summary>
    private void ReadLayout(JsonElement j)
    {
        var room = j.GetProperty("room");
        Width = room.GetProperty("width").GetSingle();
        Depth = room.GetProperty("depth").GetSingle();
        Height = room.GetProperty("height").GetSingle();
        Wall = room.GetProperty("wall").GetSingle();
        DoorWidth = room.GetProperty("doorWidth").GetSingle();
        StreetDepth = room.GetProperty("streetDepth").GetSingle();
        // These colours sit at the top level of the file, beside room and not inside it. Passing
        // the current value as the fallback keeps the property's default when the entry is
        // missing.
        FloorColor = Hex(j, "floorColor", FloorColor);
        WallColor = Hex(j, "wallColor", WallColor);
        CeilingColor = Hex(j, "ceilingColor", CeilingColor);
        StreetColor = Hex(j, "streetColor", StreetColor);
        BuildingColor = Hex(j, "buildingColor", BuildingColor);
        GroundColor = Hex(j, "groundColor", GroundColor);
        SkyColor = Hex(j, "skyColor", SkyColor);
        // Without this entry the houses keep their default height of 7.
        if (room.TryGetProperty("buildingHeight", out var buildings)) BuildingHeight = buildings.GetSingle();
        Door = Vec(j.GetProperty("door"));
        var wall = j.GetProperty("movableWall");
        WallBase = Vec(wall.GetProperty("base"));
        WallNext = Vec(wall.GetProperty("next"));
        Sections = j.GetProperty("sections").GetInt32();
        var sign = j.GetProperty("openSign");
        OpenSign = Vec(sign.GetProperty("position"));
        OpenSignYaw = sign.GetProperty("yaw").GetSingle();
        var computer = j.GetProperty("computer");
        ComputerDesk = Vec(computer.GetProperty("desk"));
        ComputerYaw = computer.GetProperty("yaw").GetSingle();
        var lights = j.GetProperty("lights");
        MainLightEuler = Vec(lights.GetProperty("main").GetProperty("euler"));
        MainLightColor = Hex(lights.GetProperty("main"), "color", Color.White);
        SecondLightPosition = Vec(lights.GetProperty("second").GetProperty("position"));
        SecondLightRange = lights.GetProperty("second").GetProperty("range").GetSingle();
        SecondLightColor = Hex(lights.GetProperty("second"), "color", Color.White);
        DayLightTemp = lights.GetProperty("dayLightTemp").GetSingle();
        NightLightTemp = lights.GetProperty("nightLightTemp").GetSingle();
        DayLightIntense = lights.GetProperty("dayLightIntense").GetSingle();
        SecondLightIntense = lights.GetProperty("secondLightIntense").GetSingle();
        if (lights.TryGetProperty("exposure", out var exposure)) Exposure = exposure.GetSingle();
        var delivery = j.GetProperty("delivery");
        // The array itself must be present, but it may be empty, which leaves no drop spheres.
        foreach (var s in delivery.GetProperty("spheres").EnumerateArray())
            DropSpheres.Add(new Sphere(Vec(s.GetProperty("center")), s.GetProperty("radius").GetSingle()));
        SafeAreaLeft = Vec(delivery.GetProperty("safeAreaLeft"));
        SafeAreaRight = Vec(delivery.GetProperty("safeAreaRight"));
        var wh = j.GetProperty("warehouse");
        WarehouseZone = new Box(Vec(wh.GetProperty("center")), Vec(wh.GetProperty("size")));
        WarehouseColor = Hex(wh, "color", Color.White);
        var trash = j.GetProperty("trash");
        TrashPosition = Vec(trash.GetProperty("position"));
        TrashSize = Vec(trash.GetProperty("size"));
        TrashColor = Hex(trash, "color", Color.White);
        foreach (var p in j.GetProperty("prohibit").EnumerateArray())
            Prohibit.Add(new Box(Vec(p.GetProperty("center")), Vec(p.GetProperty("size"))));
        // Without this entry Doorway stays null and ShopBuilder makes no doorway volume.
        if (j.TryGetProperty("doorway", out var doorway))
            Doorway = new Box(Vec(doorway.GetProperty("center")), Vec(doorway.GetProperty("size")));
        // A type of JSON null becomes "None". The name is kept as text and not checked here;
        // ShopBuilder parses it into the enum.
        foreach (var s in j.GetProperty("specialSpaces").EnumerateArray())
            SpecialSpaces.Add(new SpecialSpaceBox(s.GetProperty("type").GetString() ?? "None", Vec(s.GetProperty("center")), Vec(s.GetProperty("size"))));
        var nav = j.GetProperty("nav");
        Nav = new Box(Vec(nav.GetProperty("center")), Vec(nav.GetProperty("size")));
        NavCellSize = nav.GetProperty("cellSize").GetSingle();
    }

    private void ReadProducts(JsonElement j)
    {
        foreach (var p in j.GetProperty("products").EnumerateObject())
        {
            var v = p.Value;
            // Drops everything up to the first slash, turns underscores into hyphens and puts box-
            // in front: "food/red_apple" gives "box-red-apple". Without a slash IndexOf returns
            // -1, so the slice starts at 0 and the whole name is kept.
            var key = "box-" + p.Name[(p.Name.IndexOf('/') + 1)..].Replace('_', '-');
            // Assigning through the indexer means that a name listed twice ends up with the later
            // look. The size is required, while the colour falls back to white and the mesh to
            // "Box", also when mesh is null.
            Products[p.Name] = new ProductLook(Hex(v, "color", Color.White), Vec(v.GetProperty("size")), key,
                v.TryGetProperty("mesh", out var m) ? m.GetString() ?? "Box" : "Box");
        }
        // The fallback entry is optional as a whole, but once present it needs a size. Its mesh is
        // always "Box", and it has no texture.
        if (j.TryGetProperty("fallback", out var f))
            FallbackLook = new ProductLook(Hex(f, "color", Color.White), Vec(f.GetProperty("size")), null, "Box");
    }

    /// <summary>
    /// A name that is not listed gets FallbackLook, so a caller need not check for a missing
    /// product.
    /// </summary>
    public ProductLook LookOf(string prefabName) => Products.TryGetValue(prefabName, out var l) ? l : FallbackLook;

    /// <summary>
    /// Reads the first three elements of a JSON array as x, y and z. A shorter array throws, and
    /// further elements are ignored.
    /// </summary>
    private static Vector3 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());

    /// <summary>
    /// The fallback is used both when the name is absent and when its text does not parse as a
    /// colour, so neither case stops loading. A value such as a number does, because GetString
    /// throws on it.
    /// </summary>
    private static Color Hex(JsonElement e, string name, Color fallback) =>
        e.TryGetProperty(name, out var v) && Color.TryParseHex(v.GetString(), out var c) ? c : fallback;
}
