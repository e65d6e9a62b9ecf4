/*
 * Checks content/save.json, the record that a first start plays, without starting the game. Both
 * tests parse the file through Default: one looks up each required value and its type, the other
 * the numbers a new player begins with.
 */
using Engine.DataTables;
using Engine.Logging;
using Game.Persistence;

namespace Game.Tests.Persistence;

public class DefaultRecordTests
{
    /// <summary>
    /// Each row is a table, an entry, a value name and the type it must have. The names are written
    /// out here instead of taken from SaveKeys, so changing a constant there does not change what
    /// the file is checked for.
    /// </summary>
    public static readonly TheoryData<string, string, string, Type> Required = new()
    {
        { "PlayerData", "Player", "Dollars", typeof(float) },
        { "PlayerData", "Player", "Premium", typeof(int) },
        { "PlayerData", "Player", "Checkouts", typeof(int) },
        { "PlayerData", "Player", "ProductPrices", typeof(Dictionary<string, string>) },
        { "PlayerData", "Player", "TutorialStep", typeof(int) },
        { "PlayerData", "Player", "Licenses", typeof(List<int>) },
        { "PlayerData", "Player", "StoreLevel", typeof(int) },
        { "PlayerData", "Player", "DayTime", typeof(float) },
        { "PlayerData", "Player", "DayNumber", typeof(int) },
        { "PlayerData", "Player", "StoreEnlargments", typeof(int) },
        { "PlayerData", "Player", "ShopOpened", typeof(bool) },
        { "PlayerData", "Player", "LastCloseTime", typeof(string) },
        { "PlayerData", "Player", "GameRuns", typeof(int) },
        { "PlayerData", "Player", "AdsRemoved", typeof(bool) },
        { "PlayerData", "Player", "Settings", typeof(SettingsDatabox) },
        { "PlayerData", "Player", "ReviewAsks", typeof(int) },
        { "PlayerData", "Monsters", "OpenedPackagesCount", typeof(int) },
        { "Decoration", "Decoration", "DecorationNumber", typeof(int) },
        { "Shelves", "Shelves", "ShelvesNumber", typeof(int) },
        { "Cardboxes", "Cardboxes", "CardboxNumber", typeof(int) },
        { "Orders", "Orders", "DoneOrders", typeof(int) },
        { "Orders", "Orders", "CurrentOrders", typeof(int) },
    };

    /// <summary>
    /// Shared by the tests of this class, so a complaint logged by any earlier parse also fails the
    /// check for an empty log.
    /// </summary>
    private static readonly CaptureLog Log = new();
    /// <summary>
    /// Parses the file anew on each call, so the tests do not share a set. SaveRecordKinds supplies
    /// the game's own types, such as SettingsDatabox, which the table code must know to read them.
    /// </summary>
    private static TableSet Default() => TableSet.FromJson(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "save.json")), "1.0", SaveRecordKinds.Create(), Log);

    [Theory]
    [MemberData(nameof(Required))]
    public void The_default_record_holds_every_required_value_with_its_kind(string table, string entry, string value, Type type)
    {
        var set = Default();
        // Asked first so that a missing value fails with its full name; Single below would only
        // throw.
        Assert.True(set.HasValue(table, entry, value), $"{table}/{entry}/{value} is missing");
        var stored = set.Values(table, entry).Single(v => v.Key == value).Value;
        // IsType wants the exact type, so an int stored where a float belongs fails.
        Assert.IsType(type, stored);
    }

    [Fact]
    public void The_default_record_is_a_playable_start()
    {
        var set = Default();
        Assert.True(set.Get<float>("PlayerData", "Player", "Dollars") > 0);
        // Store levels count from 0, days from 1.
        Assert.Equal(0, set.Get<int>("PlayerData", "Player", "StoreLevel"));
        Assert.Equal(1, set.Get<int>("PlayerData", "Player", "DayNumber"));
        Assert.False(set.Get<bool>("PlayerData", "Player", "ShopOpened"));
        Assert.False(set.HasValue("PlayerData", "Player", "SAVE_INFO")); // so any cloud copy wins over a fresh start
        Assert.Equal(1f, set.Get<SettingsDatabox>("PlayerData", "Player", "Settings").RotationSensitivity);
        // The values above could be right even if the parser had complained, so the log is checked
        // as well.
        Assert.Empty(Log.Lines);
    }
}
