/*
 * Reads the document's parts in order: timestamps, ad networks, content, metadata. Strictness
 * differs by part: a bad timestamp or network id makes Parse return false, while a bad number in a
 * content entry is logged and the entry kept. The small readers at the end share Text, which turns
 * a leaf into a string or null; Long and Int throw FormatException on anything else than a whole
 * number, and Parse and ReadContent catch it.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Sdk;

/// <summary>Turns the configuration document into a <see cref="Configuration"/>. Every leaf is a string, numbers included.</summary>
public static class ConfigurationParser
{
    public static bool Parse(ConfigurationJson json, out Configuration configuration)
    {
        configuration = new Configuration();
        var root = json.Root;
        // ConfigurationJson.Empty has an undefined root, on which the property lookups below would
        // throw.
        if (root.ValueKind != JsonValueKind.Object) return false;
        configuration.ApplicationKey = Text(root, "app_id");
        try
        {
            // All four timestamps are required: an absent one reads as null, fails to parse and
            // rejects the document.
            configuration.ConfigurationTimestamp = Long(root, "config_ts");
            configuration.AdsNetworksTimestamp = Long(root, "adn_ts");
            configuration.ContentTimestamp = Long(root, "cdn_ts");
            configuration.MetadataTimestamp = Long(root, "meta_ts");
        }
        catch (FormatException e)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "timestamps parser error: {0}", e.Message));
            return false;
        }

        var networks = new List<AdsNetworkInfo>();
        try
        {
            // A document without "networks" has no ad networks.
            foreach (var n in Items(root, "networks"))
                networks.Add(new AdsNetworkInfo(Int(n, "network_id"), Int(n, "type_id"), Text(n, "network_iid") ?? "",
                    Text(n, "type_iid") ?? "", Weight(n)));
        }
        catch (FormatException e)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "ads network parser error: {0}", e.Message));
            return false;
        }
        // Reached only when each entry's ids were readable, so a failed parse leaves the array
        // empty rather than half filled.
        configuration.AdsNetworks = networks.ToArray();

        if (root.TryGetProperty("content", out var content) && content.ValueKind == JsonValueKind.Array)
        {
            var entries = new List<ContentEntry>();
            // Elements are not filtered by kind here; one that is not an object becomes an entry
            // with empty texts and an unknown type.
            foreach (var c in content.EnumerateArray()) entries.Add(ReadContent(c));
            configuration.Content = entries.ToArray();
        }

        // A document without "meta" has no metadata.
        configuration.Metadata = Items(root, "meta").Select(m => new MetadataEntry(Text(m, "key") ?? "", Text(m, "value") ?? "")).ToArray();
        return true;
    }

    private static ContentEntry ReadContent(JsonElement c)
    {
        var entry = new ContentEntry(Text(c, "name") ?? "", ParseContentType(Text(c, "type")), Text(c, "file") ?? "", 0, 0, Text(c, "url") ?? "", 0, 0);
        try
        {
            // An absent field is skipped without an error. The first unreadable one ends the
            // reading: with a bad "limit", "validto" is already set but "metats" and "filets" are
            // not read.
            if (Text(c, "validto") != null) entry.ValidTo = Long(c, "validto");
            if (Text(c, "limit") != null) entry.Limit = Int(c, "limit");
            if (Text(c, "metats") != null) entry.MetaTimestamp = Long(c, "metats");
            if (Text(c, "filets") != null) entry.FileTimestamp = Long(c, "filets");
        }
        catch (FormatException e)
        {
            Logger.Error("content parse error: " + e.Message);
        }
        return entry;
    }

    /// <summary>
    /// Matching is case-sensitive, so "Image" gives Unknown, as does null.
    /// </summary>
    public static ContentType ParseContentType(string? type) => type switch
    {
        "image" => ContentType.Image,
        "gif" => ContentType.Gif,
        "video" => ContentType.Video,
        _ => ContentType.Unknown,
    };

    /// <summary>
    /// A value that is not an array counts as absent, and elements that are not objects are
    /// dropped.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement root, string key) =>
        root.TryGetProperty(key, out var array) && array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object)
            : [];

    /// <summary>A leaf as text: a string as it is, a number by its digits; absent or null gives null.</summary>
    private static string? Text(JsonElement obj, string key)
    {
        // The kind check comes first because TryGetProperty throws on an element that is not an
        // object.
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    /// <summary>
    /// Accepts "12" and "-5"; "1.5", "1e3", surrounding spaces, an absent key and a number too
    /// large for the type all throw.
    /// </summary>
    private static long Long(JsonElement obj, string key) =>
        long.TryParse(Text(obj, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"\"{key}\" is not a whole number: '{Text(obj, key)}'");

    private static int Int(JsonElement obj, string key) =>
        int.TryParse(Text(obj, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"\"{key}\" is not a whole number: '{Text(obj, key)}'");

    /// <summary>A weight below 0 or not a number counts as 0, so one bad entry neither breaks the pick nor the document.</summary>
    private static double Weight(JsonElement obj) =>
        double.TryParse(Text(obj, "weight"), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v > 0 ? v : 0;
}
