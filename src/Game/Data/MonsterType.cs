/*
 * Gives a monster type its translated name, two icons and hit effect, each resolved from a stored
 * key or path when read. An empty path means the asset is absent and yields null.
 */
using Engine.Scene;
using Game.Core;

namespace Game.Data;

/// <summary>A monster type: its name key, icons and the hit effect shown in battle.</summary>
public sealed class MonsterType : Definition
{
    public int Id { get; init; }
    public string DisplayName { get; init; } = "";
    public string SpritePath { get; init; } = "";
    public string Sprite256Path { get; init; } = "";
    public string HitPrefabName { get; init; } = "";

    public object? Sprite => SpritePath.Length == 0 ? null : LoadCached<object>(GeneralProduct.baseSpritePath + SpritePath);
    public object? Sprite256 => Sprite256Path.Length == 0 ? null : LoadCached<object>(GeneralProduct.baseSpritePath + Sprite256Path);
    /// <summary>
    /// The hit effect loads from the products folder, while both icons load from the sprite folder.
    /// </summary>
    public Template? HitPrefab => HitPrefabName.Length == 0 ? null : LoadCached<Template>(GeneralProduct.baseProductsPath + HitPrefabName);

    public string LocalizedName => LocalizationManager.GetLocalizedString(DisplayName);
}
