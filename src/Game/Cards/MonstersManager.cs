using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;

namespace Game.Cards;

/// <summary>
/// The monster catalogue (rarities, types, every monster card), the rarity odds of packs and the player's owned and
/// discovered cards. The collection itself lives only in the save record.
/// </summary>
public sealed class MonstersManager : Singleton<MonstersManager>
{
    /// <summary>A monster's owned count went up or down.</summary>
    public static Event<int> OwnedMonsterCountChanged => ownedMonsterCountChanged.Value;
    private static readonly WorldLocal<Event<int>> ownedMonsterCountChanged = new(() => new());
    /// <summary>A monster was discovered for the first time.</summary>
    public static Event<int> NewMonsterDiscovered => newMonsterDiscovered.Value;
    private static readonly WorldLocal<Event<int>> newMonsterDiscovered = new(() => new());
    /// <summary>The eight types in the order the battle draws from and the deck screen groups by.</summary>
    public static List<MonsterType> MonsterTypes { get => monsterTypes.Value; private set => monsterTypes.Value = value; }
    private static readonly WorldLocal<List<MonsterType>> monsterTypes = new(() => []);

    public MonsterRarity? CommonRarity { get; set; }
    public MonsterRarity? RareRarity { get; set; }
    public MonsterRarity? LegendaryRarity { get; set; }

    public MonsterType? WaterType { get; set; }
    public MonsterType? FireType { get; set; }
    public MonsterType? AirType { get; set; }
    public MonsterType? GroundType { get; set; }
    public MonsterType? ElectricType { get; set; }
    public MonsterType? IceType { get; set; }
    public MonsterType? CosmosType { get; set; }
    public MonsterType? CrystalType { get; set; }

    public MonsterData[] monstersData = [];
    public bool useTestingRarityProbabilities;
    public float[] testingProbabilities = [33f, 33f, 33f];

    /// <summary>The catalogue without repeats; unset until <see cref="Initialize"/> ran.</summary>
    public List<MonsterData>? MonstersData { get; set; }

    private static DataSaver? Saver => DataSaver.Live;

    /// <summary>Takes the authored catalogue from the loaded definitions (types and rarities by their fixed ids).</summary>
    public void SetCatalogue(GameDefinitions defs)
    {
        MonsterRarity? R(int id) => defs.MonsterRarities.FirstOrDefault(r => r.Id == id);
        MonsterType? T(int id) => defs.MonsterTypes.FirstOrDefault(t => t.Id == id);
        CommonRarity = R(0);
        RareRarity = R(1);
        LegendaryRarity = R(2);
        FireType = T(0);
        WaterType = T(1);
        AirType = T(2);
        GroundType = T(3);
        ElectricType = T(4);
        IceType = T(5);
        CosmosType = T(6);
        CrystalType = T(7);
        monstersData = defs.Monsters.ToArray();
    }

    public void Initialize()
    {
        MonstersData = monstersData.Distinct().ToList();
        MonsterTypes = new List<MonsterType?> { FireType, WaterType, AirType, GroundType, ElectricType, IceType, CosmosType, CrystalType }
            .Where(t => t != null).Select(t => t!).ToList();
    }

    public List<float> GetMonsterRaritiesProbabilities(int openPackageCount)
    {
        if (useTestingRarityProbabilities) return [.. testingProbabilities];
        return openPackageCount switch
        {
            < 5 => [85f, 15f, 0f],
            < 15 => [75f, 24f, 1f],
            < 30 => [70f, 28f, 2f],
            _ => [65f, 30f, 5f],
        };
    }

    public MonsterData? GetMonster(int monsterId) => MonstersData?.FirstOrDefault(m => m.Id == monsterId);

    public bool IsMonsterDiscovered(int monsterId)
    {
        var found = Saver?.GetMonstersDiscovered().Contains(monsterId) ?? false;
        Log.Info($"IsMonsterDiscovered {monsterId}: {found}");
        return found;
    }

    public void AddDiscoveredMonster(int monsterId)
    {
        if (Saver is not { } saver) return;
        var list = saver.GetMonstersDiscovered();
        if (list.Contains(monsterId))
        {
            Log.Info($"Monster {monsterId} was discovered before; nothing added");
            return;
        }
        list.Add(monsterId);
        saver.SetMonstersDiscovered(list);
        Log.Info($"Monster discovered: {monsterId}");
        NewMonsterDiscovered.Invoke(monsterId);
    }

    /// <summary>One more owned copy, saved at once. An id the catalogue does not know is refused and logged.</summary>
    public bool AddMonsterCard(int monsterId) => AddMonsterCard(monsterId, save: true);

    /// <summary>One more owned copy; <paramref name="save"/> false leaves the write to the caller's own save.</summary>
    public bool AddMonsterCard(int monsterId, bool save)
    {
        if (Saver is not { } saver) return false;
        if (GetMonster(monsterId) == null)
        {
            Log.Error($"AddMonsterCard refused: no monster with id {monsterId} in the catalogue");
            return false;
        }
        var cards = saver.GetOwnedMonstersCards();
        var record = cards.FirstOrDefault(c => c.MonsterId == monsterId);
        if (record != null)
        {
            record.Count += 1;
            saver.SetOwnedMonstersCards(cards);
            Log.Info($"AddMonsterCard {monsterId}");
            OwnedMonsterCountChanged.Invoke(monsterId);
        }
        else
        {
            cards.Add(new MonsterCardDatabox(monsterId, 1));
            saver.SetOwnedMonstersCards(cards);
            Log.Info($"AddMonsterCard {monsterId} (new)");
            OwnedMonsterCountChanged.Invoke(monsterId);
            if (!IsMonsterDiscovered(monsterId)) AddDiscoveredMonster(monsterId);
        }
        if (save) saver.SaveData();
        return true;
    }

    public void DecreaseMonsterCardCount(int monsterId)
    {
        if (Saver is not { } saver) return;
        var cards = saver.GetOwnedMonstersCards();
        var record = cards.FirstOrDefault(c => c.MonsterId == monsterId);
        if (record == null) return;
        record.Count -= 1;
        saver.SetOwnedMonstersCards(cards);
        Log.Info($"DecreaseMonsterCardCount {monsterId}");
        OwnedMonsterCountChanged.Invoke(monsterId);
        saver.ClearEmptyOwnedMonstersCards();
        saver.SaveData();
    }

    public int GetOwnedCount(int monsterId) =>
        Saver?.GetOwnedMonstersCards().FirstOrDefault(c => c.MonsterId == monsterId)?.Count ?? 0;

    public MonsterCardProductData? GetMonsterCardProductData(MonsterData monsterData) =>
        ProductManager.Live?.MonsterCardProductsData.FirstOrDefault(p => p.MonsterData == monsterData);

    /// <summary>The monsters of one rarity among the given types, in catalogue order.</summary>
    public List<MonsterData> Candidates(IEnumerable<MonsterType> types, MonsterRarity? rarity)
    {
        var set = types as ICollection<MonsterType> ?? types.ToList();
        return (MonstersData ?? []).Where(m => set.Contains(m.Type) && m.Rarity == rarity).ToList();
    }

}
