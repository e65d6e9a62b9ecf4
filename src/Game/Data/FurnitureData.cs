namespace Game.Data;

/// <summary>A piece of furniture sold in the catalogue: what it stores and where it sits in the list.</summary>
public sealed class FurnitureData : GeneralProduct
{
    /// <summary>The name's localisation key.</summary>
    public string FurnitureName { get; init; } = "Shelf";
    public StorageType StorageType { get; init; }
    public float ProductJumpHeight { get; init; } = 0.1f;
    public int Order { get; init; }
    public ProductLicenseData? ProductLicense { get; internal set; }

    public override string GetName() => FurnitureName;

    public override bool IsUnlocked() => ProductLicense == null || ProductLicense.IsUnlocked();

    public void CopySpritePathNameFromProductPrefabName() => SpritePathName = ProductPrefabName;
}
