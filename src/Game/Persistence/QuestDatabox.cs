/*
 * Carries quest progress through JSON, with empty text standing in for an id that is not given.
 */
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>Quest progress: the active quest, how far it is, and the last one completed.</summary>
public sealed class QuestDatabox : DataRecord
{
    public string ActiveQuestId { get; set; } = "";
    public float QuestProgress { get; set; }
    public string LastCompletedQuestId { get; set; } = "";

    public QuestDatabox() { }

    public QuestDatabox(string activeQuestId, float questProgress, string lastCompletedQuestId)
    {
        // Null becomes empty text, so the id is written as "" rather than as a JSON null.
        ActiveQuestId = activeQuestId ?? "";
        QuestProgress = questProgress;
        LastCompletedQuestId = lastCompletedQuestId ?? "";
    }

    public override void WriteJson(Utf8JsonWriter w)
    {
        w.WriteString(nameof(ActiveQuestId), ActiveQuestId);
        RecordJson.WriteFloat(w, nameof(QuestProgress), QuestProgress);
        w.WriteString(nameof(LastCompletedQuestId), LastCompletedQuestId);
    }

    public override void ReadJson(JsonElement json)
    {
        // Text falls back to the present id when the property is missing or holds null, so a new
        // record keeps its empty text.
        ActiveQuestId = RecordJson.Text(json, nameof(ActiveQuestId), ActiveQuestId);
        QuestProgress = RecordJson.Float(json, nameof(QuestProgress), QuestProgress);
        LastCompletedQuestId = RecordJson.Text(json, nameof(LastCompletedQuestId), LastCompletedQuestId);
    }
}
