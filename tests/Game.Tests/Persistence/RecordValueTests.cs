/*
 * Checks that numbers out of range in a save are corrected on load and that start-up still
 * finishes. Each test writes one record with bad values at index 0, starts the real game on it and
 * compares what the saver, the managers and the screen report. Some then read index 1, which the
 * next save fills, to see that the corrected value is the one stored.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.DataTables;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Persistence;

/// <summary>The real game started on records whose numbers are out of range: huge counters, NaN, infinities, negatives.</summary>
public class RecordValueTests : CoreTestBase
{
    private static readonly DateTime Ten = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The text of the counter on screen, so a wrong value fails even where the saver's own number
    /// is right.
    /// </summary>
    private static string ShownDollars => MainUIManager.Live!.CurrencyCounters!.Dollars!.Value;
    private static string ShownPremium => MainUIManager.Live!.CurrencyCounters!.PremiumCurrency!.Value;

    private static GameHarness StartOn(DataFolderLayout folder) => GameHarness.Start(new HarnessOptions { DataDir = folder.Path });

    /// <summary>
    /// The value is stored under its own type, so callers must pass the type the game expects: a
    /// float for the day time, an int for counters.
    /// </summary>
    private static void SetPlayer<T>(TableSet s, string value, T item) where T : notnull =>
        s.Set(SaveKeys.PlayerData, SaveKeys.Player, value, item);

    [Fact]
    public void Huge_slot_counters_load_only_the_slots_that_exist_and_new_furniture_gets_a_slot_after_them()
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(90f, Ten, s =>
        {
            // The counter claims over two billion shelves while one is added, in slot 0. A loader
            // that walked up to the counter would practically not end.
            s.Overwrite(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelvesNumber, int.MaxValue);
            var shelf = new ShelfDatabox(0, 1, new Vector3(2f, 0f, 2f), Vector3.Zero);
            shelf.AddProduct(1, 4, 0);
            s.Add(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelfPrefix + "0", shelf);
            s.Overwrite(SaveKeys.Decoration, SaveKeys.Decoration, SaveKeys.DecorationNumber, int.MaxValue);
            s.Overwrite(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxNumber, 100_000_000);
            for (var i = 0; i < 2; i++)
                s.Add(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxPrefix + i,
                    new CardboxDatabox(ProductType.StoreProduct, 1, 5, new Vector3(1f + i, 0.5f, 1f), Vector3.Zero));
            s.Overwrite(SaveKeys.Orders, SaveKeys.Orders, SaveKeys.CurrentOrders, 100_000_000);
            s.Add(SaveKeys.Orders, SaveKeys.OrdersList, SaveKeys.OrderPrefix + "0", new CartEntryDatabox(ProductType.StoreProduct, 1, 1, 900f));
        }));

        // The time limit catches such a walk. It is wide, so that a slow machine does not fail the
        // test.
        var clock = Stopwatch.StartNew();
        using var g = StartOn(folder);
        g.StartPlaying();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"start-up took {clock.Elapsed}");

        Assert.Single(g.World.FindAll<Cupboard>());
        Assert.Equal(2, Game.Store.Environment.Live!.GetAllCardboxes().Count);
        Assert.Single(OrdersManager.Live!.Orders);
        // Slot 0 is the only one in use, so the counter becomes 1, the next free slot.
        Assert.Equal(1, g.Log.Count("DATA SAVER \"Shelves/ShelvesNumber\" was 2147483647; set to 1"));
        var written = folder.Read(1)!;
        Assert.Equal(1, written.Get<int>(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelvesNumber));
        // No decoration was added, so its counter falls to 0. The boxes in slots 0 and 1 give 2 in
        // the same way.
        Assert.Equal(0, written.Get<int>(SaveKeys.Decoration, SaveKeys.Decoration, SaveKeys.DecorationNumber));
        Assert.Equal(2, written.Get<int>(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxNumber));
    }

    /// <summary>
    /// Each row is a label for the failure message, the stored amount and the text that must be
    /// shown.
    /// </summary>
    public static readonly TheoryData<string, float, string> BadDollars = new()
    {
        { "NaN", float.NaN, "0.00" },
        { "infinity", float.PositiveInfinity, "0.00" },
        { "minus infinity", float.NegativeInfinity, "0.00" },
        { "negative", -40f, "0.00" },
        { "in range", 12.5f, "12.50" },
    };

    [Theory]
    [MemberData(nameof(BadDollars))]
    public void Dollars_out_of_range_are_clamped_on_load(string what, float stored, string shown)
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(stored, Ten));
        using var g = StartOn(folder);
        g.StartPlaying();
        Assert.True(ShownDollars == shown, $"{what}: shown {ShownDollars}");
        // Comparisons with NaN are false, so NaN falls outside the pattern like the infinities and
        // -40, and one log line is expected. An amount of 12.5 is inside it and must be loaded
        // without a message.
        Assert.Equal(stored is >= 0f and < float.PositiveInfinity ? 0 : 1, g.Log.Count("DATA SAVER \"Dollars\" was"));
        // The corrected amount also has to reach the next save file. The text is parsed with the
        // invariant culture because it uses a point for decimals.
        Assert.Equal(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), folder.DollarsIn(1));
    }

    [Fact]
    public void Negative_premium_and_counters_read_as_zero()
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(10f, Ten, s =>
        {
            SetPlayer(s, SaveKeys.Premium, -7);
            SetPlayer(s, SaveKeys.Checkouts, -3);
            SetPlayer(s, SaveKeys.StoreLevel, -2);
        }));
        using var g = StartOn(folder);
        g.StartPlaying();
        // Premium is checked on screen, the two counters through the saver.
        Assert.Equal("0", ShownPremium);
        Assert.Equal(0, Saver.GetCheckouts());
        Assert.Equal(0, Saver.GetStoreLevel());
    }

    /// <summary>
    /// The day runs from 0 to 86400 seconds. Finite values go to the nearer end, so -500 becomes 0,
    /// while NaN and infinity give 28800, which is 08:00.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 28800f)]              // not a number: the day starts again
    [InlineData(float.PositiveInfinity, 28800f)]
    [InlineData(-500f, 0f)]
    [InlineData(1e9f, 86400f)]                   // past the day: the day is over
    [InlineData(40000f, 40000f)]
    public void The_time_of_day_is_brought_within_the_day(float stored, float loaded)
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(10f, Ten, s => SetPlayer(s, SaveKeys.DayTime, stored)));
        using var g = StartOn(folder);
        g.StepToInitialized();
        // The clock may have moved on during start-up, hence the 100 seconds of room.
        Assert.InRange(GameTimeManager.Instance!.CurrentTime, loaded, loaded + 100f);
        // Night begins at 79200 seconds, which is 22:00. The row clamped to 86400 is therefore
        // night, and 40000, shortly after 11:00, is day.
        Assert.Equal(loaded >= 79200f ? DayStateType.Night : DayStateType.Day, GameTimeManager.Instance.CurrentDayState);
    }

    [Fact]
    public void Counters_at_the_largest_integer_stay_there_instead_of_wrapping()
    {
        using var folder = new DataFolderLayout();
        folder.Save(0, SaveFiles.Record(10f, Ten, s =>
        {
            // Adding one to int.MaxValue in plain integer arithmetic wraps to a large negative
            // number, so each of these values is put at the edge before it is raised.
            SetPlayer(s, SaveKeys.GameRuns, int.MaxValue);
            SetPlayer(s, SaveKeys.StoreLevel, int.MaxValue);
            SetPlayer(s, SaveKeys.Premium, int.MaxValue);
        }));
        using var g = StartOn(folder);
        g.StartPlaying(); // a later run: no welcome, the run is counted

        Assert.False(Gm.WelcomePending);
        Assert.Equal(int.MaxValue, Saver.GetGameRuns());
        // The level is raised by one and the premium by five, so both a single step and a larger
        // one have to stop at the limit.
        Saver.IncreaseStoreLevel();
        Gm.IncreasePremium(5);
        Assert.Equal(int.MaxValue, Saver.GetStoreLevel());
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), ShownPremium);
        // Goes through the save file and counts one more run, so the limit must hold after loading
        // as well.
        g.Restart();
        g.StartPlaying();
        Assert.Equal(int.MaxValue, Saver.GetGameRuns());
    }
}
