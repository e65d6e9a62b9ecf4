using System.Globalization;

namespace Game.Data;

/// <summary>
/// What the card game needs of the authored monsters: the eight types and three rarities by id, a monster of every
/// rarity in every type (deck builds and packs draw from each), a single-card product per monster (pack values and the
/// album read it) and packs no larger than the opening's summary row.
/// </summary>
public static class MonsterCatalogueRules
{
    public const int TypeCount = 8;
    public const int RarityCount = 3;

    /// <summary>Places in the pack opening's final row of cards.</summary>
    public const int MaxCardsPerPack = 10;

    public static void Check(GameDefinitions defs, string folder, List<string> errors)
    {
        var monsters = folder + "monsters.json";
        var products = folder + "products.json";
        for (var i = 0; i < TypeCount; i++)
            if (!defs.MonsterTypes.Any(t => t.Id == i)) errors.Add($"{monsters}: types: no type with id {i} (ids 0 to {TypeCount - 1} are the eight types)");
        for (var i = 0; i < RarityCount; i++)
            if (!defs.MonsterRarities.Any(r => r.Id == i)) errors.Add($"{monsters}: rarities: no rarity with id {i} (0 common, 1 rare, 2 legendary)");
        foreach (var type in defs.MonsterTypes)
            foreach (var rarity in defs.MonsterRarities)
                if (!defs.Monsters.Any(m => m.Type == type && m.Rarity == rarity))
                    errors.Add($"{monsters}: monsters: type {type.Id} ({type.DisplayName}) has no {rarity.DisplayName} monster");
        var cards = defs.Products.OfType<MonsterCardProductData>().ToList();
        foreach (var m in defs.Monsters)
            if (!cards.Any(c => c.MonsterData == m))
                errors.Add($"{products}: products: monster {m.Id.ToString(CultureInfo.InvariantCulture)} ({m.Name}) has no single-card product");
        foreach (var pack in defs.Products.OfType<MonsterPackageProductData>())
            if (pack.CardsCount > MaxCardsPerPack)
                errors.Add($"{products}: products: pack {pack.ProductId}: cardsCount {pack.CardsCount} is more than the {MaxCardsPerPack} places of the opening");
    }
}
