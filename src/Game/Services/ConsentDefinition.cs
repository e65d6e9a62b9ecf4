/*
 * Holds the consent panel's settings as read from JSON and supplies a default for whatever the
 * file omits. Read turns the asset's text into a record without throwing on malformed JSON, and
 * ConsentPanelLayout copies the values onto the consent components.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Service;

/// <summary>The consent panel's authored values (content/consent/consent.json).</summary>
public sealed record ConsentDefinition
{
    public const string AssetName = "consent/consent";

    [JsonPropertyName("gameName")] public string GameName { get; init; } = "Larkspurden";
    [JsonPropertyName("textTable")] public string TextTable { get; init; } = "consent/consent_texts";
    [JsonPropertyName("ageControl")] public bool AgeControl { get; init; } = true;
    /// <summary>
    /// Compared with the country's consent age to decide on the age gate: 13 is under the EU's 16,
    /// so the gate shows there, but not under 13 elsewhere.
    /// </summary>
    [JsonPropertyName("targetAge")] public int TargetAge { get; init; } = 13;
    [JsonPropertyName("expressPopup")] public bool ExpressPopup { get; init; }
    [JsonPropertyName("enableDebugMessages")] public bool EnableDebugMessages { get; init; }
    [JsonPropertyName("privacyPolicyUrl")] public string PrivacyPolicyUrl { get; init; } = "";
    [JsonPropertyName("termsUrl")] public string TermsUrl { get; init; } = "";
    [JsonPropertyName("partners")] public List<Partner> Partners { get; init; } = new();

    public sealed record Partner
    {
        [JsonPropertyName("name")] public string Name { get; init; } = "";
        [JsonPropertyName("policyLink")] public string PolicyLink { get; init; } = "";
        [JsonPropertyName("analytics")] public bool Analytics { get; init; }
    }

    /// <summary>The authored values, or the defaults when the file is missing or unreadable.</summary>
    public static ConsentDefinition Read(string? json, Action<string> error)
    {
        // A missing file is not reported, unlike malformed JSON, which goes to the error callback.
        if (json == null) return new ConsentDefinition();
        // A file holding just the JSON literal null deserializes to null, hence the fallback.
        try { return JsonSerializer.Deserialize<ConsentDefinition>(json) ?? new ConsentDefinition(); }
        catch (JsonException e)
        {
            error("consent.json: " + e.Message);
            return new ConsentDefinition();
        }
    }
}
