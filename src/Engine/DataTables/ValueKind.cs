using System.Text.Json;

namespace Engine.DataTables;

/// <summary>One kind of value a table set can hold: its stable name, its type, a fresh default and its JSON form.</summary>
public sealed class ValueKind
{
    private readonly Func<object> create;
    private readonly Action<Utf8JsonWriter, object> write;
    private readonly Func<JsonElement, object> read;

    internal ValueKind(string name, Type type, Func<object> create, Action<Utf8JsonWriter, object> write, Func<JsonElement, object> read)
    {
        Name = name;
        Type = type;
        this.create = create;
        this.write = write;
        this.read = read;
    }

    /// <summary>The name written to JSON; never a type name.</summary>
    public string Name { get; }
    public Type Type { get; }

    internal object Create() => create();
    internal void Write(Utf8JsonWriter writer, object value) => write(writer, value);
    internal object Read(JsonElement json) => read(json);

    public override string ToString() => Name;
}
