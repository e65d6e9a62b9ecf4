/*
 * Checks how the cloud copy of a save and the four local save files are merged while the game
 * loads. A test fills a FakeCloudKv, starts a harness with the cloud switched on, writes local
 * files into the harness's data folder and steps frames until DataSaver reports its data loaded.
 * The dollar amount then tells which record won: mostly 10 for a local one, 20 for the cloud's and
 * 300 for the default record. Local files and platform flags must be set after Start, which
 * supplies the harness, and before the first step, because loading runs as frames are stepped.
 */
using Game.Persistence;
using Game.Tests.Harness;

namespace Game.Tests.Persistence;

public class CloudMergeTests : IDisposable
{
    private readonly List<Action> cleanup = new();

    public void Dispose()
    {
        foreach (var c in cleanup) c();
    }

    /// <summary>
    /// Looks the static instance up on each use, so it has a value only once a harness has started
    /// a saver.
    /// </summary>
    private static DataSaver Saver => DataSaver.Instance!;

    private static GameHarness Start(FakeCloudKv cloud, Action<DataSaver>? configure = null) =>
        GameHarness.Start(new HarnessOptions { Scene = SaverScene.With(useCloud: true, configure), Cloud = cloud });

    /// <summary>
    /// The text goes to disk as it is, so a broken record can be planted the same way as a whole
    /// one.
    /// </summary>
    private static void WriteSave(GameHarness g, int index, string text) =>
        File.WriteAllText(Path.Combine(g.DataDir, DataSaver.SaveNames[index]), text);

    /// <summary>
    /// The frame limit bounds the wait when loading does not finish.
    /// </summary>
    private static void Load(GameHarness g) => g.StepUntil(() => Saver.IsDataLoaded(), maxFrames: 900);

    /// <summary>
    /// A null record leaves the key out of the cloud altogether, which is the state of a player who
    /// has not saved there yet.
    /// </summary>
    private static FakeCloudKv CloudWith(string? record)
    {
        var cloud = new FakeCloudKv();
        if (record != null) cloud.Values[DataSaver.CloudKey] = record;
        return cloud;
    }

    /// <summary>
    /// Day 0 gives null, for a record without save info. Other numbers give noon on that day of one
    /// fixed month, so a higher number is a later save.
    /// </summary>
    private static DateTime? Day(int day) => day == 0 ? null : new DateTime(2026, 1, day, 12, 0, 0);

    [Theory]
    [InlineData(true, 10f)]  // a newer cloud copy without its box list loses to the whole local save
    [InlineData(false, 20f)] // a newer local save without its box list loses to the whole cloud copy
    public void A_damaged_record_loses_the_merge_to_a_whole_one(bool cloudDamaged, float expectedDollars)
    {
        // The record can still be parsed and keeps its dollars and time; only one table is gone.
        // That makes it damaged, which is a different case from unreadable.
        static string Damaged(float dollars, int day) => SaveFiles.Record(dollars, Day(day), s => s.RemoveTable("Cardboxes"));
        // The damaged copy is dated day 2 and the whole one day 1 in both rows, so a choice by
        // time alone would give the wrong amount. With cloudDamaged true, the cloud has 20 dollars
        // on day 2, the local file 10 on day 1, and 10 must win.
        using var g = Start(CloudWith(cloudDamaged ? Damaged(20f, 2) : SaveFiles.Valid(20f, Day(1))));
        WriteSave(g, 0, cloudDamaged ? SaveFiles.Valid(10f, Day(1)) : Damaged(10f, 2));
        Load(g);
        Assert.Equal(expectedDollars, Saver.GetDollars());
        Assert.Contains(g.Log.Lines, l => l.Contains("save is damaged; keeping the", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_cloud_copy_still_beats_the_default_record_of_a_first_start()
    {
        // No local file is written, so the rival is the default record with its 300 dollars. A
        // damaged save still holds a player's progress and has to win over that.
        using var g = Start(CloudWith(SaveFiles.Record(20f, Day(2), s => s.RemoveTable("Cardboxes"))));
        Load(g);
        Assert.Equal(20f, Saver.GetDollars());
    }

    [Theory]
    [InlineData(2, 1, 10f)]  // the local save is later: it stays
    [InlineData(1, 1, 20f)]  // a tie goes to the cloud
    [InlineData(1, 2, 20f)]
    [InlineData(0, 1, 20f)]  // a local record without save info loses
    [InlineData(1, 0, 10f)]  // a cloud record without save info loses to a dated local one
    public void The_newer_of_local_and_cloud_is_kept(int localDay, int cloudDay, float expectedDollars)
    {
        // The cloud side holds 20 dollars and the local side 10 in each row, so the amount names
        // the winner. The local save has to be strictly later to stay: days 1 and 1 give 20.
        using var g = Start(CloudWith(SaveFiles.Valid(20f, Day(cloudDay))));
        WriteSave(g, 0, SaveFiles.Valid(10f, Day(localDay)));
        Load(g);
        Assert.Equal(expectedDollars, Saver.GetDollars());
        // True whichever side won, so the flag says that the merge has run, not that the cloud
        // copy was taken.
        Assert.True(Saver.IsCloudSynchronizationCompleted);
        Assert.Contains(g.Log.Lines, l => l.StartsWith("LOCAL: ", StringComparison.Ordinal));
        Assert.Contains("CLOUD SYNCHRONIZATION: True", g.Log.Lines);
    }

    [Fact]
    public void With_every_local_file_broken_the_cloud_copy_is_taken_whatever_its_time()
    {
        // The broken files carry a later save time than the cloud copy; they must not win.
        using var g = Start(CloudWith(SaveFiles.Valid(20f, Day(1))));
        // All four files have to be broken, since a single readable one would enter the merge as
        // the local record.
        for (var i = 0; i < 4; i++) WriteSave(g, i, SaveFiles.Broken("wrong-kind"));
        Load(g);
        Assert.Equal(20f, Saver.GetDollars());
        // The default record must not be created on the way, because the cloud copy is usable.
        Assert.Equal(0, g.Log.Count("DATA SAVER CreateInitialSave"));
        Assert.Equal(4, Saver.InvalidPathIndices.Count);
    }

    [Theory]
    [MemberData(nameof(SaveFiles.BrokenKinds), MemberType = typeof(SaveFiles))]
    public void A_broken_cloud_copy_counts_as_none(string how)
    {
        using var g = Start(CloudWith(SaveFiles.Broken(how)));
        // With the local files broken as well, nothing usable is left, so the game falls back to
        // the default record and its 300 dollars.
        for (var i = 0; i < 4; i++) WriteSave(g, i, SaveFiles.Broken("truncated"));
        Load(g);
        Assert.Equal(300f, Saver.GetDollars());
        Assert.Equal(1, g.Log.Count("DATA SAVER CreateInitialSave"));
    }

    [Fact]
    public void A_broken_cloud_copy_does_not_replace_a_good_local_file()
    {
        // The JSON stops right after the tables key, so it cannot be parsed at all.
        using var g = Start(CloudWith("{\"version\":\"1.0\",\"tables\":"));
        WriteSave(g, 0, SaveFiles.Valid(10f));
        Load(g);
        Assert.Equal(10f, Saver.GetDollars());
    }

    /// <summary>
    /// The loaded event is raised twice here: for the default record, as there is no local file,
    /// and again after the merge. A save carried out at the first raise would put the default 300
    /// dollars over the cloud's 77, so it has to wait.
    /// </summary>
    [Fact]
    public void No_save_is_written_between_the_default_records_data_ready_and_the_end_of_the_merge()
    {
        var cloud = CloudWith(SaveFiles.Valid(77f, Day(1)));
        using var g = Start(cloud);
        var raises = 0;
        // The condition holds on the first raise only, while the increment still counts each one.
        Action saveOnFirstRaise = () => { if (raises++ == 0) Saver.SaveData(); };
        DataSaver.OnDataLoaded.Add(saveOnFirstRaise);

        Load(g);
        Assert.Equal(2, raises);
        Assert.Equal(77f, Saver.GetDollars());
        // The save asked for during loading ran after the merge, with the cloud's record.
        Assert.Equal(77f, SaveFiles.DollarsIn(cloud.Values[DataSaver.CloudKey]));
        Assert.Equal(77f, SaveFiles.DollarsIn(File.ReadAllText(Path.Combine(g.DataDir, "save_1"))));
        Assert.Equal(1, g.Log.Count("DATA SAVER : SAVE DATA"));
    }

    [Fact]
    public void A_synchronisation_that_never_answers_gives_up_after_ten_seconds_and_loads_locally()
    {
        // The cloud copy is dated day 9 against day 1 for the local file, so it would win any
        // merge. Ending with 10 dollars shows that it was left out.
        var cloud = CloudWith(SaveFiles.Valid(20f, Day(9)));
        cloud.NeverCompletes = true;
        using var g = Start(cloud);
        WriteSave(g, 0, SaveFiles.Valid(10f, Day(1)));
        // Just short of the ten-second limit, the load must still be waiting for an answer.
        g.StepSeconds(9.9f);
        Assert.False(Saver.IsDataLoaded());
        Load(g);
        var driver = g.World.FindFirst<SaverScene.LoadDriver>()!;
        // The upper bound leaves room for the frame on which the limit is noticed.
        Assert.InRange(driver.CloudInitializedAt, 10f, 10.1f);
        Assert.False(driver.CloudSuccess);
        Assert.Equal(10f, Saver.GetDollars());
        Assert.Contains(g.Log.Lines, l => l.Contains("no answer after 10 s"));
    }

    [Fact]
    public void A_failed_synchronisation_leaves_only_the_local_record()
    {
        var cloud = CloudWith(SaveFiles.Valid(20f, Day(9)));
        // The cloud still holds a newer record, but a failed synchronisation means it must not be
        // used.
        cloud.SyncSucceeds = false;
        using var g = Start(cloud);
        WriteSave(g, 0, SaveFiles.Valid(10f, Day(1)));
        Load(g);
        Assert.Equal(10f, Saver.GetDollars());
        Assert.False(g.World.FindFirst<SaverScene.LoadDriver>()!.CloudSuccess);
    }

    [Fact]
    public void Without_network_the_cloud_is_reported_unavailable_at_once_and_never_asked()
    {
        var cloud = CloudWith(SaveFiles.Valid(20f, Day(9)));
        using var g = Start(cloud);
        g.Platform.NetworkReachable = false;
        WriteSave(g, 0, SaveFiles.Valid(10f, Day(1)));
        // One frame is enough, which shows that the ten-second wait is skipped and not merely cut
        // short.
        g.Step();
        Assert.True(Saver.IsDataLoaded());
        Assert.Equal(10f, Saver.GetDollars());
        // Changing the dollars saves the game, so the zero SetCalls below covers saving as well as
        // loading.
        Saver.IncreaseDollars(1f);
        Assert.Equal(0, cloud.SynchronizeCalls);
        Assert.Equal(0, cloud.SetCalls);
    }

    [Fact]
    public void Every_save_writes_the_cloud_copy_and_later_synchronisations_are_not_taken_as_the_first()
    {
        var cloud = CloudWith(null);
        using var g = Start(cloud);
        Load(g);
        Saver.IncreaseDollars(5f);
        // The empty cloud leads to the default 300 dollars, and the 5 added here make 305.
        Assert.Equal(305f, SaveFiles.DollarsIn(cloud.Values[DataSaver.CloudKey]));
        // One synchronisation belongs to the load and one to the save.
        Assert.Equal(2, cloud.SynchronizeCalls);
        // Gives the answer to the second synchronisation frames to arrive in, so that a wrong
        // second initialisation would show in the count.
        g.Step(5);
        Assert.Equal(1, g.World.FindFirst<SaverScene.LoadDriver>()!.CloudInitializedCalls);
        Assert.Contains("fake-user", cloud.Values[DataSaver.CloudKey]);
    }

    [Fact]
    public void Inside_the_editor_the_cloud_copy_is_left_alone_unless_allowed()
    {
        var cloud = CloudWith(SaveFiles.Valid(20f, Day(9)));
        using var g = Start(cloud);
        g.Platform.IsEditor = true;
        WriteSave(g, 0, SaveFiles.Valid(10f, Day(1)));
        Load(g);
        Assert.Equal(10f, Saver.GetDollars());
        Saver.IncreaseDollars(1f);
        // The newer cloud copy was not read on load, and the save after it did not write over it
        // either.
        Assert.Equal(20f, SaveFiles.DollarsIn(cloud.Values[DataSaver.CloudKey]));
    }

    [Fact]
    public void Clearing_removes_the_local_files_and_the_cloud_copy()
    {
        var cloud = CloudWith(null);
        using var g = Start(cloud);
        Load(g);
        // This save puts the key into the cloud, so that clearing has something to remove.
        Saver.IncreaseDollars(1f);
        Assert.True(cloud.Values.ContainsKey(DataSaver.CloudKey));

        DataSaver.ClearLocalSave(g.DataDir, g.World.Log);
        Assert.Empty(Directory.GetFiles(g.DataDir, "save*"));
        DataSaver.ClearCloudSave(cloud, g.World.Log);
        Assert.False(cloud.Values.ContainsKey(DataSaver.CloudKey));
        // The key is gone from the store at once; the frames let the answer to the deletion arrive
        // and be logged.
        g.Step(3);
        Assert.Equal(1, g.Log.Count("DATA SAVER SYNCHRONIZED DELETE"));
    }
}
