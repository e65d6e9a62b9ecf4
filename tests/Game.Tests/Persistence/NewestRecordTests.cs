/*
 * Checks which of the four save files the real game plays, and which one it writes next. Each test
 * lays out a DataFolderLayout, starts a harness on it and calls StartPlaying, which also makes the
 * game save. Different dollar amounts mark the files, so the amount in play names the one that was
 * loaded. Whole records go before damaged ones, then the higher save number counts, then the later
 * time, and the stored index decides only between equals. The last test kills the game in the
 * middle of a save to show why that index cannot be relied on alone.
 */
using Engine.DataTables;
using Engine.Storage;
using Game.Core;
using Game.Persistence;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Persistence;

/// <summary>The real game started on data folders whose settings and save files disagree or are damaged.</summary>
public class NewestRecordTests : CoreTestBase
{
    /// <summary>
    /// Nine marks the older record and Ten the newer one.
    /// </summary>
    private static readonly DateTime Nine = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private static readonly DateTime Ten = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

    private static GameHarness StartOn(DataFolderLayout folder) => GameHarness.Start(new HarnessOptions { DataDir = folder.Path });

    private static string ShownDollars => MainUIManager.Live!.CurrencyCounters!.Dollars!.Value;

    /// <summary>
    /// The second column is the text of the settings file. Null stands for no file, "&lt;dir&gt;"
    /// for a directory in its place. The rows that can be read as an index give 0 somewhere, while
    /// the newest save is at index 1.
    /// </summary>
    public static readonly TheoryData<string, string?> StaleSettings = new()
    {
        { "stale index", "{\"ints\":{\"DataSaver.LastSaveIndexKey\":0}}" },
        { "empty file", "" },
        { "no file", null },
        { "not JSON", "{\"ints\":{\"DataSaver.La" },
        { "a key twice", "{\"ints\":{\"DataSaver.LastSaveIndexKey\":1,\"DataSaver.LastSaveIndexKey\":0}}" },
        { "a directory", "<dir>" },
    };

    [Theory]
    [MemberData(nameof(StaleSettings))]
    public void The_newest_save_is_played_and_kept_whatever_the_stored_index_says(string what, string? prefs)
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Valid(100f, Nine)).Save(1, SaveFiles.Valid(200f, Ten));
        // An empty string is not null, so it writes an empty file; only null leaves the file out.
        if (prefs == "<dir>") folder.Block(FilePrefs.FileName);
        else if (prefs != null) folder.Prefs(prefs);

        using var g = StartOn(folder);
        g.StartPlaying(); // the welcome's confirmation counts the run and saves

        Assert.True(ShownDollars == "200.00", $"{what}: shown {ShownDollars}");
        // The loaded file keeps its contents, because the new save goes to index 2, which was
        // free.
        Assert.Equal(200f, folder.DollarsIn(1));
        Assert.Equal(200f, folder.DollarsIn(2)); // the rotation goes on after the file it loaded
        Assert.Equal(100f, folder.DollarsIn(0));
        // Neither prepared record sat at index 2, so the counted run shows that the game wrote
        // this file.
        Assert.Equal(1, folder.Read(2)!.Get<int>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.GameRuns));
    }

    /// <summary>
    /// The array holds an hour for each file, with 0 for no file. File i holds 10 * (i + 1)
    /// dollars, so loading index 1 gives 20. In the second row the newest file is index 0 although
    /// 3 is stored, and the next save goes to index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 4, 3, 2 }, 0, 1, 2)]  // save_1 newest, the index points at the oldest
    [InlineData(new[] { 4, 1, 2, 3 }, 3, 0, 1)]  // the index one behind across the wrap
    [InlineData(new[] { 2, 2, 1, 0 }, 1, 1, 2)]  // equal times: the stored index decides
    [InlineData(new[] { 2, 2, 1, 0 }, 0, 0, 1)]
    public void The_load_takes_the_newest_of_the_four_files_and_writes_after_it(int[] hours, int stored, int loaded, int written)
    {
        using var folder = new DataFolderLayout();
        for (var i = 0; i < 4; i++)
            if (hours[i] > 0) folder.Save(i, SaveFiles.Valid(10f * (i + 1), Nine.AddHours(hours[i])));
        folder.StoredIndex(stored);

        using var g = StartOn(folder);
        g.StartPlaying();

        Assert.Equal(10f * (loaded + 1), Saver.GetDollars());
        Assert.Equal(loaded, Saver.LoadTryIndex);
        Assert.Equal(written, Saver.GetLastSaveIndex());
        Assert.Equal(10f * (loaded + 1), folder.DollarsIn(written));
    }

    /// <summary>
    /// File 0 has the later time but number 7, file 1 the earlier time but number 8. File 1 must
    /// win in spite of the stored index, and the save after it gets number 9 at index 2.
    /// </summary>
    [Fact]
    public void A_save_number_orders_the_files_when_the_clock_went_back()
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(100f, Ten, s => s.Set(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveNumber, 7)));
        folder.Save(1, SaveFiles.Record(200f, Nine, s => s.Set(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveNumber, 8)));
        folder.StoredIndex(0);
        using var g = StartOn(folder);
        g.StartPlaying();
        Assert.Equal(200f, Saver.GetDollars());
        Assert.Equal(9, folder.Read(2)!.Get<int>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.SaveNumber));
    }

    /// <summary>One flipped letter in a world list's table or entry name, or in a list member's name.</summary>
    public static readonly TheoryData<string, string, string> Damage = new()
    {
        { "Cardboxes table", "\"Cardboxes\":{\"Cardboxes\":", "\"Cardboxex\":{\"Cardboxes\":" },
        { "Cardboxes entry", "\"Cardboxes\":{\"Cardboxes\":", "\"Cardboxes\":{\"Cardboxec\":" },
        { "Shelves table", "\"Shelves\":{\"Shelves\":", "\"Shelvec\":{\"Shelves\":" },
        { "Shelves entry", "\"Shelves\":{\"Shelves\":", "\"Shelves\":{\"Shelvec\":" },
        { "Orders table", "\"Orders\":{\"Orders\":", "\"Ordess\":{\"Orders\":" },
        { "Orders entry", "\"Orders\":{\"Orders\":", "\"Orders\":{\"Ordess\":" },
        { "Decoration table", "\"Decoration\":{\"Decoration\":", "\"Decoratinn\":{\"Decoration\":" },
        { "a box's name", "\"Cardbox_0\":", "\"Cardbox_p\":" },
        { "an order's name", "\"Order_0\":", "\"Order_p\":" },
    };

    /// <summary>
    /// Each counter is set to 1 to match its single member with suffix 0. The damage rows look for
    /// the names "Cardbox_0" and "Order_0" in this text, so the prefixes and the suffix matter to
    /// them.
    /// </summary>
    private static string WithABoxAndAnOrder(float dollars, DateTime time) => SaveFiles.Record(dollars, time, s =>
    {
        s.Overwrite(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxNumber, 1);
        s.Add(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxPrefix + "0",
            new CardboxDatabox(Game.Data.ProductType.StoreProduct, 1, 3, new System.Numerics.Vector3(1f, 0.5f, 1f), default));
        s.Overwrite(SaveKeys.Orders, SaveKeys.Orders, SaveKeys.CurrentOrders, 1);
        s.Add(SaveKeys.Orders, SaveKeys.OrdersList, SaveKeys.OrderPrefix + "0", new CartEntryDatabox(Game.Data.ProductType.StoreProduct, 1, 1, 500f));
    });

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_record_with_a_damaged_world_list_gives_way_to_an_older_whole_one(string what, string from, string to)
    {
        using var folder = new DataFolderLayout();
        var damaged = WithABoxAndAnOrder(200f, Ten);
        // Replace does nothing when the pattern is absent, which would leave the record whole and
        // the test without meaning.
        Assert.Contains(from, damaged, StringComparison.Ordinal);
        // The damaged record is the newer one and the stored index points at it, so only the
        // damage can make the game take index 0.
        folder.Save(0, WithABoxAndAnOrder(100f, Nine)).Save(1, damaged.Replace(from, to, StringComparison.Ordinal)).StoredIndex(1);

        using var g = StartOn(folder);
        g.StartPlaying();

        Assert.True(Saver.GetDollars() == 100f, $"{what}: played {Saver.GetDollars()}");
        Assert.Equal(0, Saver.LoadTryIndex);
        Assert.Contains(g.Log.Lines, l => l.Contains("DATA SAVER save_1 is damaged", StringComparison.Ordinal));
        Assert.True(Gm.Hud.InGameShown);
        // The older record's box stands in the store, so its list was loaded and not just its
        // dollars.
        Assert.Single(Game.Store.Environment.Live!.GetAllCardboxes());
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_only_record_with_a_damaged_list_is_played_with_that_list_empty(string what, string from, string to)
    {
        using var folder = new DataFolderLayout();
        // The same damage as above, but with no other file to turn to.
        folder.Save(2, WithABoxAndAnOrder(200f, Ten).Replace(from, to, StringComparison.Ordinal)).StoredIndex(2);

        using var g = StartOn(folder);
        g.StartPlaying();

        Assert.True(Gm.DataLoaded && Gm.Hud.InGameShown, $"{what}: start-up did not finish");
        Assert.Equal("200.00", ShownDollars);
        Assert.Equal(1, g.Log.Count("DATA SAVER no whole save is left; loading the damaged save_2"));
        // The next save writes a whole record again.
        var written = folder.Read(3)!;
        // The save after index 2 goes to index 3. It must pass the damage check, or the next start
        // would find two damaged files.
        Assert.Empty(SaveRecordCheck.FindDamage(written));
    }

    [Theory]
    [InlineData("Cardboxes")]
    [InlineData("Shelves")]
    [InlineData("Orders")]
    public void A_record_without_a_list_table_starts_with_that_list_empty_and_says_so_once(string table)
    {
        // The table is missing altogether here, not misspelt, and again no other record exists.
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(150f, Ten, s => s.RemoveTable(table)));

        using var g = StartOn(folder);
        g.StartPlaying();

        Assert.True(Gm.Hud.InGameShown);
        Assert.Equal("150.00", ShownDollars);
        Assert.Equal(1, g.Log.Count($"DATA SAVER the save has no \"{table}\" list; reading it as empty"));
        // The next save brings the missing table back.
        Assert.True(folder.Read(1)!.HasTable(table));
    }

    [Fact]
    public void A_day_time_stored_as_an_integer_is_read_as_a_number_of_seconds()
    {
        using var folder = new DataFolderLayout();
        var text = SaveFiles.Valid(120f, Ten).Replace("\"DayTime\":{\"kind\":\"float\",\"value\":28800}",
            "\"DayTime\":{\"kind\":\"int\",\"value\":36000}", StringComparison.Ordinal);
        // Guards the Replace above: it works only if the default day time is written exactly as
        // 28800, which is 08:00 in seconds. The new value 36000 is 10:00.
        Assert.Contains("\"kind\":\"int\",\"value\":36000", text, StringComparison.Ordinal);
        folder.Save(0, SaveFiles.Valid(100f, Nine)).Save(1, text).StoredIndex(1);

        using var g = StartOn(folder);
        g.StartPlaying();

        // The newer record is the one with the integer, so 120 dollars shows that the kind
        // mismatch did not count as damage.
        Assert.Equal(120f, Saver.GetDollars());
        // The upper bound allows for the game clock running on during start-up.
        Assert.InRange(GameTimeManager.Instance!.CurrentTime, 36000f, 36100f);
        // The next save stores the value as a float again.
        Assert.True(folder.Read(2)!.TryGet<float>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.DayTime, out _));
    }

    /// <summary>
    /// Thrown from the saver's hook to cut a save off at a chosen point, as if the process had
    /// ended there.
    /// </summary>
    private sealed class SimulatedKill : Exception;

    /// <summary>
    /// The number of saves decides which file is hit by the kill. The files rotate over four
    /// places, so the rows up to 5 also take it round the wrap.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_kill_between_the_file_move_and_the_index_store_loses_nothing(int saves)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var killedAt = -1;
        for (var n = 1; n <= saves; n++)
        {
            // The hook is set for the last save only, so the earlier ones finish and store their
            // index.
            if (n == saves) Saver.AfterFileMoved = index => { killedAt = index; throw new SimulatedKill(); };
            try { Gm.IncreaseDollars(n, false, 0f); }
            catch (SimulatedKill) { }
        }
        // Read from memory after the cut-off save, so it includes the last increase, which must
        // still be there after the restart.
        var dollars = Saver.GetDollars();
        Assert.NotEqual(killedAt, g.World.Prefs.GetInt(DataSaver.LastSaveIndexKey)); // the stored index is one behind

        g.Kill();
        g.StartPlaying();

        Assert.Equal(dollars, Saver.GetDollars());
        Assert.Equal(killedAt, Saver.LoadTryIndex);
        Assert.Equal(dollars, SaveFiles.DollarsIn(File.ReadAllText(Saver.GetPath(killedAt)))); // not written over
    }
}
