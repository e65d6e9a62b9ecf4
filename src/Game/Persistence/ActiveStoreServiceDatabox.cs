/*
 * Stores a service's id and time span as JSON and reads them back. WriteJson and ReadJson must
 * agree on the names, which come from nameof, so renaming a property changes the saved format. The
 * two ends are nested objects handled by WriteSpan and ReadSpan.
 */
using System.Text.Json;
using Engine.DataTables;
using Game.Core;

namespace Game.Persistence;

/// <summary>A running store service: its id and the game time span it runs over.</summary>
public sealed class ActiveStoreServiceDatabox : DataRecord
{
    public string ServiceID { get; set; } = "";
    public GameTimeSpan Start { get; set; }
    public GameTimeSpan End { get; set; }

    public ActiveStoreServiceDatabox() { }

    public ActiveStoreServiceDatabox(string serviceId, GameTimeSpan start, GameTimeSpan end)
    {
        ServiceID = serviceId ?? "";
        Start = start;
        End = end;
    }

    public override void WriteJson(Utf8JsonWriter w)
    {
        w.WriteString(nameof(ServiceID), ServiceID);
        WriteSpan(w, nameof(Start), Start);
        WriteSpan(w, nameof(End), End);
    }

    /// <summary>
    /// Current values serve as fallbacks, so a property missing from the save leaves the record's
    /// value unchanged.
    /// </summary>
    public override void ReadJson(JsonElement json)
    {
        ServiceID = RecordJson.Text(json, nameof(ServiceID), ServiceID);
        Start = ReadSpan(json, nameof(Start), Start);
        End = ReadSpan(json, nameof(End), End);
    }

    private static void WriteSpan(Utf8JsonWriter w, string name, GameTimeSpan span)
    {
        w.WritePropertyName(name);
        w.WriteStartObject();
        w.WriteNumber(nameof(GameTimeSpan.Day), span.Day);
        RecordJson.WriteFloat(w, nameof(GameTimeSpan.DayTime), span.DayTime);
        w.WriteEndObject();
    }

    private static GameTimeSpan ReadSpan(JsonElement json, string name, GameTimeSpan fallback)
    {
        // A missing span keeps the fallback, but a present one of the wrong type throws. Inside a
        // span, a missing Day or DayTime becomes 0, not the fallback's part.
        if (!json.TryGetProperty(name, out var o)) return fallback;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException($"{name} is not a game time span");
        return new GameTimeSpan(RecordJson.Int(o, nameof(GameTimeSpan.Day), 0), RecordJson.Float(o, nameof(GameTimeSpan.DayTime), 0f));
    }
}
