/*
 * Gives the record types one way to read and write JSON fields. Readers look the name up and
 * return the caller's fallback if it is absent, but in Int, Bool, Text, Date and Vector a present
 * value of the wrong kind throws. Floats go through ValueKinds in both directions, also as vector
 * components, so both sides share one number format.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>Field readers and writers shared by the save record types; a missing field keeps its default.</summary>
internal static class RecordJson
{
    public static int Int(JsonElement o, string name, int fallback) =>
        o.TryGetProperty(name, out var v) ? v.GetInt32() : fallback;

    public static float Float(JsonElement o, string name, float fallback) =>
        o.TryGetProperty(name, out var v) ? ValueKinds.ReadFloat(v) : fallback;

    public static bool Bool(JsonElement o, string name, bool fallback) =>
        o.TryGetProperty(name, out var v) ? v.GetBoolean() : fallback;

    /// <summary>
    /// A JSON null counts as missing here, unlike in Date, where it throws.
    /// </summary>
    public static string Text(JsonElement o, string name, string fallback) =>
        o.TryGetProperty(name, out var v) ? v.GetString() ?? fallback : fallback;

    public static DateTime Date(JsonElement o, string name, DateTime fallback) =>
        o.TryGetProperty(name, out var v)
            ? DateTime.Parse(v.GetString() ?? throw new FormatException($"{name} is null"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
            : fallback;

    /// <summary>
    /// The "O" format keeps seven decimals of a second and the date's kind, which RoundtripKind in
    /// Date restores, so a UTC time comes back as UTC.
    /// </summary>
    public static void WriteDate(Utf8JsonWriter w, string name, DateTime value) =>
        w.WriteString(name, value.ToString("O", CultureInfo.InvariantCulture));

    public static void WriteFloat(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        ValueKinds.WriteFloat(w, value);
    }

    public static Vector3 Vector(JsonElement o, string name, Vector3 fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        // Checked before indexing: [1, 2] throws a FormatException that names the field.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw new FormatException($"{name} is not three numbers");
        return new Vector3(ValueKinds.ReadFloat(v[0]), ValueKinds.ReadFloat(v[1]), ValueKinds.ReadFloat(v[2]));
    }

    /// <summary>
    /// Gives the same output as the string overload, but the pre-encoded name saves escaping it on
    /// every call.
    /// </summary>
    public static void WriteVector(Utf8JsonWriter w, JsonEncodedText name, Vector3 value)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
        ValueKinds.WriteFloat(w, value.X);
        ValueKinds.WriteFloat(w, value.Y);
        ValueKinds.WriteFloat(w, value.Z);
        w.WriteEndArray();
    }

    public static void WriteVector(Utf8JsonWriter w, string name, Vector3 value)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
        ValueKinds.WriteFloat(w, value.X);
        ValueKinds.WriteFloat(w, value.Y);
        ValueKinds.WriteFloat(w, value.Z);
        w.WriteEndArray();
    }
}
