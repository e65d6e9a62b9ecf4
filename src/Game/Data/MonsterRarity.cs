/*
 * Describes how cards of one rarity look, turning a stored path and key into a picture and a
 * translated name on each read.
 */
using Engine.Maths;
using Game.Core;

namespace Game.Data;

/// <summary>A card rarity: its name key, card foreground and text colour.</summary>
public sealed class MonsterRarity : Definition
{
    public int Id { get; init; }
    public string DisplayName { get; init; } = "";
    public string CardForegroundSpritePath { get; init; } = "";
    public Color TextColor { get; init; } = Color.White;

    /// <summary>
    /// An empty path gives null without trying a load, so callers must handle null.
    /// </summary>
    public object? CardForegroundSprite =>
        CardForegroundSpritePath.Length == 0 ? null : LoadCached<object>(GeneralProduct.baseSpritePath + CardForegroundSpritePath);

    public string LocalizedDisplayName => LocalizationManager.GetLocalizedString(DisplayName);
}
