/*
 * Builds the complete set of game definitions from the JSON files in the data folder, through one
 * call to Load. Each file becomes a root of named fields that a Read method turns into objects,
 * and problems go into one shared error list, so a single run can report many of them. The order
 * of the reads matters: monsters come before products, products and furniture before licences, and
 * services before workers, because the later readers look up earlier results. Load returns the
 * definitions only when that list is empty; otherwise it throws a DefinitionException holding the
 * errors.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Engine.Logging;
using Engine.Maths;
using Game.Core;

namespace Game.Data;

/// <summary>Reads content/data/*.json into a <see cref="GameDefinitions"/>, checking every field and cross reference.</summary>
public static class DefinitionsLoader
{
    public const string Folder = "data/";

    /// <summary>
    /// Lets authors keep comments and trailing commas in the files; with the parser's defaults
    /// either one raises a JsonException and the file would be reported as invalid.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static GameDefinitions Load(AssetStore assets, ILog log)
    {
        var errors = new List<string>();
        var defs = new GameDefinitions(assets, log);
        // The documents must stay open until the last reader is done, because the fields are read
        // from their elements and an element can't be used once its document is disposed. The
        // finally block closes them also when a reader throws.
        var docs = new List<JsonDocument>();
        try
        {
            // Gives null for a missing or malformed file after recording the error. The matching
            // Read call is then skipped, but the remaining files are still checked in the same
            // run.
            JsonFields? Root(string name)
            {
                var file = Folder + name;
                var text = assets.LoadText(file);
                if (text == null)
                {
                    errors.Add($"{file}: the file is missing");
                    return null;
                }
                try
                {
                    var doc = JsonDocument.Parse(text, JsonOptions);
                    docs.Add(doc);
                    return new JsonFields(file, "", doc.RootElement, errors);
                }
                catch (JsonException e)
                {
                    errors.Add($"{file}: not valid JSON ({e.Message})");
                    return null;
                }
            }

            if (Root("game.json") is { } game) defs.Game = ReadGame(game);
            if (Root("monsters.json") is { } monsters) ReadMonsters(monsters, defs);
            if (Root("products.json") is { } products)
            {
                defs.Products = ReadProducts(products, defs);
                // Runs only while no error has been recorded for the game, monster or product
                // files, so the catalogue rules work on monsters and cards whose references were
                // resolved and add no follow-up errors to a broken file.
                if (errors.Count == 0) MonsterCatalogueRules.Check(defs, Folder, errors);
            }
            if (Root("furniture.json") is { } furniture) defs.Furniture = ReadFurniture(furniture);
            if (Root("licenses.json") is { } licenses) defs.Licenses = ReadLicenses(licenses, defs);
            if (Root("sections.json") is { } sections) defs.Sections = ReadSections(sections);
            if (Root("services.json") is { } services) defs.Services = ReadServices(services);
            if (Root("actions.json") is { } actions) defs.Actions = ReadActions(actions);
            if (Root("sounds.json") is { } sounds) defs.SoundBanks = ReadSounds(sounds);
            // Needs the services read just before it, since each worker service is matched with a
            // brain by name.
            if (Root("workers.json") is { } workers) defs.Workers = ReadWorkers(workers, defs.Services);
        }
        finally
        {
            foreach (var d in docs) d.Dispose();
        }

        // After an error some objects may be half linked, such as a monster with a null type.
        // Throwing here keeps them from reaching the caller, which is why the readers can carry on
        // after recording a problem.
        if (errors.Count > 0) throw new DefinitionException(errors);
        // Until this loop has run, Owner is null and Definition.LoadCached would store null for a
        // path and go on returning it. No reader may therefore load an asset through a definition
        // before this point.
        foreach (var d in AllDefinitions(defs)) d.Owner = defs;
        return defs;
    }

    /// <summary>
    /// A new kind of definition has to be added here, or its objects keep a null Owner, write to
    /// the null log and find no assets. Game and Workers are single objects, so they are wrapped in
    /// a small collection to fit among the lists.
    /// </summary>
    private static IEnumerable<Definition> AllDefinitions(GameDefinitions d) =>
        new IEnumerable<Definition>[]
        {
            d.Products, d.Furniture, d.Licenses, d.Sections, d.Services, d.MonsterTypes, d.MonsterRarities, d.Monsters,
            d.Actions, d.SoundBanks, [d.Game, d.Workers],
        }.SelectMany(x => x);

    private static GameDataSO ReadGame(JsonFields f)
    {
        var start = f.Float("dayStartTime", min: 0f);
        var end = f.Float("dayEndTime", min: 0f);
        // Both limits are strict comparisons: an end equal to SecondsPerDay passes, while an end
        // equal to the start is refused by the next check.
        if (end > GameTimeSpan.SecondsPerDay) f.Error("dayEndTime", "must lie within the day (at most 86400)");
        if (start >= end) f.Error("dayEndTime", "must be later than dayStartTime");
        var multiplier = f.Float("timeMultiplier", 1f);
        if (multiplier <= 0f) f.Error("timeMultiplier", "must be above 0");
        var thresholds = f.Ints("checkoutsForLevel", required: true);
        // StoreLevels.Beyond takes its step from the last two entries and throws when there are
        // fewer, so a list of one is refused at load. The Has test keeps this rule from being
        // applied to an absent field.
        if (f.Has("checkoutsForLevel") && thresholds.Count < 2) f.Error("checkoutsForLevel", "needs at least two entries");
        // The list must rise strictly from above 0. For 10, 25, 25 the entry at index 2 is
        // reported, because 25 is not above the 25 before it; the first entry is compared with 0.
        for (var i = 0; i < thresholds.Count; i++)
            if (thresholds[i] <= (i == 0 ? 0 : thresholds[i - 1]))
                f.Error($"checkoutsForLevel[{i}]", "must be above 0 and above the entry before it");
        return new GameDataSO { DayStartTime = start, DayEndTime = end, TimeMultiplier = multiplier, CheckoutsForLevel = thresholds };
    }

    /// <summary>
    /// Types and rarities are read first because monsters refer to them by id. The three lists are
    /// stored in defs together at the end, where ReadProducts then finds them.
    /// </summary>
    private static void ReadMonsters(JsonFields root, GameDefinitions defs)
    {
        var types = new List<MonsterType>();
        foreach (var f in root.Objects("types"))
        {
            var t = new MonsterType
            {
                Id = f.Int("id", min: 0),
                DisplayName = f.String("displayName"),
                SpritePath = f.String("sprite", ""),
                Sprite256Path = f.String("sprite256", ""),
                HitPrefabName = f.String("hitPrefab", ""),
            };
            // The test comes before the Add, so an entry is not compared with itself. A duplicate
            // still joins the list, which has no effect outside because the recorded error makes
            // Load throw.
            if (types.Any(x => x.Id == t.Id)) f.Error("id", $"type id {t.Id} is used twice");
            types.Add(t);
        }
        var rarities = new List<MonsterRarity>();
        foreach (var f in root.Objects("rarities"))
        {
            var color = Color.White;
            var hex = f.String("textColor", "#FFFFFFFF");
            if (!Color.TryParseHex(hex, out color)) f.Error("textColor", "expected a colour like #RRGGBB or #RRGGBBAA");
            var r = new MonsterRarity
            {
                Id = f.Int("id", min: 0),
                DisplayName = f.String("displayName"),
                CardForegroundSpritePath = f.String("cardForeground", ""),
                TextColor = color,
            };
            if (rarities.Any(x => x.Id == r.Id)) f.Error("id", $"rarity id {r.Id} is used twice");
            rarities.Add(r);
        }
        var monsters = new List<MonsterData>();
        foreach (var f in root.Objects("monsters"))
        {
            var m = new MonsterData
            {
                Id = f.Int("id", min: 0),
                Name = f.String("name"),
                SpritePath = f.String("sprite"),
                Health = f.Int("health", min: 1),
                Attack = f.Int("attack", min: 0),
            };
            // Without a description the monster gets a name made from its id, so monster 7 has
            // MONSTER_DESC_7. The invariant culture keeps that text the same under every system
            // language.
            m.Description = f.Has("description") ? f.String("description") : string.Format(CultureInfo.InvariantCulture, "MONSTER_DESC_{0}", m.Id);
            var typeId = f.Int("type");
            var rarityId = f.Int("rarity");
            // The exclamation mark only quiets the compiler: Type and Rarity are null when no
            // entry has the id. The checks below report this only if the field is present, as an
            // absent one has no id to name.
            m.Type = types.FirstOrDefault(t => t.Id == typeId)!;
            m.Rarity = rarities.FirstOrDefault(r => r.Id == rarityId)!;
            if (m.Type == null && f.Has("type")) f.Error("type", $"no monster type with id {typeId}");
            if (m.Rarity == null && f.Has("rarity")) f.Error("rarity", $"no rarity with id {rarityId}");
            if (monsters.Any(x => x.Id == m.Id)) f.Error("id", $"monster id {m.Id} is used twice");
            monsters.Add(m);
        }
        defs.MonsterTypes = types;
        defs.MonsterRarities = rarities;
        defs.Monsters = monsters;
    }

    private static List<ProductData> ReadProducts(JsonFields root, GameDefinitions defs)
    {
        var list = new List<ProductData>();
        foreach (var f in root.Objects("products"))
        {
            var kind = f.String("kind", "product");
            // The kind picks the class and Product fills it from the same entry. A missing kind
            // counts as product; an unknown one is reported and the entry skipped, so its other
            // fields stay unchecked until the kind is right.
            ProductData? p = kind switch
            {
                "product" => Product<ProductData>(f),
                "monsterCard" => Product<MonsterCardProductData>(f),
                "monsterPackage" => Product<MonsterPackageProductData>(f),
                _ => null,
            };
            if (p == null)
            {
                f.Error("kind", "expected one of product, monsterCard, monsterPackage");
                continue;
            }
            if (p is MonsterCardProductData card)
            {
                var monsterId = f.Int("monster");
                // Resolved through defs, so ReadMonsters must have stored its list before this
                // runs.
                card.MonsterData = defs.GetMonster(monsterId)!;
                if (card.MonsterData == null && f.Has("monster")) f.Error("monster", $"no monster with id {monsterId}");
            }
            if (p is MonsterPackageProductData pack)
            {
                var types = new List<MonsterType>();
                foreach (var id in f.Ints("types", required: true))
                {
                    var t = defs.MonsterTypes.FirstOrDefault(x => x.Id == id);
                    if (t == null) f.Error("types", $"no monster type with id {id}");
                    else types.Add(t);
                }
                // Unknown ids are reported and left out, so a pack naming only the unknown types
                // 98 and 99 gets one error for each and then this one as well.
                if (f.Has("types") && types.Count == 0) f.Error("types", "must name at least one monster type");
                pack.Types = types;
            }
            if (list.Any(x => x.ProductId == p.ProductId)) f.Error("productId", $"product id {p.ProductId} is used twice");
            list.Add(p);
        }
        return list;
    }

    /// <summary>
    /// Fills the fields shared by the product kinds. Fields of a single kind are added by
    /// ReadProducts, except those of a package, which are read below.
    /// </summary>
    private static T Product<T>(JsonFields f) where T : ProductData, new()
    {
        var market = f.Float("marketPrice", 2.99f);
        if (market <= 0f) f.Error("marketPrice", "must be above 0");
        var p = new T
        {
            ProductId = f.Int("productId", min: 0),
            CardboxPrefabName = f.String("cardboxPrefab", ""),
            ProductPrefabName = f.String("productPrefabName"),
            SpritePathName = f.String("spritePathName"),
            UnitPrice = f.Float("unitPrice", 0.99f, min: 0f),
            BoxNumber = f.Int("boxNumber", 12, min: 1),
            ProductNameLocalizationKey = f.String("productNameLocalizationKey"),
            ShelfPlacingType = f.Enum<ShelfPlacingType>("shelfPlacingType", ShelfPlacingType.Rows4_Columns5),
            MarketPrice = market,
            StorageType = f.Enum<StorageType>("storageType", StorageType.Shelf),
            JumpHeight = f.Float("jumpHeight", 0.1f),
            PremiumPriceFactor = f.Float("premiumPriceFactor", 1.01f, min: 0f),
            PremiumCountFactor = f.Float("premiumCountFactor", 1f, min: 0f),
            NeedPriceLabel = f.Bool("needPriceLabel", true),
            MaxPriceFactor = f.Float("maxPriceFactor", 1.5f, min: 0f),
            AffordableFactor = f.Float("affordableFactor", 2f, min: 0f),
        };
        // A package is built as a second object with the shared values copied from the first,
        // which is then dropped. A property added to the initialiser above must be copied here
        // too, or packages would keep its default without any error.
        if (p is MonsterPackageProductData)
        {
            var pack = new MonsterPackageProductData
            {
                ProductId = p.ProductId, CardboxPrefabName = p.CardboxPrefabName, ProductPrefabName = p.ProductPrefabName,
                SpritePathName = p.SpritePathName, UnitPrice = p.UnitPrice, BoxNumber = p.BoxNumber,
                ProductNameLocalizationKey = p.ProductNameLocalizationKey, ShelfPlacingType = p.ShelfPlacingType,
                MarketPrice = p.MarketPrice, StorageType = p.StorageType, JumpHeight = p.JumpHeight,
                PremiumPriceFactor = p.PremiumPriceFactor, PremiumCountFactor = p.PremiumCountFactor,
                NeedPriceLabel = p.NeedPriceLabel, MaxPriceFactor = p.MaxPriceFactor, AffordableFactor = p.AffordableFactor,
                InHandsCardboxPrefabName = f.String("inHandsCardboxPrefab", ""),
                CardsCount = f.Int("cardsCount", min: 1),
                TexturePath = f.String("texturePath", ""),
            };
            // The cast goes through ProductData because C# has no direct conversion from the
            // package class to the type parameter. It succeeds since ReadProducts asks for
            // packages with T as MonsterPackageProductData.
            return (T)(ProductData)pack;
        }
        return p;
    }

    private static List<FurnitureData> ReadFurniture(JsonFields root)
    {
        var list = new List<FurnitureData>();
        foreach (var f in root.Objects("furniture"))
        {
            var d = new FurnitureData
            {
                ProductId = f.Int("productId", min: 0),
                CardboxPrefabName = f.String("cardboxPrefab", ""),
                ProductPrefabName = f.String("productPrefabName"),
                SpritePathName = f.Has("spritePathName") ? f.String("spritePathName") : "",
                UnitPrice = f.Float("unitPrice", 0.99f, min: 0f),
                BoxNumber = f.Int("boxNumber", 1, min: 1),
                FurnitureName = f.String("furnitureName", "Shelf"),
                StorageType = f.Enum<StorageType>("storageType", StorageType.None),
                ProductJumpHeight = f.Float("productJumpHeight", 0.1f),
                Order = f.Int("order", 0),
            };
            // An absent sprite path was read as empty text and is now filled in from the prefab
            // name, so this call has to come after the initialiser has set that name.
            if (d.SpritePathName.Length == 0) d.CopySpritePathNameFromProductPrefabName();
            if (list.Any(x => x.ProductId == d.ProductId)) f.Error("productId", $"furniture id {d.ProductId} is used twice");
            list.Add(d);
        }
        return list;
    }

    private static List<ProductLicenseData> ReadLicenses(JsonFields root, GameDefinitions defs)
    {
        var list = new List<ProductLicenseData>();
        // Maps each licensed item to the id of its licence. The key is the item and not its
        // number, because products and furniture are checked for unique ids separately, so product
        // 5 and furniture 5 may both exist.
        var owner = new Dictionary<GeneralProduct, int>();
        foreach (var f in root.Objects("licenses"))
        {
            var l = new ProductLicenseData
            {
                ProductId = f.Int("productId", min: 0),
                ProductPrefabName = f.String("productPrefabName", ""),
                SpritePathName = f.String("spritePathName", ""),
                UnitPrice = f.Float("unitPrice", 0.99f, min: 0f),
                BoxNumber = f.Int("boxNumber", 1, min: 1),
                RequiredStoreLevel = f.Int("requiredStoreLevel", 2, min: 0),
                NameLocalizationKey = f.String("nameLocalizationKey", "UI_LICENSE"),
                StoreEntryId = f.Int("storeEntryId", 0),
                RequiredLicenseLocalizationKey = f.String("requiredLicenseLocalizationKey", "UI_REQUIRED_LICENSE"),
                LicenseType = f.Enum<LicenseTypes>("licenseType", LicenseTypes.Products),
            };
            if (list.Any(x => x.LicenseId == l.LicenseId)) f.Error("productId", $"licence id {l.LicenseId} is used twice");
            foreach (var id in f.Ints("products"))
            {
                var p = defs.GetProduct(id);
                if (p == null) { f.Error("products", $"no product with id {id}"); continue; }
                // The first licence to name an item keeps it. If licences 1 and 2 both list
                // product 10, the second mention is reported and licence 2 does not receive it; a
                // repeat within one licence is reported in the same way.
                if (owner.TryGetValue(p, out var other)) { f.Error("products", $"product {id} is already licensed by licence {other}"); continue; }
                owner[p] = l.LicenseId;
                // The link is kept in both directions, from the item to its licence and from the
                // licence to its items, so these two steps belong together. The item is the object
                // already stored in defs, not a new one.
                p.ProductLicense = l;
                l.AddLicensedProduct(p);
            }
            foreach (var id in f.Ints("furniture"))
            {
                var fu = defs.GetFurniture(id);
                if (fu == null) { f.Error("furniture", $"no furniture with id {id}"); continue; }
                if (owner.TryGetValue(fu, out var other)) { f.Error("furniture", $"furniture {id} is already licensed by licence {other}"); continue; }
                owner[fu] = l.LicenseId;
                fu.ProductLicense = l;
                l.AddLicensedProduct(fu);
            }
            // Counts the items really added, so a licence whose ids were all unknown or already
            // taken gets this error on top of the earlier ones.
            if (l.LicensedProducts.Count == 0) f.Error("products", "a licence must unlock at least one product or furniture");
            list.Add(l);
        }
        return list;
    }

    /// <summary>
    /// Sections refer to no other definitions, so this reader can run at any place in Load. Price
    /// and level fall back to 750 and 5, while sectionId has no default.
    /// </summary>
    private static List<SectionData> ReadSections(JsonFields root)
    {
        var list = new List<SectionData>();
        foreach (var f in root.Objects("sections"))
        {
            var s = new SectionData
            {
                SectionId = f.Int("sectionId", min: 0),
                Price = f.Float("price", 750f, min: 0f),
                RequiredStoreLevel = f.Int("requiredStoreLevel", 5, min: 0),
            };
            if (list.Any(x => x.SectionId == s.SectionId)) f.Error("sectionId", $"section id {s.SectionId} is used twice");
            list.Add(s);
        }
        return list;
    }

    private static List<StoreService> ReadServices(JsonFields root)
    {
        var list = new List<StoreService>();
        foreach (var f in root.Objects("services"))
        {
            // The shared fields are read ahead of the switch so that each kind can reuse them, and
            // so that they are checked even when the kind turns out to be unknown.
            var kind = f.String("kind");
            var id = f.String("serviceId");
            var nameKey = f.String("nameKey");
            var descriptionKey = f.String("descriptionKey");
            var doneKey = f.String("doneKey", "", allowEmpty: true);
            var icon = f.String("icon", "", allowEmpty: true);
            var priceType = f.Enum<PriceType>("priceType", PriceType.Money);
            var price = f.Int("price", min: 0);
            var level = f.Int("requiredStoreLevel", 0, min: 0);
            var type = f.Enum<StoreServiceType>("serviceType");
            // The default of 7 days holds only when there is no duration object. Once there is
            // one, its missing parts count as 0: an object with only seconds set to 3600 gives 0
            // days and 3600 seconds, not 7 days and an hour.
            var duration = new GameTimeSpan(7, 0f);
            if (f.Object("duration") is { } d)
                duration = new GameTimeSpan(d.Int("days", 0, min: 0), d.Float("seconds", 0f, min: 0f));
            var actionKey = f.String("contextActionKey", "", allowEmpty: true);
            // Null, not an object with an empty key, stands for a service without a context
            // action.
            var context = actionKey.Length > 0 ? new StoreServiceContextAction { ActionKey = actionKey } : null;
            var order = f.Int("displayOrder", 0);

            // Only the matching arm is evaluated, so the day limits and brainProvider are read for
            // a cashier alone and the other kinds need not have them. A property shared by the
            // kinds has to be set in each arm.
            StoreService? s = kind switch
            {
                "cashierWorker" => new CashierWorkerService
                {
                    MinDays = f.Int("minDays", 1, min: 1),
                    MaxDays = f.Int("maxDays", 7, min: 1),
                    BrainProvider = f.String("brainProvider"),
                    ServiceID = id, NameKey = nameKey, DescriptionKey = descriptionKey, DoneKey = doneKey, IconPath = icon,
                    PriceType = priceType, Price = price, RequiredStoreLevel = level, ServiceType = type,
                    TimeBasedServiceDuration = duration, ContextAction = context, DisplayOrder = order,
                },
                "moveCardboxesToWarehouse" => new MoveCardboxesToWarehouse
                {
                    ServiceID = id, NameKey = nameKey, DescriptionKey = descriptionKey, DoneKey = doneKey, IconPath = icon,
                    PriceType = priceType, Price = price, RequiredStoreLevel = level, ServiceType = type,
                    TimeBasedServiceDuration = duration, ContextAction = context, DisplayOrder = order,
                },
                "removeEmptyCardboxes" => new RemoveEmptyCardboxesService
                {
                    ServiceID = id, NameKey = nameKey, DescriptionKey = descriptionKey, DoneKey = doneKey, IconPath = icon,
                    PriceType = priceType, Price = price, RequiredStoreLevel = level, ServiceType = type,
                    TimeBasedServiceDuration = duration, ContextAction = context, DisplayOrder = order,
                },
                _ => null,
            };
            if (s == null)
            {
                f.Error("kind", "expected one of cashierWorker, moveCardboxesToWarehouse, removeEmptyCardboxes");
                continue;
            }
            if (s is WorkerService w && w.MinDays > w.MaxDays) f.Error("maxDays", "must not be below minDays");
            // Only the worker-hiring screen passes the number of days a time-based service runs.
            if (type == StoreServiceType.TimeBasedService && s is not WorkerService)
                f.Error("serviceType", "a TimeBasedService must be a worker service");
            if (list.Any(x => x.ServiceID == s.ServiceID)) f.Error("serviceId", $"service id \"{s.ServiceID}\" is used twice");
            list.Add(s);
        }
        return list;
    }

    private static WorkersData ReadWorkers(JsonFields root, IReadOnlyList<StoreService> services)
    {
        var brains = new List<WorkerBrainSettings>();
        foreach (var f in root.Objects("cashierBrains"))
        {
            var name = f.String("name");
            var tick = f.Float("actionTickDelay", 0.1f, min: 0.01f);
            var collect = f.Float("collectPaymentActionDelay", 2f, min: 0.01f);
            if (brains.Any(b => b.Name == name)) f.Error("name", $"brain \"{name}\" is named twice");
            brains.Add(new WorkerBrainSettings(name, tick, collect));
        }
        var points = new List<System.Numerics.Vector3>();
        foreach (var f in root.Objects("spawnPoints"))
            points.Add(new System.Numerics.Vector3(f.Float("x"), f.Float("y", 0f), f.Float("z")));
        if (points.Count == 0) root.Error("spawnPoints", "needs at least one point");
        // These are fields of the file's root, not of a list entry. Both default to 1, so a file
        // that sets only the minimum, to 1.5, fails the next check: a minimum above 1 needs a
        // maximum of its own.
        var min = root.Float("minWorkerSpeed", 1f, min: 0.01f);
        var max = root.Float("maxWorkerSpeed", 1f, min: 0.01f);
        if (max < min) root.Error("maxWorkerSpeed", "must not be below minWorkerSpeed");
        var bodies = new List<(Color, Color)>();
        foreach (var f in root.Objects("bodies"))
        {
            // A bad colour is reported but the body is still added, so the empty-list check below
            // does not add a misleading second error.
            if (!Color.TryParseHex(f.String("shirt"), out var shirt)) f.Error("shirt", "expected a colour like #RRGGBB");
            if (!Color.TryParseHex(f.String("cap"), out var cap)) f.Error("cap", "expected a colour like #RRGGBB");
            bodies.Add((shirt, cap));
        }
        if (bodies.Count == 0) root.Error("bodies", "needs at least one body");
        // CashierWorkerService looks its brain up by this name when it starts and, if there is
        // none, only logs an error and spawns nobody. Checking here turns a misspelt name into a
        // load failure instead.
        foreach (var w in services.OfType<WorkerService>())
            if (brains.All(b => b.Name != w.BrainProvider))
                root.Error("cashierBrains", $"no brain named \"{w.BrainProvider}\" for service \"{w.ServiceID}\"");
        return new WorkersData { CashierBrains = brains, SpawnPoints = points, MinWorkerSpeed = min, MaxWorkerSpeed = max, Bodies = bodies };
    }

    private static List<ActionData> ReadActions(JsonFields root)
    {
        var list = new List<ActionData>();
        foreach (var f in root.Objects("actions"))
        {
            var verb = f.String("verb");
            var name = f.String("name", "Pick up");
            // All three tests are needed. TryParse refuses unknown names but accepts numeric text;
            // IsDefined then refuses a number that matches no action, and the int test refuses one
            // that does, so an action can be given by name only.
            if (!Enum.TryParse<ActionType>(verb, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(verb, out _))
            {
                if (verb.Length > 0) f.Error("verb", $"unknown action \"{verb}\"");
                continue;
            }
            // Unlike in the other readers, a repeated entry is left out of the list, and the first
            // one stays.
            if (list.Any(a => a.ActionType == type)) f.Error("verb", $"action {verb} is listed twice");
            else list.Add(new ActionData { ActionType = type, ActionName = name });
        }
        // Each action needs an entry, so a new member of ActionType makes loading fail until the
        // file lists it.
        foreach (var type in Enum.GetValues<ActionType>())
            if (list.All(a => a.ActionType != type)) root.Error("actions", $"action {type} is missing");
        // Sorting by enum value makes the result independent of the order in the file.
        return list.OrderBy(a => (int)a.ActionType).ToList();
    }

    private static List<SoundBankData> ReadSounds(JsonFields root)
    {
        var list = new List<SoundBankData>();
        // Position of the current bank and also the clip kind expected there: the first bank must
        // have kind 0, the second kind 1. Swapping those two is reported at both entries.
        var i = 0;
        foreach (var f in root.Objects("banks"))
        {
            var type = f.Enum<ClipType>("type");
            if (f.Has("type") && (int)type != i) f.Error("type", $"banks must follow the clip kinds in order; expected {(ClipType)i}");
            var clips = f.Strings("clips", required: true);
            var need = SoundBankData.RequiredClips(type);
            // SoundEngine plays many clips by position, using an enum value as the index, and
            // SoundBank.Play only warns when the index is out of range. The minimum count finds a
            // short bank at load instead.
            if (f.Has("clips") && clips.Count < need) f.Error("clips", $"a {type} bank needs at least {need} clips");
            // Each repeated name is reported once, however often it occurs. The comparison is
            // ordinal, so names that differ only in case count as different clips.
            foreach (var dup in clips.GroupBy(c => c, StringComparer.Ordinal).Where(g => g.Count() > 1))
                f.Error("clips", $"clip \"{dup.Key}\" is listed twice");
            list.Add(new SoundBankData
            {
                Type = type,
                RandomClips = f.Bool("randomClips", true),
                Loop = f.Bool("loop", false),
                Volume = f.Float("volume", 1f, min: 0f),
                Clips = clips,
            });
            // Advances for faulty entries too, so one wrong type does not shift the kind expected
            // of the banks after it.
            i++;
        }
        // Names the bank that is really absent. With kinds 0 and 2 listed and 1 left out, kind 2
        // is reported above as out of order, and this loop adds that kind 1 is missing.
        foreach (var type in Enum.GetValues<ClipType>())
            if (list.All(b => b.Type != type)) root.Error("banks", $"the {type} bank is missing");
        return list;
    }
}
