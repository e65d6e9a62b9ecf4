namespace Game.Data;

/// <summary>A product class name key, derived from the asset's own name.</summary>
public sealed class ProductClassData
{
    public string AssetName { get; init; } = "";
    public string ProductClassName { get; set; } = "Cereal";

    public void SetProductClassNameFromObjectName() =>
        ProductClassName = "PRODUCTS_" + string.Join("_", AssetName.Split('_').Select(p => p.ToUpperInvariant()));
}
