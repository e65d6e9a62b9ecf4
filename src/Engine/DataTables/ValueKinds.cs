using System.Globalization;
using System.Text.Json;

namespace Engine.DataTables;

/// <summary>
/// The closed set of value kinds a table set accepts: integer ("int"), float ("float"), boolean ("bool"),
/// text ("string"), integer list ("int-list"), text-to-text map ("string-map"), and the record types a game
/// registers in code. A file names kinds only by these names, so reading a file never creates a type it names.
/// </summary>
public sealed class ValueKinds
{
    public const string Int = "int";
    public const string Float = "float";
    public const string Bool = "bool";
    public const string Text = "string";
    public const string IntList = "int-list";
    public const string TextMap = "string-map";

    private readonly Dictionary<string, ValueKind> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, ValueKind> byType = new();

    public ValueKinds()
    {
        Add(new ValueKind(Int, typeof(int), () => 0, (w, v) => w.WriteNumberValue((int)v), j => j.GetInt32()));
        Add(new ValueKind(Float, typeof(float), () => 0f, (w, v) => WriteFloat(w, (float)v), j => ReadFloat(j)));
        Add(new ValueKind(Bool, typeof(bool), () => false, (w, v) => w.WriteBooleanValue((bool)v), j => j.GetBoolean()));
        Add(new ValueKind(Text, typeof(string), () => "", (w, v) => w.WriteStringValue((string)v), j => j.GetString() ?? throw new FormatException("text is null")));
        Add(new ValueKind(IntList, typeof(List<int>), () => new List<int>(), WriteIntList, ReadIntList));
        Add(new ValueKind(TextMap, typeof(Dictionary<string, string>), () => new Dictionary<string, string>(StringComparer.Ordinal), WriteTextMap, ReadTextMap));
    }

    public IEnumerable<ValueKind> All => byName.Values;

    /// <summary>
    /// Registers a record type under a stable kind name, with its own JSON shape given by <paramref name="write"/>
    /// (the value, written as any JSON value) and <paramref name="read"/>.
    /// Registering the same name for the same type again does nothing; any other clash throws.
    /// </summary>
    public ValueKinds Register<T>(string name, Func<T> create, Action<Utf8JsonWriter, T> write, Func<JsonElement, T> read) where T : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(create);
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(read);
        if (byName.TryGetValue(name, out var existing) && existing.Type == typeof(T)) return this;
        Add(new ValueKind(name, typeof(T), () => create(), (w, v) => write(w, (T)v), j => read(j)));
        return this;
    }

    /// <summary>Registers a <see cref="DataRecord"/> type: a fresh value is <c>new T()</c>, its JSON an object of its own fields.</summary>
    public ValueKinds RegisterRecord<T>(string name) where T : DataRecord, new() =>
        Register(name, static () => new T(), static (w, v) =>
        {
            w.WriteStartObject();
            v.WriteJson(w);
            w.WriteEndObject();
        }, static j =>
        {
            if (j.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an object, found {j.ValueKind}");
            var record = new T();
            record.ReadJson(j);
            return record;
        });

    /// <summary>The kind of values of type <typeparamref name="T"/> (exactly that type); throws when it is not registered.</summary>
    public ValueKind For<T>() => For(typeof(T));

    public ValueKind For(Type type) =>
        byType.TryGetValue(type, out var kind) ? kind : throw new ArgumentException($"{type.Name} is not a registered value kind");

    public bool TryGetByName(string name, out ValueKind kind) => byName.TryGetValue(name, out kind!);

    private void Add(ValueKind kind)
    {
        if (byName.ContainsKey(kind.Name)) throw new ArgumentException($"The value kind \"{kind.Name}\" is already registered");
        if (byType.ContainsKey(kind.Type)) throw new ArgumentException($"{kind.Type.Name} is already registered as \"{byType[kind.Type].Name}\"");
        byName.Add(kind.Name, kind);
        byType.Add(kind.Type, kind);
    }

    /// <summary>A float as a JSON number; the non-finite ones as their invariant text, so a save never fails on them.</summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    public static float ReadFloat(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => json.GetSingle(),
        JsonValueKind.String when json.GetString() is "NaN" or "Infinity" or "-Infinity" =>
            float.Parse(json.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
        _ => throw new FormatException($"expected a number, found {json.ValueKind}"),
    };

    private static void WriteIntList(Utf8JsonWriter w, object v)
    {
        w.WriteStartArray();
        foreach (var i in (List<int>)v) w.WriteNumberValue(i);
        w.WriteEndArray();
    }

    private static object ReadIntList(JsonElement j)
    {
        if (j.ValueKind != JsonValueKind.Array) throw new FormatException($"expected an array, found {j.ValueKind}");
        var list = new List<int>(j.GetArrayLength());
        foreach (var item in j.EnumerateArray()) list.Add(item.GetInt32());
        return list;
    }

    private static void WriteTextMap(Utf8JsonWriter w, object v)
    {
        w.WriteStartObject();
        foreach (var (key, text) in (Dictionary<string, string>)v) w.WriteString(key, text);
        w.WriteEndObject();
    }

    private static object ReadTextMap(JsonElement j)
    {
        if (j.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an object, found {j.ValueKind}");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in j.EnumerateObject())
            map[p.Name] = p.Value.GetString() ?? throw new FormatException($"map value \"{p.Name}\" is null");
        return map;
    }
}
