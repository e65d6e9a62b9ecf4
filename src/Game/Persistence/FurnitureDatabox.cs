/*
 * Holds the save record of one placed piece of furniture and converts it to and from JSON through
 * RecordJson. WriteJson and ReadJson must stay in step: both take property names from the field
 * names, and a field added to only one of them would be lost between saving and loading.
 * DecorationDatabox inherits both methods.
 */
using System.Numerics;
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>A placed piece of furniture: its slot, its definition and its world pose.</summary>
public class FurnitureDatabox : DataRecord
{
    public int FurnitureIndex;
    public int FurnitureTypeId;
    public Vector3 FurniturePosition;
    public Vector3 FurnitureRotation;

    public FurnitureDatabox() { }

    public FurnitureDatabox(int furnitureIndex, int furnitureTypeId, Vector3 position, Vector3 eulerAngles)
    {
        FurnitureIndex = furnitureIndex;
        FurnitureTypeId = furnitureTypeId;
        FurniturePosition = position;
        FurnitureRotation = eulerAngles;
    }

    // Written for every record of every save: the names are encoded once.
    private static readonly JsonEncodedText FurnitureIndexName = JsonEncodedText.Encode(nameof(FurnitureIndex));
    private static readonly JsonEncodedText FurnitureTypeIdName = JsonEncodedText.Encode(nameof(FurnitureTypeId));
    private static readonly JsonEncodedText FurniturePositionName = JsonEncodedText.Encode(nameof(FurniturePosition));
    private static readonly JsonEncodedText FurnitureRotationName = JsonEncodedText.Encode(nameof(FurnitureRotation));

    /// <summary>
    /// Writes properties only, so the caller must already have opened the JSON object.
    /// </summary>
    public override void WriteJson(Utf8JsonWriter w)
    {
        w.WriteNumber(FurnitureIndexName, FurnitureIndex);
        w.WriteNumber(FurnitureTypeIdName, FurnitureTypeId);
        RecordJson.WriteVector(w, FurniturePositionName, FurniturePosition);
        RecordJson.WriteVector(w, FurnitureRotationName, FurnitureRotation);
    }

    /// <summary>
    /// Each field's present value is the fallback, so a property absent from the JSON leaves it as
    /// it was: 0 for a freshly made record.
    /// </summary>
    public override void ReadJson(JsonElement json)
    {
        FurnitureIndex = RecordJson.Int(json, nameof(FurnitureIndex), FurnitureIndex);
        FurnitureTypeId = RecordJson.Int(json, nameof(FurnitureTypeId), FurnitureTypeId);
        FurniturePosition = RecordJson.Vector(json, nameof(FurniturePosition), FurniturePosition);
        FurnitureRotation = RecordJson.Vector(json, nameof(FurnitureRotation), FurnitureRotation);
    }
}
