/*
 * Loads the authored JSON definitions through GameDefinitions and checks both that they are
 * complete and that a broken file is reported by name and field. The first three tests read the
 * content folder in place, through the store that Content builds. The failure tests must not touch
 * that folder, so CopyContent puts the data files in a temporary root, the test spoils the copy,
 * expects a DefinitionException and deletes the root in a finally block. BrokenFiles supplies the
 * single edits and the start of the error each one must cause.
 */
using Game.Tests.Harness;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Tests.Core;

namespace Game.Tests.Data;

public sealed class DefinitionsLoaderTests : CoreTestBase
{
    /// <summary>
    /// Each call builds a new store, so a resolver added or a log captured by one test does not
    /// reach another.
    /// </summary>
    private static AssetStore Content(ILog log) => new(AssetStore.FindContentRoot(), log);

    [Fact]
    public void Every_authored_definition_loads_without_a_validation_error()
    {
        var defs = GameDefinitions.Load(Content(NullLog.Instance), NullLog.Instance);

        // Lower bounds instead of exact counts, so content can grow without a change here;
        // dropping below one of them fails.
        Assert.True(defs.Products.Count >= 8);
        Assert.Contains(defs.Products, p => p.StorageType == StorageType.Shelf);
        Assert.Contains(defs.Products, p => p.StorageType == StorageType.Fridge);
        Assert.Contains(defs.Products, p => p is MonsterPackageProductData { CardsCount: > 0, Types.Count: > 0 });
        Assert.Contains(defs.Products, p => p is MonsterCardProductData { MonsterData: not null });
        // A product can only be put on furniture of its own storage type, so each type in use
        // needs at least one piece of furniture.
        foreach (var storage in defs.Products.Select(p => p.StorageType).Distinct())
            Assert.Contains(defs.Furniture, f => f.StorageType == storage);
        Assert.True(defs.Sections.Count >= 4);
        Assert.True(defs.Monsters.Count >= 12);
        Assert.True(defs.Monsters.Select(m => m.Type).Distinct().Count() > 1);
        Assert.True(defs.Monsters.Select(m => m.Rarity).Distinct().Count() > 1);
        // The sequences are compared in order: each enum value must appear exactly once and in
        // enum order. A new ActionType or ClipType therefore fails here until the data has an
        // entry for it at the right place.
        Assert.Equal(Enum.GetValues<ActionType>(), defs.Actions.Select(a => a.ActionType));
        Assert.Equal(Enum.GetValues<ClipType>(), defs.SoundBanks.Select(b => b.Type));
        Assert.True(defs.Game.CheckoutsForLevel.Count >= 2);
        Assert.True(defs.Game.DayStartTime < defs.Game.DayEndTime);

        // A license can hold both products and furniture, so the list is split by type below to
        // check that each licensed item links back to a license.
        var licensed = defs.Licenses.SelectMany(l => l.LicensedProducts).ToList();
        Assert.All(licensed.OfType<ProductData>(), p => Assert.NotNull(p.ProductLicense));
        Assert.All(licensed.OfType<FurnitureData>(), f => Assert.NotNull(f.ProductLicense));
        // Id 1 exists both as a product and as a piece of furniture; the ProductType argument
        // decides which of the two comes back.
        Assert.Same(defs.GetProduct(1), defs.GetGeneralProduct(ProductType.StoreProduct, 1));
        Assert.Same(defs.GetFurniture(1), defs.GetGeneralProduct(ProductType.Furniture, 1));
    }

    [Fact]
    public void Every_text_key_of_the_definitions_and_the_core_exists_in_every_locale()
    {
        // One log is shared by the store, the definitions and the string table, so the last
        // assertion covers warnings from all three.
        var log = new CaptureLog();
        var assets = Content(log);
        var defs = GameDefinitions.Load(assets, log);
        var table = InMemoryStringTable.FromContent(assets, log);
        // The order counts too, and a new locale has to be added to this list.
        Assert.Equal(["de", "en"], table.Locales);

        var keys = defs.LocalizationKeys().Concat(TextKeys.All).Distinct().ToList();
        // Collects each gap as "locale: key" before asserting, so one failed run lists all the
        // absent texts and not just the first.
        var missing = table.Locales.SelectMany(locale => keys.Where(k => !table.Has(locale, k)).Select(k => locale + ": " + k)).ToList();
        Assert.Empty(missing);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Models_load_lazily_once_and_log_their_path()
    {
        var log = new CaptureLog();
        var assets = Content(log);
        var built = 0;
        // The resolver answers for the milk model alone and returns null for other names. Its
        // callback counts how often an object is really created from the template.
        assets.AddResolver("_Prefabs/", name => name == "Products/milk" ? new Template(name, w => { built++; return w.CreateObject(name); }) : null);
        var defs = GameDefinitions.Load(assets, log);
        var milk = defs.Products.Single(p => p.ProductPrefabName == "Products/milk");

        // The property is read three times in these two assertions, yet the path may be logged
        // only once. The zero count then shows that getting the prefab does not create an object
        // from it.
        Assert.NotNull(milk.ProductPrefab);
        Assert.Same(milk.ProductPrefab, milk.ProductPrefab);
        Assert.Equal(1, log.Count("load Prefab from path: _Prefabs/Products/milk"));
        Assert.Equal(0, built);
    }

    /// <summary>
    /// Each row holds a file, one edit and the start of the expected error. Indexes are zero-based
    /// places in the authored arrays, so inserting or reordering entries there can break rows. The
    /// appended OPEN, for example, is reported as actions[24] because 24 actions stand before it.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenFiles => new()
    {
        { "actions.json", root => root["actions"]!.AsArray().RemoveAt(5), "data/actions.json: actions: action PLACE is missing" },
        { "actions.json", root => root["actions"]!.AsArray().Add(new JsonObject { ["verb"] = "OPEN", ["name"] = "ACTION_OPEN" }), "data/actions.json: actions[24].verb: action OPEN is listed twice" },
        { "actions.json", root => root["actions"]![0]!["verb"] = "JUMP", "data/actions.json: actions[0].verb: unknown action \"JUMP\"" },
        { "products.json", root => root["products"]![2]!["unitPrice"] = "cheap", "data/products.json: products[2].unitPrice: expected a number" },
        { "products.json", root => root["products"]![1]!["productId"] = 1, "data/products.json: products[1].productId: product id 1 is used twice" },
        { "products.json", root => root["products"]![0]!["storageType"] = "Cellar", "data/products.json: products[0].storageType: expected one of" },
        { "products.json", root => root["products"]![0]!.AsObject().Remove("productNameLocalizationKey"), "data/products.json: products[0].productNameLocalizationKey: is missing" },
        { "licenses.json", root => root["licenses"]![0]!["products"] = new JsonArray(99), "data/licenses.json: licenses[0].products: no product with id 99" },
        { "game.json", root => root["checkoutsForLevel"] = new JsonArray(5), "data/game.json: checkoutsForLevel: needs at least two entries" },
        { "game.json", root => root["dayEndTime"] = 1000, "data/game.json: dayEndTime: must be later than dayStartTime" },
        { "monsters.json", root => root["monsters"]![3]!["rarity"] = 42, "data/monsters.json: monsters[3].rarity: no rarity with id 42" },
        { "monsters.json", root => root["monsters"]![6]!["rarity"] = 0, "data/monsters.json: monsters: type 0 (MONSTER_TYPE_FIRE) has no RARITY_LEGENDARY monster" },
        { "products.json", root => root["products"]!.AsArray().RemoveAt(13), "data/products.json: products: monster 1 (Emberling) has no single-card product" },
        { "products.json", root => root["products"]![8]!["cardsCount"] = 11, "data/products.json: products: pack 101: cardsCount 11 is more than the 10 places of the opening" },
        { "services.json", root => root["services"]![1]!["serviceType"] = "TimeBasedService", "data/services.json: services[1].serviceType: a TimeBasedService must be a worker service" },
        { "sounds.json", root => root["banks"]![2]!["clips"]!.AsArray().RemoveAt(0), "data/sounds.json: banks[2].clips: a PLAYER bank needs at least 12 clips" },
        { "sounds.json", root => root["banks"]!.AsArray().RemoveAt(0), "data/sounds.json: banks[0].type: banks must follow the clip kinds in order; expected MUSIC" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_definition_is_reported_with_its_file_and_field(string file, Action<JsonObject> breakIt, string expected)
    {
        // Each row gets its own copy, so an edit cannot leak into the next case.
        var root = CopyContent();
        try
        {
            var path = Path.Combine(root, "data", file);
            var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            breakIt(json);
            File.WriteAllText(path, json.ToJsonString());

            var error = Assert.Throws<DefinitionException>(() => GameDefinitions.Load(new AssetStore(root, NullLog.Instance), NullLog.Instance));
            // One edit can break several rules at once, so it is enough that one of the errors
            // starts with the expected text. Only the start is compared, which leaves the rest of
            // the message free to change.
            Assert.Contains(error.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        }
        finally
        {
            // Runs when an assertion fails as well, so no copy is left in the temporary folder.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_named()
    {
        var root = CopyContent();
        try
        {
            // Both files are spoiled before a single load, which proves that the loader carries on
            // after the first bad file and reports the two together.
            File.Delete(Path.Combine(root, "data", "sections.json"));
            File.WriteAllText(Path.Combine(root, "data", "services.json"), "{ \"services\": [ ");
            var error = Assert.Throws<DefinitionException>(() => GameDefinitions.Load(new AssetStore(root, NullLog.Instance), NullLog.Instance));
            // This message must match in full, while the JSON error below is matched only by its
            // start.
            Assert.Contains("data/sections.json: the file is missing", error.Errors);
            Assert.Contains(error.Errors, e => e.StartsWith("data/services.json: not valid JSON", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Copies the JSON files that lie directly in the data folder; subfolders are left out. The
    /// GUID keeps parallel runs apart, and the caller has to delete the returned root.
    /// </summary>
    private static string CopyContent()
    {
        var source = Path.Combine(AssetStore.FindContentRoot(), "data");
        var root = Path.Combine(Path.GetTempPath(), "larkspurden-defs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        foreach (var f in Directory.GetFiles(source, "*.json")) File.Copy(f, Path.Combine(root, "data", Path.GetFileName(f)));
        return root;
    }
}
