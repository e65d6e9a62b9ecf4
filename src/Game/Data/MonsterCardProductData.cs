namespace Game.Data;

/// <summary>A single monster card sold as a product.</summary>
public sealed class MonsterCardProductData : ProductData
{
    public MonsterData MonsterData { get; internal set; } = null!;
}
