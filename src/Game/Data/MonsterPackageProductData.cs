using Engine.Scene;

namespace Game.Data;

/// <summary>A sealed card pack: how many cards it holds and which monster types it draws from.</summary>
public sealed class MonsterPackageProductData : ProductData
{
    public string InHandsCardboxPrefabName { get; init; } = "";
    public int CardsCount { get; init; }
    public IReadOnlyList<MonsterType> Types { get; internal set; } = [];
    public string TexturePath { get; init; } = "";

    public Template? InHandsCardboxPrefab => InHandsCardboxPrefabName.Length == 0 ? null : LoadCached<Template>(baseProductsPath + InHandsCardboxPrefabName);

    public object? Texture => LoadCached<object>(baseTexturesPath + TexturePath);
}
