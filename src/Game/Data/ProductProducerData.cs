namespace Game.Data;

/// <summary>A product maker's name, taken from the asset's own name.</summary>
public sealed class ProductProducerData
{
    public string AssetName { get; init; } = "";
    public string ProductProducerName { get; set; } = "Chokipik";

    public void GetProductProducerNameFromName() => ProductProducerName = AssetName;
}
