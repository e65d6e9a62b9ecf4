using System.Buffers;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

namespace Engine.DataTables;

/// <summary>
/// Named tables of named entries of named values, each value of one <see cref="ValueKind"/>.
/// A read returns the stored object itself, so a record or list read and changed in place is changed here.
/// A read of a value missing from an existing entry adds a fresh one with a warning; a read from a missing
/// table or entry, or of a value stored with another kind, throws <see cref="DataTableException"/>.
/// Numbers are the exception to the kinds: an integer read as a float, or a whole float read as an integer,
/// is converted in place (with a warning), so a hand-edited or older file still reads.
/// Files are written through <see cref="AtomicFile"/>.
/// </summary>
public sealed class TableSet
{
    /// <summary>The JSON format version this code writes and reads.</summary>
    public const string CurrentVersion = "1.0";

    private sealed class Slot(ValueKind kind, object value)
    {
        public ValueKind Kind = kind;
        public object Value = value;
    }

    private sealed class Entry : OrderedDictionary<string, Slot>
    {
        public Entry() : base(StringComparer.Ordinal) { }
    }

    private sealed class Table : OrderedDictionary<string, Entry>
    {
        public Table() : base(StringComparer.Ordinal) { }
    }

    private OrderedDictionary<string, Table> tables = new(StringComparer.Ordinal);
    private readonly ILog log;
    private string fileName = "data";

    public TableSet(ValueKinds kinds, ILog log)
    {
        Kinds = kinds ?? throw new ArgumentNullException(nameof(kinds));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public ValueKinds Kinds { get; }

    /// <summary>The file <see cref="Load"/> reads and <see cref="Save"/> writes: a plain name inside the folder given to them.</summary>
    public string FileName
    {
        get => fileName;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            if (Path.GetFileName(value) != value || value is "." or "..")
                throw new ArgumentException($"\"{value}\" is not a plain file name", nameof(value));
            fileName = value;
        }
    }

    /// <summary>The version text of the files <see cref="Load"/> and <see cref="Save"/> use.</summary>
    public string FormatVersion { get; set; } = CurrentVersion;

    /// <summary>True after a load that read and converted its file.</summary>
    public bool IsLoaded { get; set; }

    /// <summary>True when the last load failed; <see cref="LoadError"/> says why.</summary>
    public bool HasLoadError { get; private set; }
    public string? LoadError { get; private set; }

    /// <summary>Called at the end of every successful <see cref="Load"/>, before it returns.</summary>
    public Action? OnLoaded { get; set; }

    public IEnumerable<string> Tables => tables.Keys;

    public IEnumerable<string> Entries(string table) =>
        tables.TryGetValue(table, out var t) ? t.Keys : [];

    public bool HasTable(string table) => tables.ContainsKey(table);

    public bool HasEntry(string table, string entry) => FindEntry(table, entry) != null;

    public bool HasValue(string table, string entry, string value) => FindEntry(table, entry)?.ContainsKey(value) == true;

    // ---- reads ----

    /// <summary>The stored value; see the class remarks for missing values and kinds.</summary>
    public T Get<T>(string table, string entry, string value)
    {
        var kind = Kinds.For<T>();
        var e = FindEntry(table, entry) ?? throw Missing(table, entry);
        if (!e.TryGetValue(value, out var slot))
        {
            var fresh = kind.Create();
            e.Add(value, new Slot(kind, fresh));
            log.Warn($"Data table value {table}/{entry}/{value} was missing; added a new {kind.Name}");
            return (T)fresh;
        }
        if (slot.Kind != kind && !TryConvertNumber(slot, kind, table, entry, value))
            throw new DataTableException($"Data table value {table}/{entry}/{value} is a {slot.Kind.Name}, not a {kind.Name}");
        return (T)slot.Value;
    }

    /// <summary>The stored value when it exists with this kind; adds nothing and never throws.</summary>
    public bool TryGet<T>(string table, string entry, string value, out T result)
    {
        var kind = Kinds.For<T>();
        if (FindEntry(table, entry) is { } e && e.TryGetValue(value, out var slot) &&
            (slot.Kind == kind || TryConvertNumber(slot, kind, table, entry, value)))
        {
            result = (T)slot.Value;
            return true;
        }
        result = default!;
        return false;
    }

    private bool TryConvertNumber(Slot slot, ValueKind kind, string table, string entry, string value)
    {
        object? converted = (slot.Value, kind.Type) switch
        {
            (int i, var t) when t == typeof(float) => (float)i,
            (float f, var t) when t == typeof(int) && float.IsFinite(f) && f == MathF.Floor(f) && f >= int.MinValue && f <= int.MaxValue => (int)f,
            _ => null,
        };
        if (converted == null) return false;
        log.Warn($"Data table value {table}/{entry}/{value} was stored as a {slot.Kind.Name}; read as a {kind.Name}");
        slot.Kind = kind;
        slot.Value = converted;
        return true;
    }

    /// <summary>Every value of an entry with its name, in stored order; empty when the entry does not exist.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Values(string table, string entry)
    {
        var e = FindEntry(table, entry);
        if (e == null) return [];
        var list = new List<KeyValuePair<string, object>>(e.Count);
        foreach (var (name, slot) in e) list.Add(new(name, slot.Value));
        return list;
    }

    // ---- writes ----

    /// <summary>Adds a value, creating its table and entry; does nothing when the value already exists. Returns whether it added.</summary>
    public bool Add<T>(string table, string entry, string value, T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var kind = Kinds.For<T>();
        ArgumentException.ThrowIfNullOrEmpty(table);
        ArgumentException.ThrowIfNullOrEmpty(entry);
        ArgumentException.ThrowIfNullOrEmpty(value);
        if (!tables.TryGetValue(table, out var t)) tables.Add(table, t = new Table());
        if (!t.TryGetValue(entry, out var e)) t.Add(entry, e = new Entry());
        if (e.ContainsKey(value)) return false;
        e.Add(value, new Slot(kind, item));
        return true;
    }

    /// <summary>Replaces a value that exists (its kind with it); returns false and changes nothing when it does not.</summary>
    public bool Overwrite<T>(string table, string entry, string value, T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var kind = Kinds.For<T>();
        if (FindEntry(table, entry) is not { } e || !e.TryGetValue(value, out var slot)) return false;
        slot.Kind = kind;
        slot.Value = item;
        return true;
    }

    /// <summary>Overwrites the value, or adds it when it does not exist.</summary>
    public void Set<T>(string table, string entry, string value, T item)
    {
        if (!Overwrite(table, entry, value, item)) Add(table, entry, value, item);
    }

    /// <summary>Creates an empty table; false when it exists.</summary>
    public bool AddTable(string table)
    {
        ArgumentException.ThrowIfNullOrEmpty(table);
        return tables.TryAdd(table, new Table());
    }

    /// <summary>Removes an entry with all its values.</summary>
    public bool RemoveEntry(string table, string entry) => tables.TryGetValue(table, out var t) && t.Remove(entry);

    public bool RemoveValue(string table, string entry, string value) => FindEntry(table, entry)?.Remove(value) == true;

    public bool RemoveTable(string table) => tables.Remove(table);

    public void Clear() => tables.Clear();

    /// <summary>Takes over the whole content of <paramref name="source"/> (a set of the same kinds), which is left empty.</summary>
    public void TakeContentOf(TableSet source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this)) return;
        if (!ReferenceEquals(source.Kinds, Kinds)) throw new ArgumentException("The sets have different value kinds", nameof(source));
        tables = source.tables;
        source.tables = new(StringComparer.Ordinal);
    }

    // ---- JSON ----

    /// <summary>The whole set as JSON text carrying <paramref name="version"/>.</summary>
    public string ToJson(string version = CurrentVersion)
    {
        var buffer = new ArrayBufferWriter<byte>(16 * 1024);
        WriteJson(buffer, version);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Saves write into one buffer kept by the set: a large record is not built again as a string and then as bytes.
    private ArrayBufferWriter<byte>? saveBuffer;
    private Utf8JsonWriter? saveWriter;

    private void WriteJson(ArrayBufferWriter<byte> buffer, string version)
    {
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = false }))
            WriteJson(w, version);
    }

    private void WriteJson(Utf8JsonWriter w, string version)
    {
        {
            w.WriteStartObject();
            w.WriteString("version", version);
            w.WritePropertyName("tables");
            w.WriteStartObject();
            foreach (var (tableName, table) in tables)
            {
                w.WritePropertyName(tableName);
                w.WriteStartObject();
                foreach (var (entryName, entry) in table)
                {
                    w.WritePropertyName(entryName);
                    w.WriteStartObject();
                    foreach (var (valueName, slot) in entry)
                    {
                        w.WritePropertyName(valueName);
                        w.WriteStartObject();
                        w.WriteString("kind", slot.Kind.Name);
                        w.WritePropertyName("value");
                        slot.Kind.Write(w, slot.Value);
                        w.WriteEndObject();
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.Flush();
    }

    /// <summary>A new set read from JSON text of <paramref name="version"/>; throws <see cref="DataTableFormatException"/> on anything else.</summary>
    public static TableSet FromJson(string json, string version, ValueKinds kinds, ILog log)
    {
        var set = new TableSet(kinds, log);
        set.LoadJson(json, version);
        return set;
    }

    /// <summary>Replaces the content with JSON text of <paramref name="version"/>; on a format error the content is left as it was.</summary>
    public void LoadJson(string json, string version = CurrentVersion) => tables = Parse(json, version, Kinds);

    private static OrderedDictionary<string, Table> Parse(string json, string version, ValueKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (string.IsNullOrWhiteSpace(json)) throw new DataTableFormatException("The text is empty");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 64 }); }
        catch (JsonException e) { throw new DataTableFormatException($"Not JSON: {e.Message}", e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DataTableFormatException("The root is not an object");
            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.String || v.GetString() != version)
                throw new DataTableFormatException($"Not a table set of version \"{version}\"");
            if (!root.TryGetProperty("tables", out var tablesJson) || tablesJson.ValueKind != JsonValueKind.Object)
                throw new DataTableFormatException("No \"tables\" object");
            var result = new OrderedDictionary<string, Table>(StringComparer.Ordinal);
            foreach (var tp in tablesJson.EnumerateObject())
            {
                var table = new Table();
                if (!result.TryAdd(tp.Name, table)) throw new DataTableFormatException($"Table \"{tp.Name}\" appears twice");
                RequireObject(tp.Value, tp.Name);
                foreach (var ep in tp.Value.EnumerateObject())
                {
                    var entry = new Entry();
                    var entryPath = tp.Name + "/" + ep.Name;
                    if (!table.TryAdd(ep.Name, entry)) throw new DataTableFormatException($"Entry {entryPath} appears twice");
                    RequireObject(ep.Value, entryPath);
                    foreach (var vp in ep.Value.EnumerateObject())
                    {
                        var path = entryPath + "/" + vp.Name;
                        var slot = ReadSlot(vp.Value, path, kinds);
                        if (!entry.TryAdd(vp.Name, slot)) throw new DataTableFormatException($"Value {path} appears twice");
                    }
                }
            }
            return result;
        }
    }

    private static Slot ReadSlot(JsonElement json, string path, ValueKinds kinds)
    {
        RequireObject(json, path);
        if (!json.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String)
            throw new DataTableFormatException($"Value {path} has no kind");
        var kindName = k.GetString()!;
        if (!kinds.TryGetByName(kindName, out var kind))
            throw new DataTableFormatException($"Value {path} has the unknown kind \"{kindName}\"");
        if (!json.TryGetProperty("value", out var v))
            throw new DataTableFormatException($"Value {path} has no value");
        try { return new Slot(kind, kind.Read(v)); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or JsonException or KeyNotFoundException or ArgumentException)
        {
            throw new DataTableFormatException($"Value {path} is not a valid {kind.Name}: {e.Message}", e);
        }
    }

    private static void RequireObject(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new DataTableFormatException($"{path} is not an object");
    }

    // ---- files ----

    /// <summary>
    /// Reads <see cref="FileName"/> in <paramref name="folder"/>, replaces the content and calls <see cref="OnLoaded"/>.
    /// A missing, unreadable or malformed file sets <see cref="HasLoadError"/> and leaves the content as it was.
    /// </summary>
    public void Load(string folder)
    {
        IsLoaded = false;
        HasLoadError = false;
        LoadError = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            tables = Parse(File.ReadAllText(path), FormatVersion, Kinds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataTableFormatException or System.Text.DecoderFallbackException)
        {
            HasLoadError = true;
            LoadError = e.Message;
            log.Warn($"Data table file {FileName} could not be loaded: {e.Message}");
            return;
        }
        IsLoaded = true;
        OnLoaded?.Invoke();
    }

    /// <summary>Writes the set to <see cref="FileName"/> in <paramref name="folder"/> atomically; throws on an IO failure, the old file then stays whole.</summary>
    public void Save(string folder)
    {
        var buffer = saveBuffer ??= new ArrayBufferWriter<byte>(64 * 1024);
        buffer.ResetWrittenCount();
        if (saveWriter == null) saveWriter = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = false });
        else saveWriter.Reset(buffer);
        WriteJson(saveWriter, FormatVersion);
        AtomicFile.WriteAllBytes(Path.Combine(folder, FileName), buffer.WrittenSpan);
    }

    private Entry? FindEntry(string table, string entry) =>
        tables.TryGetValue(table, out var t) && t.TryGetValue(entry, out var e) ? e : null;

    private static DataTableException Missing(string table, string entry) => new($"Data table entry {table}/{entry} does not exist");
}
