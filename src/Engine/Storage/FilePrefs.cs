using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Stored settings in one JSON file ("prefs.json") in the data folder. Each change is written through
/// <see cref="AtomicFile"/> at once, so a kill never loses a value that was set.
/// A key holds one kind of value; setting it with another kind replaces it.
/// </summary>
public sealed class FilePrefs : IPrefs
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly Dictionary<string, (Kind Kind, object Value)> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly ILog log;

    public FilePrefs(string folder, ILog log)
    {
        path = Path.Combine(folder, FileName);
        this.log = log;
        Load();
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? (string)v.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value);
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value);
    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    public void Save() => Write();

    private void Set(string key, Kind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Kind == kind && Equals(old.Value, value)) return;
        values[key] = (kind, value);
        Write();
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("empty");
            ReadSection(root, "ints", Kind.Int, n => n.GetValue<int>());
            ReadSection(root, "floats", Kind.Float, n => n.GetValue<float>());
            ReadSection(root, "strings", Kind.String, n => n.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            values.Clear();
            var backup = path + ".bad";
            try { File.Copy(path, backup, overwrite: true); } catch (IOException) { }
            log.Error($"Stored settings could not be read ({e.Message}); starting with none, the old file is kept as {Path.GetFileName(backup)}");
        }
    }

    private void ReadSection(JsonObject root, string name, Kind kind, Func<JsonNode, object> read)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (key, node) in section)
            if (node != null) values[key] = (kind, read(node));
    }

    private void Write()
    {
        var root = new JsonObject
        {
            ["ints"] = Section(Kind.Int, v => JsonValue.Create((int)v)),
            ["floats"] = Section(Kind.Float, v => JsonValue.Create((float)v)),
            ["strings"] = Section(Kind.String, v => JsonValue.Create((string)v)),
        };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (IOException e)
        {
            log.Error($"Stored settings could not be written: {e.Message}");
        }
    }

    private JsonObject Section(Kind kind, Func<object, JsonNode> make)
    {
        var section = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (v.Kind == kind) section[key] = make(v.Value);
        return section;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"FilePrefs({path}, {values.Count} keys)");
}
