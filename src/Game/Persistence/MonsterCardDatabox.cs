/*
 * Pairs a monster id with a number of copies and carries both through JSON as plain integers,
 * named after their fields.
 */
using System.Globalization;
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>How many copies of one monster card the player owns.</summary>
public sealed class MonsterCardDatabox : DataRecord
{
    public int MonsterId;
    public int Count;

    public MonsterCardDatabox() { }

    public MonsterCardDatabox(int monsterId, int count)
    {
        MonsterId = monsterId;
        Count = count;
    }

    public override void WriteJson(Utf8JsonWriter w)
    {
        w.WriteNumber(nameof(MonsterId), MonsterId);
        w.WriteNumber(nameof(Count), Count);
    }

    /// <summary>
    /// A missing property keeps the present value; one that is present but not a 32-bit integer,
    /// such as 1.5, makes Int throw.
    /// </summary>
    public override void ReadJson(JsonElement json)
    {
        MonsterId = RecordJson.Int(json, nameof(MonsterId), MonsterId);
        Count = RecordJson.Int(json, nameof(Count), Count);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "MonsterId: {0}, Count: {1}", MonsterId, Count);
}
