using System.Buffers;
using System.Globalization;
using System.Text.Json;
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
    private bool writeFailing;
    private ArrayBufferWriter<byte>? writeBuffer;
    private Utf8JsonWriter? writer;
    private readonly List<string> sortedKeys = new();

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
            // A document rather than a node tree: a key written twice keeps its last value instead of failing.
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            ReadSection(root, "ints", Kind.Int, n => n.GetInt32());
            ReadSection(root, "floats", Kind.Float, n => n.GetSingle());
            ReadSection(root, "strings", Kind.String, n => n.GetString() ?? throw new FormatException("a null text"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var backup = path + ".bad";
            try { File.Copy(path, backup, overwrite: true); } catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { }
            log.Error($"Stored settings could not be read ({e.Message}); starting with none, the old file is kept as {Path.GetFileName(backup)}");
        }
    }

    private void ReadSection(JsonElement root, string name, Kind kind, Func<JsonElement, object> read)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object) return;
        foreach (var p in section.EnumerateObject())
            if (p.Value.ValueKind != JsonValueKind.Null) values[p.Name] = (kind, read(p.Value));
    }

    private void Write()
    {
        WriteCount++;
        var buffer = writeBuffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        sortedKeys.Clear();
        foreach (var key in values.Keys) sortedKeys.Add(key);
        sortedKeys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        WriteSection("ints", Kind.Int);
        WriteSection("floats", Kind.Float);
        WriteSection("strings", Kind.String);
        writer.WriteEndObject();
        writer.Flush();
        try
        {
            // Atomic against a kill; not flushed to the disk each time: the save index written with every save is a
            // hint the loader checks against the records, and a kill never loses what the system already holds.
            AtomicFile.WriteAllBytes(path, buffer.WrittenSpan, durable: false);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: the values are kept in memory for this run.
            if (!writeFailing) log.Error($"Stored settings could not be written: {e.Message}");
            writeFailing = true;
        }
    }

    private void WriteSection(string name, Kind kind)
    {
        var w = writer!;
        w.WriteStartObject(name);
        foreach (var key in sortedKeys)
        {
            var (k, v) = values[key];
            if (k != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, (int)v); break;
                case Kind.Float: w.WriteNumber(key, (float)v); break;
                default: w.WriteString(key, (string)v); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>How many times the file was written (for tests and the bench).</summary>
    public int WriteCount { get; private set; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"FilePrefs({path}, {values.Count} keys)");
}
