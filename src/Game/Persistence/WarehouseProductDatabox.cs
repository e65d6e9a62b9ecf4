/*
 * Stores a product id with its stock count and carries both through JSON under the field names, so
 * renaming a field changes the property written and looked up.
 */
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>The warehouse stock of one product.</summary>
public sealed class WarehouseProductDatabox : DataRecord
{
    public int ProductId;
    public int ProductCount;

    /// <summary>
    /// Leaves both fields at 0 for ReadJson to fill.
    /// </summary>
    public WarehouseProductDatabox() { }

    public WarehouseProductDatabox(int productId, int productCount)
    {
        ProductId = productId;
        ProductCount = productCount;
    }

    public override void WriteJson(Utf8JsonWriter w)
    {
        w.WriteNumber(nameof(ProductId), ProductId);
        w.WriteNumber(nameof(ProductCount), ProductCount);
    }

    public override void ReadJson(JsonElement json)
    {
        ProductId = RecordJson.Int(json, nameof(ProductId), ProductId);
        ProductCount = RecordJson.Int(json, nameof(ProductCount), ProductCount);
    }
}
