/*
 * Records when a save was made and under which user id, storing the time in the round-trip form of
 * RecordJson.
 */
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>When the record was saved and by whom; written by every save.</summary>
public sealed class SaveInfoDatabox : DataRecord
{
    public DateTime SaveTime = DateTime.MinValue;
    public string UserId = "";

    public SaveInfoDatabox() { }

    public SaveInfoDatabox(DateTime saveTime, string userId)
    {
        SaveTime = saveTime;
        // Null is turned into empty text, so the id is written as a JSON string.
        UserId = userId ?? "";
    }

    public override void WriteJson(Utf8JsonWriter w)
    {
        RecordJson.WriteDate(w, nameof(SaveTime), SaveTime);
        w.WriteString(nameof(UserId), UserId);
    }

    public override void ReadJson(JsonElement json)
    {
        SaveTime = RecordJson.Date(json, nameof(SaveTime), SaveTime);
        UserId = RecordJson.Text(json, nameof(UserId), UserId);
    }
}
