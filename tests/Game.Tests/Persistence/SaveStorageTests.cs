/*
 * Runs a DataSaver in the game harness and checks which of the four save files is read first, what
 * happens when one does not read, and where the next write goes. A test calls Start, plants files
 * or a stored last index, and then calls Load, because the files are read while frames are
 * stepped. Results are checked twice, through the live saver and by parsing the files, so memory
 * and disk cannot hide each other's errors. g.Restart keeps the data folder, so a later Load shows
 * which file counts as the newest.
 */
using Engine.Storage;
using Game.Core;
using Game.Persistence;
using Game.Tests.Harness;

namespace Game.Tests.Persistence;

public class SaveStorageTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the count starts at zero without
    /// a reset.
    /// </summary>
    private int dataLoadedRaises;

    /// <summary>
    /// OnDataLoaded is static, so the listener can be added in BeforeScene, ahead of the saver that
    /// the scene builds, and raises during the load are counted.
    /// </summary>
    private GameHarness Start(bool useCloud = false, FakeCloudKv? cloud = null, Action<DataSaver>? configure = null) =>
        GameHarness.Start(new HarnessOptions
        {
            Scene = SaverScene.With(useCloud, configure),
            Cloud = cloud,
            BeforeScene = _ => DataSaver.OnDataLoaded.Add(() => dataLoadedRaises++),
        });

    /// <summary>
    /// Looked up on each use, because a reference kept across g.Restart would point at the earlier
    /// saver.
    /// </summary>
    private static DataSaver Saver => DataSaver.Instance!;

    private static void WriteSave(GameHarness g, int index, string text) =>
        File.WriteAllText(Path.Combine(g.DataDir, DataSaver.SaveNames[index]), text);

    private static string ReadSave(GameHarness g, int index) =>
        File.ReadAllText(Path.Combine(g.DataDir, DataSaver.SaveNames[index]));

    /// <summary>
    /// The cap of 900 frames is 15 seconds at 60 frames a second, so a load that does not finish
    /// cannot hang the run.
    /// </summary>
    private static void Load(GameHarness g) => g.StepUntil(() => Saver.IsDataLoaded(), maxFrames: 900);

    [Fact]
    public void First_start_writes_the_default_record_to_save_and_announces_it_twice()
    {
        using var g = Start();
        Load(g);
        Assert.True(File.Exists(Path.Combine(g.DataDir, "save")));
        Assert.False(File.Exists(Path.Combine(g.DataDir, "save_1")));
        // One load raises the event twice, so listeners must tolerate a second call.
        Assert.Equal(2, dataLoadedRaises);
        Assert.Equal(1, g.Log.Count("DATA SAVER CreateInitialSave"));
        Assert.Equal(300f, Saver.GetDollars());
        Assert.Equal(0, Saver.GetLastSaveIndex());
        Assert.Equal(1, g.World.FindFirst<SaverScene.LoadDriver>()!.CloudInitializedCalls);
        // CloudSuccess is nullable and Assert.False fails on null, so this also proves that the
        // callback ran.
        Assert.False(g.World.FindFirst<SaverScene.LoadDriver>()!.CloudSuccess);
    }

    [Fact]
    public void The_walk_starts_at_the_last_written_file_and_steps_back_through_each_once()
    {
        using var g = Start();
        // All four files are broken so that the walk cannot stop early and its whole order shows.
        for (var i = 0; i < 4; i++) WriteSave(g, i, SaveFiles.Broken("not-json"));
        g.World.Prefs.SetInt(DataSaver.LastSaveIndexKey, 1);
        Load(g);
        // From index 1 the walk goes down and wraps below zero: 1, 0, 3, 2.
        Assert.Equal([1, 0, 3, 2], Saver.InvalidPathIndices);
        Assert.Equal(1, g.Log.Count("DATA SAVER CreateInitialSave"));
        Assert.Equal(300f, Saver.GetDollars());
    }

    [Theory]
    [MemberData(nameof(SaveFiles.BrokenKinds), MemberType = typeof(SaveFiles))]
    public void A_broken_newest_file_falls_back_to_the_older_one_and_the_rotation_goes_on(string how)
    {
        // Broken edits some texts with Replace, which returns its input unchanged when the pattern
        // is not found. Without this check such a case would quietly test a valid file.
        Assert.NotEqual(SaveFiles.Valid(55f, new DateTime(2030, 1, 1)), SaveFiles.Broken(how));
        using var g = Start();
        WriteSave(g, 0, SaveFiles.Broken(how));
        WriteSave(g, 3, SaveFiles.Valid(42f));
        Load(g);
        Assert.Equal(42f, Saver.GetDollars());
        // Index 3 comes directly after 0 on the walk back, so it is the first file that reads.
        Assert.Equal(3, Saver.LoadTryIndex);
        Assert.Equal([0, 2, 1], Saver.InvalidPathIndices); // every file is read: "save" broken, the others missing

        // The rotation goes on after the file it loaded, over the broken one first.
        Saver.IncreaseDollars(1f);
        Assert.Equal(43f, SaveFiles.DollarsIn(ReadSave(g, 0)));
        Saver.IncreaseDollars(1f);
        Assert.Equal(44f, SaveFiles.DollarsIn(ReadSave(g, 1)));
        // Two writes later the file that was loaded still holds its old amount, so it remains as a
        // fallback.
        Assert.Equal(42f, SaveFiles.DollarsIn(ReadSave(g, 3)));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_stored_last_index_outside_the_rotation_reads_as_zero(int stored)
    {
        using var g = Start();
        WriteSave(g, 0, SaveFiles.Valid(11f));
        // A stored 7 that was wrapped by four or clamped would become 3, so the 33 dollars here
        // would expose such a reading.
        WriteSave(g, 3, SaveFiles.Valid(33f));
        g.World.Prefs.SetInt(DataSaver.LastSaveIndexKey, stored);
        Load(g);
        Assert.Equal(11f, Saver.GetDollars());
        Saver.SaveData();
        Assert.True(File.Exists(Path.Combine(g.DataDir, "save_1")));
        Assert.Equal(1, Saver.GetLastSaveIndex());
    }

    [Fact]
    public void Consecutive_saves_rotate_through_the_four_files_and_a_restart_loads_the_newest()
    {
        using var g = Start();
        Load(g);
        var written = new List<int>();
        for (var n = 0; n < 5; n++)
        {
            Saver.IncreaseDollars(1f);
            written.Add(Saver.GetLastSaveIndex());
        }
        // The first start wrote index 0, so five more saves take 1, 2, 3, 0 and 1 again.
        Assert.Equal([1, 2, 3, 0, 1], written);
        // Starting from 300, the fifth save puts 305 in file 1, over the 301 of the first save;
        // file 0 keeps the fourth, 304.
        Assert.Equal(305f, SaveFiles.DollarsIn(ReadSave(g, 1)));
        Assert.Equal(304f, SaveFiles.DollarsIn(ReadSave(g, 0)));

        g.Restart();
        Load(g);
        Assert.Equal(305f, Saver.GetDollars());
        Assert.Equal(1, g.Log.Count("DATA SAVER OnDatabaseLoaded DataReady"));
    }

    [Fact]
    public void A_save_before_the_record_is_ready_writes_nothing_and_keeps_the_rotation()
    {
        // Load is left out on purpose: the saver exists but its record is not ready.
        using var g = Start();
        Saver.SaveData();
        Assert.Empty(Directory.GetFiles(g.DataDir, "save*"));
        Assert.False(g.World.Prefs.HasKey(DataSaver.LastSaveIndexKey));
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("DATA SAVER : SAVE DATA"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_skipped_for_the_next_and_the_newest_stays_first_in_line()
    {
        using var g = Start();
        Load(g);
        Saver.IncreaseDollars(5f); // save_1
        // A directory with the temporary file's name stops the writer from creating that file,
        // which makes the write to save_2 fail.
        Directory.CreateDirectory(Path.Combine(g.DataDir, "save_2" + AtomicFile.TempSuffix));
        Saver.IncreaseDollars(5f); // save_2 cannot be written: save_3 takes it
        Assert.Equal(3, Saver.GetLastSaveIndex());
        Assert.Contains(g.Log.Lines, l => l.Contains("DATA SAVER could not write save_2"));
        Assert.Equal(310f, SaveFiles.DollarsIn(ReadSave(g, 3)));

        g.Restart();
        Load(g);
        Assert.Equal(310f, Saver.GetDollars());
    }

    private sealed class TimedSource(GameHarness g) : ISavable
    {
        public readonly List<float> At = new();
        public void SaveData(bool force)
        {
            // The saver passes false for timed and immediate writes alike.
            Assert.False(force);
            At.Add(g.World.Time.TimeSinceStart);
        }
    }

    [Fact]
    public void The_timed_save_runs_at_most_every_30_seconds_and_immediate_saves_do_not_move_it()
    {
        using var g = Start();
        var source = new TimedSource(g);
        Saver.WorldSources.Add(source);
        Saver.SaveCardboxes([], false); // dirty before the record is ready: honoured after it
        Load(g);
        var before = g.Log.Count("DATA SAVER : SAVE DATA");
        // 95 seconds at 60 frames a second cover the timed saves at 30, 60 and 90 and end before
        // the one at 120.
        for (var frame = 0; frame < 60 * 95; frame++)
        {
            // Marking the record dirty in each frame leaves the timer as the only limit on timed
            // saves.
            Saver.SaveCardboxes([], false);
            if (frame == 60 * 20) Saver.IncreaseDollars(1f);
            g.Step();
        }
        var saves = g.Log.Count("DATA SAVER : SAVE DATA") - before;
        // The world lists copy themselves in before every write, the immediate one at 20 s included.
        Assert.Equal(4, source.At.Count);
        // If the immediate save at 20 s restarted the timer, the next would come at 50 s instead
        // of 30 s. The margin of 0.05 s is three frames.
        Assert.All(source.At.Zip(new[] { 20f, 30f, 60f, 90f }), p => Assert.InRange(p.First, p.Second, p.Second + 0.05f));
        Assert.Equal(4, saves); // three timed, one immediate
        // Frames after the save at 90 s marked the record dirty again, and no later save has
        // cleared it.
        Assert.True(Saver.NeedSave);
    }

    [Fact]
    public void World_list_changes_only_mark_the_record_dirty_and_clock_values_stay_in_memory()
    {
        using var g = Start();
        Load(g);
        var before = g.Log.Count("DATA SAVER : SAVE DATA");
        Saver.SetDayTime(40000f);
        Saver.SetDayNumber(3);
        Assert.False(Saver.NeedSave);
        Saver.SaveOrders([], false);
        Assert.True(Saver.NeedSave);
        Assert.Equal(before, g.Log.Count("DATA SAVER : SAVE DATA"));
        // With true the same call writes at once and clears the mark; with false it only sets it.
        Saver.SaveOrders([], true);
        Assert.False(Saver.NeedSave);
        Assert.Equal(before + 1, g.Log.Count("DATA SAVER : SAVE DATA"));
    }
}
