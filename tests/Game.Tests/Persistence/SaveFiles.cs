using System.Globalization;
using Engine.DataTables;
using Engine.Logging;
using Game.Persistence;

namespace Game.Tests.Persistence;

/// <summary>Save texts for fixtures: valid records with a marker value and save time, and broken ones.</summary>
public static class SaveFiles
{
    public static string Valid(float dollars, DateTime? saveTime = null) => Record(dollars, saveTime);

    /// <summary>The default record with a marker amount of dollars and a save time, changed by <paramref name="edit"/>.</summary>
    public static string Record(float dollars, DateTime? saveTime = null, Action<TableSet>? edit = null)
    {
        var set = new TableSet(SaveRecordKinds.Create(), NullLog.Instance);
        set.LoadJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "save.json")));
        set.Overwrite(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.Dollars, dollars);
        if (saveTime is { } t) set.Set(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveInfo, new SaveInfoDatabox(t, "someone"));
        edit?.Invoke(set);
        return set.ToJson();
    }

    /// <summary>The record of the latest save among the four files, by its save number.</summary>
    public static TableSet NewestIn(string folder) =>
        DataSaver.SaveNames.Select(n => Read(Path.Combine(folder, n))).OfType<TableSet>()
            .MaxBy(s => s.TryGet<int>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveNumber, out var n) ? n : 0)
            ?? throw new InvalidOperationException("No save file reads in " + folder);

    /// <summary>A saved record read back (null when it does not read).</summary>
    public static TableSet? Read(string path)
    {
        try { return TableSet.FromJson(File.ReadAllText(path), "1.0", SaveRecordKinds.Create(), NullLog.Instance); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataTableFormatException) { return null; }
    }

    public static float DollarsIn(string json) =>
        TableSet.FromJson(json, "1.0", SaveRecordKinds.Create(), NullLog.Instance).Get<float>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.Dollars);

    /// <summary>Broken files by name; "wrong-kind" and "no-player-data" are well-formed JSON that fail the key reads.</summary>
    public static string Broken(string how)
    {
        var valid = Valid(55f, new DateTime(2030, 1, 1));
        return how switch
        {
            "empty" => "",
            "truncated" => valid[..(valid.Length / 2)],
            "not-json" => "this is not a save \u0000\u0001",
            "wrong-kind" => valid.Replace("\"Dollars\":{\"kind\":\"float\",\"value\":55}", "\"Dollars\":{\"kind\":\"string\",\"value\":\"55\"}", StringComparison.Ordinal),
            "no-player-data" => valid.Replace("\"PlayerData\":", "\"PlayerDatum\":", StringComparison.Ordinal),
            _ => throw new ArgumentException(how),
        };
    }

    public static readonly TheoryData<string> BrokenKinds = new() { "empty", "truncated", "not-json", "wrong-kind", "no-player-data" };

    public static string Stamp(DateTime t) => t.ToString("O", CultureInfo.InvariantCulture);
}
