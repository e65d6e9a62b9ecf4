/*
 * Holds one cardbox's state and converts it to and from JSON. The same fields serve code that sees
 * only ICardboxSource, through explicit properties that read them directly. WriteJson and ReadJson
 * must use the same names; both take them from nameof, so renaming a field changes the saved
 * format.
 */
using System.Numerics;
using System.Text.Json;
using Engine.DataTables;
using Game.Data;

namespace Game.Persistence;

/// <summary>One loose cardbox: what it holds, how many are left, and where it lies.</summary>
public sealed class CardboxDatabox : DataRecord, ICardboxSource
{
    public ProductType ProductType;
    public int ProductTypeId;
    public int ProductsNumber;
    public Vector3 Position;
    public Vector3 Rotation;

    public CardboxDatabox() { }

    public CardboxDatabox(ProductType productType, int productTypeId, int productsNumber, Vector3 position, Vector3 rotation)
    {
        ProductType = productType;
        ProductTypeId = productTypeId;
        ProductsNumber = productsNumber;
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A field cannot implement an interface property, so these forward to the fields and always
    /// show their current values. Rotation appears here as EulerAngles.
    /// </summary>
    ProductType ICardboxSource.ProductType => ProductType;
    int ICardboxSource.ProductTypeId => ProductTypeId;
    int ICardboxSource.ProductsNumber => ProductsNumber;
    Vector3 ICardboxSource.Position => Position;
    Vector3 ICardboxSource.EulerAngles => Rotation;

    // Written for every record of every save: the names are encoded once.
    private static readonly JsonEncodedText ProductTypeName = JsonEncodedText.Encode(nameof(ProductType));
    private static readonly JsonEncodedText ProductTypeIdName = JsonEncodedText.Encode(nameof(ProductTypeId));
    private static readonly JsonEncodedText ProductsNumberName = JsonEncodedText.Encode(nameof(ProductsNumber));
    private static readonly JsonEncodedText PositionName = JsonEncodedText.Encode(nameof(Position));
    private static readonly JsonEncodedText RotationName = JsonEncodedText.Encode(nameof(Rotation));

    public override void WriteJson(Utf8JsonWriter w)
    {
        // Saved as the enum's number, so renumbering ProductType would change the meaning of
        // existing saves.
        w.WriteNumber(ProductTypeName, (int)ProductType);
        w.WriteNumber(ProductTypeIdName, ProductTypeId);
        w.WriteNumber(ProductsNumberName, ProductsNumber);
        RecordJson.WriteVector(w, PositionName, Position);
        RecordJson.WriteVector(w, RotationName, Rotation);
    }

    public override void ReadJson(JsonElement json)
    {
        ProductType = ReadProductType(json, nameof(ProductType), ProductType);
        ProductTypeId = RecordJson.Int(json, nameof(ProductTypeId), ProductTypeId);
        ProductsNumber = RecordJson.Int(json, nameof(ProductsNumber), ProductsNumber);
        Position = RecordJson.Vector(json, nameof(Position), Position);
        Rotation = RecordJson.Vector(json, nameof(Rotation), Rotation);
    }

    /// <summary>
    /// Also used by CartEntryDatabox. The number is checked because a cast would accept any int;
    /// one that no enum member has throws a FormatException. A missing property takes the fallback
    /// through the same check.
    /// </summary>
    internal static ProductType ReadProductType(JsonElement json, string name, ProductType fallback)
    {
        var value = RecordJson.Int(json, name, (int)fallback);
        return Enum.IsDefined((ProductType)value) ? (ProductType)value : throw new FormatException($"{name} {value} is not a product type");
    }
}
