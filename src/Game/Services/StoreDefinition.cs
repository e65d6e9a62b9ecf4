/*
 * Holds the local store's currency, prices and offers as parsed from JSON; Read turns a missing or
 * malformed text into an empty definition instead of throwing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Service;

/// <summary>The local store's prices and the bank tab's offers (content/services/store.json).</summary>
public sealed record StoreDefinition
{
    public const string AssetName = "services/store";

    [JsonPropertyName("currency")] public string Currency { get; init; } = "USD";
    [JsonPropertyName("prices")] public Dictionary<string, decimal> Prices { get; init; } = new();
    [JsonPropertyName("offers")] public List<Offer> Offers { get; init; } = new();

    public sealed record Offer
    {
        /// <summary>"currency", "video" or "removeads".</summary>
        [JsonPropertyName("kind")] public string Kind { get; init; } = "";
        [JsonPropertyName("product")] public string Product { get; init; } = "";
        [JsonPropertyName("videoType")] public string VideoType { get; init; } = "";
        [JsonPropertyName("amount")] public int Amount { get; init; } = 10;
        [JsonPropertyName("premium")] public bool Premium { get; init; }
    }

    public static StoreDefinition Read(string? json, Action<string> error)
    {
        // A missing text is not reported through error; only one that fails to parse is.
        if (json == null) return new StoreDefinition();
        // Deserialize returns null for the JSON literal null, hence the fallback. Properties left
        // out of the document keep their initial values, such as USD or an amount of 10.
        try { return JsonSerializer.Deserialize<StoreDefinition>(json) ?? new StoreDefinition(); }
        catch (JsonException e)
        {
            error("store.json: " + e.Message);
            return new StoreDefinition();
        }
    }
}
