/*
 * Wraps one JSON object and turns its fields into typed values, noting problems in a shared list
 * instead of throwing, so one pass can report many mistakes. Each reader goes through TryGet, then
 * checks the JSON kind and returns a usable value even after an error. Objects and Object make
 * nested readers that extend the path and pass on the same list. Callers must check that list
 * before relying on the results.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Data;

/// <summary>Reads the fields of one JSON object of a definitions file, collecting errors that name the file and field.</summary>
internal readonly struct JsonFields
{
    /// <summary>
    /// Readable only while the JsonDocument it came from is not disposed, unless the element was
    /// cloned.
    /// </summary>
    private readonly JsonElement obj;
    private readonly List<string> errors;

    public JsonFields(string file, string path, JsonElement obj, List<string> errors)
    {
        File = file;
        Path = path;
        this.obj = obj;
        this.errors = errors;
        if (obj.ValueKind != JsonValueKind.Object) Error("", "expected an object");
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>
    /// Joins path and field: Path "products[3]" with field "UnitPrice" gives
    /// "products[3].UnitPrice". An empty field blames the object itself, and an empty Path marks
    /// the root.
    /// </summary>
    public void Error(string field, string message) =>
        errors.Add($"{File}: {(field.Length == 0 ? Path : Path.Length == 0 ? field : Path + "." + field)}: {message}");

    /// <summary>
    /// True even when the field holds JSON null, which TryGet treats as missing.
    /// </summary>
    public bool Has(string field) => obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(field, out _);

    private bool TryGet(string field, bool required, out JsonElement value)
    {
        value = default;
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) Error(field, "is missing");
        return false;
    }

    /// <summary>
    /// Leaving out the fallback makes the field required; a missing one then records an error and
    /// gives 0. The fallback itself is not checked against min.
    /// </summary>
    public int Int(string field, int? fallback = null, int min = int.MinValue)
    {
        if (!TryGet(field, fallback == null, out var v)) return fallback ?? 0;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) { Error(field, "expected a whole number"); return fallback ?? 0; }
        // The value is still returned after this error: 0 with a min of 1 is reported and comes
        // back as 0.
        if (n < min) Error(field, $"must be at least {min.ToString(CultureInfo.InvariantCulture)}");
        return n;
    }

    public float Float(string field, float? fallback = null, float min = float.NegativeInfinity)
    {
        if (!TryGet(field, fallback == null, out var v)) return fallback ?? 0f;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) { Error(field, "expected a number"); return fallback ?? 0f; }
        var f = (float)d;
        // Compared after narrowing to float, so an authored 0.1 meets a min of 0.1f; as a double
        // it would fall just below it.
        if (f < min) Error(field, $"must be at least {min.ToString(CultureInfo.InvariantCulture)}");
        return f;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, false, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Error(field, "expected true or false");
        return fallback;
    }

    public string String(string field, string? fallback = null, bool allowEmpty = false)
    {
        if (!TryGet(field, fallback == null, out var v)) return fallback ?? "";
        if (v.ValueKind != JsonValueKind.String) { Error(field, "expected a text"); return fallback ?? ""; }
        var s = v.GetString() ?? "";
        if (s.Length == 0 && !allowEmpty) Error(field, "must not be empty");
        return s;
    }

    public T Enum<T>(string field, T? fallback = null) where T : struct, System.Enum
    {
        if (!TryGet(field, fallback == null, out var v)) return fallback ?? default;
        // TryParse also accepts numeric text, so IsDefined drops values without a member and the
        // int test drops the rest: for LicenseTypes "Vehicles" passes, while "1" and "vehicles"
        // are errors.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var parsed)
            && System.Enum.IsDefined(parsed) && !int.TryParse(v.GetString(), out _))
            return parsed;
        Error(field, $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return fallback ?? default;
    }

    /// <summary>
    /// An iterator, so even the missing-field error is recorded only once the caller enumerates it.
    /// An item that is not an object is still yielded, with its error added by the constructor.
    /// </summary>
    public IEnumerable<JsonFields> Objects(string field, bool required = true)
    {
        if (!TryGet(field, required, out var v)) yield break;
        if (v.ValueKind != JsonValueKind.Array) { Error(field, "expected a list"); yield break; }
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            yield return new JsonFields(File, (Path.Length == 0 ? field : Path + "." + field) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", item, errors);
            i++;
        }
    }

    /// <summary>
    /// An absent or null field gives null without an error; a value of another kind gives a reader
    /// that has already recorded one.
    /// </summary>
    public JsonFields? Object(string field)
    {
        if (!TryGet(field, false, out var v)) return null;
        return new JsonFields(File, Path.Length == 0 ? field : Path + "." + field, v, errors);
    }

    public List<int> Ints(string field, bool required = false)
    {
        var list = new List<int>();
        if (!TryGet(field, required, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) { Error(field, "expected a list of whole numbers"); return list; }
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // Bad entries are left out but still counted, so [4, "x", 7] returns 4 and 7 and
            // reports index 1.
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var n)) list.Add(n);
            else Error(field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", "expected a whole number");
            i++;
        }
        return list;
    }

    public List<string> Strings(string field, bool required = false)
    {
        var list = new List<string>();
        if (!TryGet(field, required, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) { Error(field, "expected a list of texts"); return list; }
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // Empty texts are rejected like wrong kinds, so the returned list holds only non-empty
            // strings.
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } s) list.Add(s);
            else Error(field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", "expected a non-empty text");
            i++;
        }
        return list;
    }
}
