/*
 * Holds a monster card's fixed values and builds its sprite, translated text and power from them
 * on each read. Type and Rarity start out null, so code in this assembly must assign them before
 * they are read.
 */
using System.Globalization;
using Game.Core;

namespace Game.Data;

/// <summary>A monster card: name, description key, type, rarity, picture and battle statistics.</summary>
public sealed class MonsterData : Definition
{
    public const string baseMonsterSpritePath = "_Sprites/Monsters/";

    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Description { get; set; } = "";
    public MonsterType Type { get; internal set; } = null!;
    public MonsterRarity Rarity { get; internal set; } = null!;
    public string SpritePath { get; init; } = "";
    public int Health { get; init; }
    public int Attack { get; init; }

    public object? Sprite => LoadCached<object>(baseMonsterSpritePath + SpritePath);

    public string LocalizedDescription => LocalizationManager.GetLocalizedString(Description);

    public int GetMonsterPower() => Health + Attack;

    /// <summary>
    /// Id 12 gives the key MONSTER_DESC_12, which LocalizedDescription then looks up.
    /// </summary>
    public void SetDescriptionKey() => Description = string.Format(CultureInfo.InvariantCulture, "MONSTER_DESC_{0}", Id);
}
