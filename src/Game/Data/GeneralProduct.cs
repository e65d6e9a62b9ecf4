using Engine.Logging;
using Engine.Scene;

namespace Game.Data;

/// <summary>Base of every catalogue item: an id, its delivery box, its model and picture, a unit price and a box size.</summary>
public abstract class GeneralProduct : Definition, IBuyable
{
    public const string baseProductsPath = "_Prefabs/";
    public const string baseSpritePath = "_Sprites/";
    public const string baseTexturesPath = "_Textures/";

    public int ProductId { get; init; }

    /// <summary>Template name of the box this item is delivered in.</summary>
    public string CardboxPrefabName { get; init; } = "";

    public string ProductPrefabName { get; init; } = "";
    public string SpritePathName { get; set; } = "";
    public float UnitPrice { get; init; } = 0.99f;
    public int BoxNumber { get; init; } = 12;

    public int AmountInBox => BoxNumber;

    public Template? CardboxPrefab => CardboxPrefabName.Length == 0 ? null : LoadCached<Template>(baseProductsPath + CardboxPrefabName);

    public Template? ProductPrefab
    {
        get
        {
            var path = baseProductsPath + ProductPrefabName;
            if (!IsCached(path)) Log.Info("load Prefab from path: " + path);
            return LoadCached<Template>(path);
        }
    }

    /// <summary>The picture below "_Sprites/".</summary>
    public object? ProductSprite => LoadCached<object>(baseSpritePath + SpritePathName);

    public virtual float GetPrice() => UnitPrice;

    public abstract string GetName();

    public virtual bool IsUnlocked() => true;

    public float GetBoxPrice() => UnitPrice * BoxNumber;
}
