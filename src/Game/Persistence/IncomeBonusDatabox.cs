/*
 * Stores the end date and percentage of an income bonus, with RecordJson turning both into JSON
 * and back under their field names.
 */
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>The running income bonus: until when, and how many percent.</summary>
public sealed class IncomeBonusDatabox : DataRecord
{
    /// <summary>
    /// The earliest possible date stands until a bonus is set, and ReadJson keeps it when the JSON
    /// has no end date.
    /// </summary>
    public DateTime BonusEndDate = DateTime.MinValue;
    public float BonusPercentage;

    public IncomeBonusDatabox() { }

    public IncomeBonusDatabox(DateTime bonusEndDate, float bonusPercentage)
    {
        BonusEndDate = bonusEndDate;
        BonusPercentage = bonusPercentage;
    }

    public override void WriteJson(Utf8JsonWriter w)
    {
        RecordJson.WriteDate(w, nameof(BonusEndDate), BonusEndDate);
        RecordJson.WriteFloat(w, nameof(BonusPercentage), BonusPercentage);
    }

    public override void ReadJson(JsonElement json)
    {
        BonusEndDate = RecordJson.Date(json, nameof(BonusEndDate), BonusEndDate);
        BonusPercentage = RecordJson.Float(json, nameof(BonusPercentage), BonusPercentage);
    }
}
