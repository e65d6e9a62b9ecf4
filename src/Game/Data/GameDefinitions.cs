/*
 * Holds the game's authored definitions as lists plus two single settings objects, and answers
 * lookups on them. Load hands the work to DefinitionsLoader; the internal setters let code in this
 * assembly fill the lists after construction. Lookups scan the list on each call and return the
 * first match, so list order decides between duplicate ids.
 */
using Engine.Assets;
using Engine.Logging;

namespace Game.Data;

/// <summary>Every authored definition, loaded and validated from content/data, looked up by id.</summary>
public sealed class GameDefinitions
{
    /// <summary>
    /// Leaves the lists empty and the settings at their defaults, so until they are filled the id
    /// lookups return null and GetAction throws. The asset store may be null, which callers of
    /// Assets must allow for.
    /// </summary>
    internal GameDefinitions(AssetStore? assets, ILog log)
    {
        Assets = assets;
        Log = log;
    }

    public AssetStore? Assets { get; }
    public ILog Log { get; }

    public IReadOnlyList<ProductData> Products { get; internal set; } = [];
    public IReadOnlyList<FurnitureData> Furniture { get; internal set; } = [];
    public IReadOnlyList<ProductLicenseData> Licenses { get; internal set; } = [];
    public IReadOnlyList<SectionData> Sections { get; internal set; } = [];
    public IReadOnlyList<StoreService> Services { get; internal set; } = [];
    public IReadOnlyList<MonsterType> MonsterTypes { get; internal set; } = [];
    public IReadOnlyList<MonsterRarity> MonsterRarities { get; internal set; } = [];
    public IReadOnlyList<MonsterData> Monsters { get; internal set; } = [];
    public IReadOnlyList<ActionData> Actions { get; internal set; } = [];
    public IReadOnlyList<SoundBankData> SoundBanks { get; internal set; } = [];
    public GameDataSO Game { get; internal set; } = new();
    public WorkersData Workers { get; internal set; } = new();

    /// <summary>Loads every definitions file below "data/"; throws <see cref="DefinitionException"/> listing every problem.</summary>
    public static GameDefinitions Load(AssetStore assets, ILog log) => DefinitionsLoader.Load(assets, log);

    public ProductData? GetProduct(int id) => Products.FirstOrDefault(p => p.ProductId == id);
    public FurnitureData? GetFurniture(int id) => Furniture.FirstOrDefault(f => f.ProductId == id);
    public ProductLicenseData? GetLicense(int id) => Licenses.FirstOrDefault(l => l.LicenseId == id);
    public SectionData? GetSection(int id) => Sections.FirstOrDefault(s => s.SectionId == id);
    public StoreService? GetService(string id) => Services.FirstOrDefault(s => string.Equals(s.ServiceID, id, StringComparison.Ordinal));
    public MonsterData? GetMonster(int id) => Monsters.FirstOrDefault(m => m.Id == id);
    /// <summary>
    /// Unlike the nullable lookups, this throws InvalidOperationException when no action has the
    /// type, so each requested type needs an authored entry.
    /// </summary>
    public ActionData GetAction(ActionType type) => Actions.First(a => a.ActionType == type);

    /// <summary>The product or furniture a box or an order line of <paramref name="type"/> holds.</summary>
    public GeneralProduct? GetGeneralProduct(ProductType type, int id) =>
        type == ProductType.Furniture ? GetFurniture(id) : GetProduct(id);

    /// <summary>Every localisation key the definitions show.</summary>
    public IEnumerable<string> LocalizationKeys()
    {
        // Runs lazily as the caller enumerates, and does not remove duplicates: two products with
        // the same storage type yield that type's key twice.
        foreach (var p in Products)
        {
            yield return p.ProductNameLocalizationKey;
            // The enum's numeric value is the index, so the name table must stay in step with
            // StorageType's values.
            yield return ProductData.storageTypeNames[(int)p.StorageType];
        }
        foreach (var f in Furniture) yield return f.FurnitureName;
        foreach (var l in Licenses)
        {
            yield return l.NameLocalizationKey;
            yield return l.RequiredLicenseLocalizationKey;
        }
        foreach (var s in Services)
        {
            yield return s.NameKey;
            yield return s.DescriptionKey;
            // An empty DoneKey means there is no such text, so it is not reported as a key.
            if (s.DoneKey.Length > 0) yield return s.DoneKey;
            // The pattern fails for a null action as well as for a null or empty key, so none of
            // these yields anything.
            if (s.ContextAction is { ActionKey.Length: > 0 } action) yield return action.ActionKey;
        }
        foreach (var t in MonsterTypes) yield return t.DisplayName;
        foreach (var r in MonsterRarities) yield return r.DisplayName;
        foreach (var m in Monsters) yield return m.Description;
        foreach (var a in Actions) yield return a.ActionName;
    }
}
