/*
 * Turns the quest JSON into quest components, each on its own object under the given parent. Build
 * checks every entry, creates the component its kind names, and fills in the fields. A bad entry
 * is logged and left out while the rest are read; missing or malformed JSON is logged too, so the
 * caller gets a list, possibly empty, and not a parsing exception.
 */
using System.Text.Json;
using Engine.Logging;
using Game.Data;

namespace Game.Guidance;

/// <summary>Reads the authored quests ("data/quests.json"): id, kind, description key, reward and the progress to reach.</summary>
public static class QuestList
{
    public const string AssetName = "data/quests";

    public static List<QuestBase> Build(World world, Transform parent, string? json)
    {
        var quests = new List<QuestBase>();
        if (string.IsNullOrWhiteSpace(json))
        {
            world.Log.Error("The quests are missing; there are no quests");
            return quests;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("quests", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                world.Log.Error("The quests file has no list of quests");
                return quests;
            }
            foreach (var e in list.EnumerateArray())
            {
                var id = Text(e, "id");
                var kind = Text(e, "kind");
                // The id is what the save record stores to find the active quest again, so it must
                // be present and unique. Of two entries with the same id, the first is kept.
                if (id.Length == 0 || quests.Any(q => q.Id == id))
                {
                    world.Log.Error($"A quest without an id or with a repeated id '{id}'; left out");
                    continue;
                }
                var go = world.CreateObject("Quest " + id, parent);
                QuestBase? quest = kind switch
                {
                    nameof(CheckoutClientsQuest) => go.AddComponent<CheckoutClientsQuest>(),
                    nameof(EarnMoneyQuest) => go.AddComponent<EarnMoneyQuest>(),
                    nameof(IncreaseStoreLevelQuest) => go.AddComponent<IncreaseStoreLevelQuest>(),
                    nameof(OrderProductsQuest) => go.AddComponent<OrderProductsQuest>(),
                    nameof(SellProductsQuest) => go.AddComponent<SellProductsQuest>(),
                    _ => null,
                };
                // The object had to exist before a component could be added, so an unknown kind
                // has to destroy it again.
                if (quest == null)
                {
                    world.Log.Error($"Quest {id}: unknown kind '{kind}'; left out");
                    world.Destroy(go);
                    continue;
                }
                quest.Id = id;
                quest.description = Text(e, "description");
                quest.TutorialObjective = false;
                // A missing or unrecognised reward type falls back to Money.
                quest.RewardType = Enum.TryParse<PriceType>(Text(e, "rewardType"), out var t) ? t : PriceType.Money;
                // A negative or fractional number such as -5 or 2.5 is refused and RewardValue
                // stays 0; likewise a requiredProgress of 0 or less keeps the default of 20.
                if (e.TryGetProperty("rewardValue", out var v) && v.TryGetInt32(out var value) && value >= 0) quest.RewardValue = value;
                if (e.TryGetProperty("requiredProgress", out var p) && p.TryGetSingle(out var required) && required > 0f) quest.requiredProgress = required;
                quests.Add(quest);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            // Quests added before the failure are still returned; the entries after it are not
            // read.
            world.Log.Error("The quests cannot be read: " + ex.Message);
        }
        return quests;
    }

    /// <summary>
    /// Gives an empty string for a missing property, a value that is not a string or an entry that
    /// is not an object, so such an entry fails the id check instead of throwing.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
