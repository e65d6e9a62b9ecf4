using System.Text.Json;

namespace Engine.DataTables;

/// <summary>
/// Base of the record types a game stores in a <see cref="TableSet"/>. A record writes and reads its own
/// JSON shape; it is registered under a stable kind name with <see cref="ValueKinds.RegisterRecord{T}"/>.
/// </summary>
public abstract class DataRecord
{
    /// <summary>Writes the record's fields as properties of the JSON object the writer is inside.</summary>
    public abstract void WriteJson(Utf8JsonWriter writer);

    /// <summary>Reads the record's fields from a JSON object. Missing properties keep their defaults; a property of the wrong JSON type throws.</summary>
    public abstract void ReadJson(JsonElement json);
}
