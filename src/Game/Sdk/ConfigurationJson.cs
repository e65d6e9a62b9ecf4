using System.Text.Json;

namespace Game.Sdk;

/// <summary>The configuration document as read: its text and its parsed JSON object.</summary>
public sealed class ConfigurationJson
{
    public static readonly ConfigurationJson Empty = new("", default);

    private ConfigurationJson(string text, JsonElement root)
    {
        Text = text;
        Root = root;
    }

    public string Text { get; }
    public JsonElement Root { get; }
    public bool IsEmpty => Root.ValueKind != JsonValueKind.Object;

    /// <summary>Reads the text as a JSON object; throws <see cref="JsonException"/> when it is not one.</summary>
    public static ConfigurationJson Read(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the configuration is not a JSON object but " + doc.RootElement.ValueKind);
        return new ConfigurationJson(text, doc.RootElement.Clone());
    }

    public string Indented() =>
        IsEmpty ? "{}" : JsonSerializer.Serialize(Root, new JsonSerializerOptions { WriteIndented = true });
}
