/*
 * Checks TableSet, a store of typed values addressed by table, entry and value name, along with
 * its JSON form and its files. Kinds builds the registry that ties record types to the names
 * written in JSON, and NewSet makes an empty set over such a registry that logs to the shared
 * capture log. In-memory tests add and read values directly; the others pass through ToJson and
 * FromJson, or through Save and Load in a temporary folder that lives as long as the test
 * instance.
 */
using System.Text.Json;
using Engine.DataTables;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.DataTables;

public class TableSetTests : IDisposable
{
    private sealed class Box : DataRecord
    {
        public int Count;
        public string Label = "none";

        public override void WriteJson(Utf8JsonWriter writer)
        {
            writer.WriteNumber("count", Count);
            writer.WriteString("label", Label);
        }

        /// <summary>
        /// An absent property leaves the field at its default. TryGetProperty throws when the
        /// element is not an object, which is what the box row with the value [1] in the malformed
        /// cases leads to.
        /// </summary>
        public override void ReadJson(JsonElement json)
        {
            if (json.TryGetProperty("count", out var c)) Count = c.GetInt32();
            if (json.TryGetProperty("label", out var l)) Label = l.GetString()!;
        }
    }

    /// <summary>
    /// Fails while it is being written, so a test can break Save during serialization.
    /// </summary>
    private sealed class Exploding : DataRecord
    {
        public override void WriteJson(Utf8JsonWriter writer) => throw new InvalidOperationException("boom");
        public override void ReadJson(JsonElement json) { }
    }

    private readonly CaptureLog log = new();
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so the Guid keeps the cases'
    /// files apart.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));

    public TableSetTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Deletes recursively because a test puts a folder inside; an IOException here must not
        // fail a test that has already passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reader and writer need the same names: JSON carries only the kind's name, and FromJson looks
    /// it up in the registry it is given.
    /// </summary>
    private static ValueKinds Kinds() => new ValueKinds().RegisterRecord<Box>("box").RegisterRecord<Exploding>("exploding");

    private TableSet NewSet() => new(Kinds(), log) { FileName = "data" };

    [Fact]
    public void Every_kind_survives_a_round_trip_in_stored_order()
    {
        var set = NewSet();
        set.Add("T", "E", "int", 42);
        set.Add("T", "E", "float", 2.99f);
        // JSON has no number for NaN, so this value checks that the format has its own way to
        // carry it.
        set.Add("T", "E", "nan", float.NaN);
        set.Add("T", "E", "bool", true);
        set.Add("T", "E", "text", "Grüße \"quoted\"");
        set.Add("T", "E", "list", new List<int> { 3, 1, 2 });
        set.Add("T", "E", "map", new Dictionary<string, string> { ["7"] = "1.5", ["2"] = "x" });
        set.Add("T", "E", "box", new Box { Count = 5, Label = "five" });
        // A second table, so that the order of tables can be checked as well as the order of
        // values within an entry.
        set.Add("Other", "Empty", "zero", 0);

        // The version passed here has to match the one written; a differing version is refused as
        // malformed.
        var back = TableSet.FromJson(set.ToJson("1.0"), "1.0", Kinds(), log);

        Assert.Equal(42, back.Get<int>("T", "E", "int"));
        Assert.Equal(2.99f, back.Get<float>("T", "E", "float"));
        Assert.True(float.IsNaN(back.Get<float>("T", "E", "nan")));
        Assert.True(back.Get<bool>("T", "E", "bool"));
        Assert.Equal("Grüße \"quoted\"", back.Get<string>("T", "E", "text"));
        Assert.Equal([3, 1, 2], back.Get<List<int>>("T", "E", "list"));
        Assert.Equal("1.5", back.Get<Dictionary<string, string>>("T", "E", "map")["7"]);
        var box = back.Get<Box>("T", "E", "box");
        Assert.Equal((5, "five"), (box.Count, box.Label));
        Assert.Equal(["int", "float", "nan", "bool", "text", "list", "map", "box"], back.Values("T", "E").Select(v => v.Key));
        Assert.Equal(["T", "Other"], back.Tables);
    }

    [Fact]
    public void A_read_returns_the_stored_object_so_changes_in_place_stick()
    {
        var set = NewSet();
        set.Add("T", "E", "box", new Box());
        // Get hands out the stored reference; were it a copy, the 9 would be lost before the next
        // read.
        set.Get<Box>("T", "E", "box").Count = 9;
        // Nothing was added under "list": this first Get creates and stores an empty list, so
        // adding 4 leaves exactly [4].
        set.Get<List<int>>("T", "E", "list").Add(4);
        Assert.Equal(9, set.Get<Box>("T", "E", "box").Count);
        Assert.Equal([4], set.Get<List<int>>("T", "E", "list"));
    }

    [Fact]
    public void A_missing_value_in_an_existing_entry_is_added_fresh_with_a_warning()
    {
        var set = NewSet();
        set.Add("T", "E", "a", 1);
        // The entry T/E exists, so a missing value is created with its type's default: 0 for a
        // float, a newly constructed Box with the label "none" for a record.
        Assert.Equal(0f, set.Get<float>("T", "E", "missing"));
        Assert.Equal("none", set.Get<Box>("T", "E", "missingBox").Label);
        Assert.True(set.HasValue("T", "E", "missing"));
        // Two warnings match because "T/E/missing" is also the start of "T/E/missingBox".
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("T/E/missing")));
    }

    [Theory]
    [InlineData("NoTable", "E", "a")]
    [InlineData("T", "NoEntry", "a")]
    [InlineData("T", "E", "text")] // stored as text, read as float
    public void Reads_from_missing_tables_or_entries_or_of_another_kind_fail(string table, string entry, string value)
    {
        // The set holds only T/E/text, so each row fails at a different level: table, entry, then
        // kind. Get throws where TryGet returns false.
        var set = NewSet();
        set.Add("T", "E", "text", "hello");
        Assert.Throws<DataTableException>(() => set.Get<float>(table, entry, value));
        Assert.False(set.TryGet<float>(table, entry, value, out _));
        Assert.False(set.HasTable("NoTable"));
        Assert.False(set.HasEntry("T", "NoEntry"));
    }

    [Theory]
    [InlineData("{\"kind\":\"int\",\"value\":36000}", true, 36000f)]
    [InlineData("{\"kind\":\"float\",\"value\":12.5}", true, 12.5f)]
    [InlineData("{\"kind\":\"string\",\"value\":\"12\"}", false, 0f)]
    public void An_integer_reads_as_a_float_and_is_kept_as_one(string stored, bool reads, float expected)
    {
        // Doubled braces are literal ones in an interpolated string, so the row's value ends up as
        // T/E/t in a document of version 1.0.
        var set = TableSet.FromJson($"{{\"version\":\"1.0\",\"tables\":{{\"T\":{{\"E\":{{\"t\":{stored}}}}}}}}}", "1.0", Kinds(), log);
        Assert.Equal(reads, set.TryGet<float>("T", "E", "t", out var value));
        if (!reads) return;
        Assert.Equal(expected, value);
        // Reading changed the stored kind too: an int of 36000 read as a float is written back
        // with the kind "float".
        Assert.Contains("\"t\":{\"kind\":\"float\"", set.ToJson(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.5f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(3e10f, false)]
    public void A_float_reads_as_an_integer_only_when_it_is_a_whole_number_in_range(float stored, bool reads)
    {
        var set = NewSet();
        set.Add("T", "E", "n", stored);
        // 3 converts; 3.5 has a fraction, NaN is no number, and 3e10 is above int's maximum of
        // 2,147,483,647.
        Assert.Equal(reads, set.TryGet<int>("T", "E", "n", out var value));
        if (reads) Assert.Equal((int)stored, value);
        else Assert.Throws<DataTableException>(() => set.Get<int>("T", "E", "n"));
    }

    [Fact]
    public void Add_keeps_an_existing_value_and_overwrite_writes_only_existing_ones()
    {
        var set = NewSet();
        // Add and Overwrite are opposites: Add writes only when the name is free, Overwrite only
        // when it is taken, and the returned bool says whether anything was written.
        Assert.True(set.Add("T", "E", "a", 1));
        Assert.False(set.Add("T", "E", "a", 2));
        Assert.Equal(1, set.Get<int>("T", "E", "a"));

        Assert.True(set.Overwrite("T", "E", "a", 3));
        Assert.False(set.Overwrite("T", "E", "b", 4));
        Assert.False(set.HasValue("T", "E", "b"));
        Assert.Equal(3, set.Get<int>("T", "E", "a"));
    }

    [Fact]
    public void Removing_a_value_or_a_whole_entry()
    {
        var set = NewSet();
        set.Add("T", "E", "a", 1);
        set.Add("T", "E", "b", 2);
        set.Add("T", "F", "c", 3);
        Assert.True(set.RemoveValue("T", "E", "a"));
        Assert.Equal(["b"], set.Values("T", "E").Select(v => v.Key));
        Assert.True(set.RemoveEntry("T", "E"));
        // Listing the values of a removed entry gives an empty sequence, unlike Get, which throws
        // for a missing entry.
        Assert.Empty(set.Values("T", "E"));
        Assert.Equal(3, set.Get<int>("T", "F", "c"));
    }

    /// <summary>
    /// The rows in turn: empty text, JSON cut short, no JSON at all, another version, an
    /// unregistered kind, a value that does not fit its kind, the same name twice in one entry, and
    /// an array where a record needs an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":\"1.0\",\"tables\":{\"T\":{\"E\":{\"a\":{\"kind\":\"int\",\"value\":1}")]
    [InlineData("garbage, not json")]
    [InlineData("{\"version\":\"2.0\",\"tables\":{}}")]
    [InlineData("{\"version\":\"1.0\",\"tables\":{\"T\":{\"E\":{\"a\":{\"kind\":\"System.IO.File\",\"value\":1}}}}}")]
    [InlineData("{\"version\":\"1.0\",\"tables\":{\"T\":{\"E\":{\"a\":{\"kind\":\"int\",\"value\":\"one\"}}}}}")]
    [InlineData("{\"version\":\"1.0\",\"tables\":{\"T\":{\"E\":{\"a\":{\"kind\":\"int\",\"value\":1},\"a\":{\"kind\":\"int\",\"value\":2}}}}}")]
    [InlineData("{\"version\":\"1.0\",\"tables\":{\"T\":{\"E\":{\"b\":{\"kind\":\"box\",\"value\":[1]}}}}}")]
    public void Malformed_text_is_refused_with_a_format_error(string json)
    {
        Assert.Throws<DataTableFormatException>(() => TableSet.FromJson(json, "1.0", Kinds(), log));
    }

    [Fact]
    public void Load_reads_the_named_file_and_calls_the_loaded_callback_before_returning()
    {
        var set = NewSet();
        set.Add("T", "E", "a", 7);
        set.Save(dir);

        var other = NewSet();
        // No stored value is -1, so seeing 7 later shows that the callback ran and could already
        // read the loaded tables.
        var seenInCallback = -1;
        other.OnLoaded = () => seenInCallback = other.Get<int>("T", "E", "a");
        other.Load(dir);
        Assert.True(other.IsLoaded);
        Assert.False(other.HasLoadError);
        Assert.Equal(7, seenInCallback);
    }

    [Fact]
    public void A_broken_file_is_a_load_error_and_leaves_the_content_and_skips_the_callback()
    {
        File.WriteAllText(Path.Combine(dir, "data"), "{\"version\":\"1.0\",\"tab");
        var set = NewSet();
        // Content from before the load; it must survive, so a failed load may not clear or half
        // fill the set.
        set.Add("T", "E", "a", 1);
        var called = false;
        set.OnLoaded = () => called = true;
        set.Load(dir);
        Assert.True(set.HasLoadError);
        Assert.False(set.IsLoaded);
        Assert.False(called);
        Assert.Equal(1, set.Get<int>("T", "E", "a"));
    }

    [Fact]
    public void A_save_that_fails_before_the_move_leaves_the_previous_file_whole()
    {
        var set = NewSet();
        set.Add("T", "E", "a", 1);
        set.Save(dir);
        var before = File.ReadAllText(Path.Combine(dir, "data"));

        // A record that fails while being written: nothing reaches the disk.
        set.Overwrite("T", "E", "a", 2);
        // Memory now holds 2 while the file holds 1, so any write that got through would show in
        // the comparison below.
        set.Add("T", "E", "bad", new Exploding());
        Assert.Throws<InvalidOperationException>(() => set.Save(dir));
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "data")));

        // The temporary file cannot be made (the process dies or the disk refuses): the target is untouched.
        set.RemoveValue("T", "E", "bad");
        // A folder already sitting at the temporary file's path keeps Save from creating that
        // file. The failing record had to go first, or Save would stop at serialization again and
        // never get this far.
        Directory.CreateDirectory(Path.Combine(dir, "data" + AtomicFile.TempSuffix));
        // ThrowsAny accepts derived exceptions, since the type raised for a path taken by a folder
        // may differ between platforms.
        Assert.ThrowsAny<Exception>(() => set.Save(dir));
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "data")));

        var reread = NewSet();
        reread.Load(dir);
        // A fresh set reads 1, the value of the only save that succeeded.
        Assert.Equal(1, reread.Get<int>("T", "E", "a"));
    }

    [Fact]
    public void Kinds_are_a_closed_set_named_in_code()
    {
        var kinds = Kinds();
        // Box already has the name "box"; a second name for the same type is refused, while
        // repeating the same pair is accepted.
        Assert.Throws<ArgumentException>(() => kinds.RegisterRecord<Box>("other-name"));
        // A type without a registered kind is refused on Add, before it could reach a file.
        Assert.Throws<ArgumentException>(() => new TableSet(kinds, log).Add("T", "E", "x", new object()));
        kinds.RegisterRecord<Box>("box"); // the same registration again is harmless
        Assert.Equal("box", kinds.For<Box>().Name);
        // FileName is checked when it is set, so a name that climbs out of the save folder fails
        // before any Save or Load.
        Assert.Throws<ArgumentException>(() => NewSet().FileName = "../escape");
    }
}
