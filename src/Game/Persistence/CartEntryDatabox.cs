/*
 * Keeps an order line in a form that can be saved. From copies the values of any IOrderLine,
 * WriteJson stores them and ReadJson restores them.
 */
using System.Text.Json;
using Engine.DataTables;
using Game.Data;

namespace Game.Persistence;

/// <summary>The saved form of an order line under way: type, id, number of boxes and seconds left.</summary>
public sealed class CartEntryDatabox : DataRecord, IOrderLine
{
    public ProductType ProductType { get; set; }
    public int ProductId { get; set; }
    public int Amount { get; set; }
    public float RemainingOrderTime { get; set; }

    public CartEntryDatabox() { }

    public CartEntryDatabox(ProductType productType, int productId, int amount, float remainingOrderTime)
    {
        ProductType = productType;
        ProductId = productId;
        Amount = amount;
        RemainingOrderTime = remainingOrderTime;
    }

    /// <summary>
    /// Copies the values at the time of the call; RemainingOrderTime does not follow the source
    /// line afterwards.
    /// </summary>
    public static CartEntryDatabox From(IOrderLine line) =>
        new(line.ProductType, line.ProductId, line.Amount, line.RemainingOrderTime);

    public override void WriteJson(Utf8JsonWriter w)
    {
        // The names are literals, unlike the nameof names of CardboxDatabox, so renaming a
        // property leaves the format alone, but a literal must be changed here and in ReadJson
        // together.
        w.WriteNumber("productType", (int)ProductType);
        w.WriteNumber("productId", ProductId);
        w.WriteNumber("amount", Amount);
        RecordJson.WriteFloat(w, "remainingOrderTime", RemainingOrderTime);
    }

    public override void ReadJson(JsonElement json)
    {
        // Throws on a number that is no product type, whereas the other values are not
        // range-checked here.
        ProductType = CardboxDatabox.ReadProductType(json, "productType", ProductType);
        ProductId = RecordJson.Int(json, "productId", ProductId);
        Amount = RecordJson.Int(json, "amount", Amount);
        RemainingOrderTime = RecordJson.Float(json, "remainingOrderTime", RemainingOrderTime);
    }
}
