/*
 * Runs the game where its files can't be written or read as expected: blocked save names, a
 * start-up listener that throws, and a content file with a wrong value. Folders are prepared
 * before the game starts, since the saver and the content loader look at them on the way up. Most
 * tests then play through PlayAndSave and compare the files, the log and the notice screen. The
 * rule behind them is that the player can go on or is told why not, and that a good save is never
 * overwritten after a failure.
 */
using Engine.Assets;
using Engine.Logging;
using Engine.Scene;
using Game.Content;
using Game.Persistence;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Persistence;

/// <summary>The real game on data folders where things are in the way of its files, and on broken content.</summary>
public class BlockedFolderTests : CoreTestBase
{
    private static readonly DateTime Ten = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

    private static GameHarness StartOn(DataFolderLayout folder) => GameHarness.Start(new HarnessOptions { DataDir = folder.Path });

    /// <summary>
    /// The search includes inactive objects so that the screen is found even while nothing is shown
    /// on it.
    /// </summary>
    private static NoticeScreen Notices(GameHarness g) => g.World.FindFirst<NoticeScreen>(includeInactive: true)!;

    /// <summary>A few saves the game makes as it is played: the welcome's confirmation, focus losses, a purchase.</summary>
    private static void PlayAndSave(GameHarness g)
    {
        g.StartPlaying();
        g.StepSeconds(6f);
        // Five rounds add 5 dollars in all, which is where the 305 and 105 in the tests come from.
        for (var i = 0; i < 5; i++)
        {
            g.SetFocus(false);
            g.SetFocus(true);
            Gm.IncreaseDollars(1f, false, 0f);
        }
    }

    [Fact]
    public void With_every_save_name_blocked_the_game_starts_says_so_on_screen_and_plays_without_saving()
    {
        using var folder = new DataFolderLayout();
        foreach (var name in DataSaver.SaveNames) folder.Block(name);

        using var g = StartOn(folder);
        g.StepToInitialized();
        Assert.True(Gm.WelcomePending);
        Assert.True(Notices(g).BannerShown);
        Assert.StartsWith("Your progress cannot be saved", Notices(g).BannerText!.Value, StringComparison.Ordinal);

        PlayAndSave(g);
        Assert.True(Gm.Hud.InGameShown);
        // The money still changes in memory: the starting 300 plus the 5 earned.
        Assert.Equal(305f, Saver.GetDollars());
        // Many saves are tried during play, yet each name is reported just once, so the log isn't
        // flooded.
        foreach (var name in DataSaver.SaveNames)
            Assert.Equal(1, g.Log.Count($"DATA SAVER could not write {name}:"));
        Assert.Equal(1, g.Log.Count("DATA SAVER no save file can be written"));
        // The saver must neither delete nor replace the directories that stand at its file names,
        // nor leave temporary files behind.
        Assert.All(DataSaver.SaveNames, n => Assert.True(Directory.Exists(folder[n])));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_blocked_slot_is_skipped_for_the_next_one_and_said_once(int blocked)
    {
        // Adding 3 modulo 4 is one step back in the ring of four files: blocked 0 gives saved 3,
        // so the first write of the run meets the blocked slot.
        var saved = (blocked + 3) % 4; // the file written just before the blocked one
        using var folder = new DataFolderLayout();
        folder.Save(saved, SaveFiles.Valid(100f, Ten)).StoredIndex(saved).Block(DataSaver.SaveNames[blocked]);

        using var g = StartOn(folder);
        var written = new List<int>();
        g.StepToInitialized();
        // Set after loading, so the list holds the slots written from here on, in order.
        Saver.AfterFileMoved = written.Add;
        PlayAndSave(g);

        // The ring goes on from the saved slot without the blocked one. With 1 blocked and 0 saved
        // that is 2, 3, 0, 2, 3, 0 and so on; 40 candidates leave 30 to compare.
        var expected = Enumerable.Range(1, 40).Select(n => (saved + n) % 4).Where(i => i != blocked).Take(written.Count);
        Assert.Equal(expected, written);
        // Without this a run that wrote nothing would pass, because Take(0) equals an empty list.
        Assert.True(written.Count >= 10);
        Assert.Equal(1, g.Log.Count($"DATA SAVER could not write {DataSaver.SaveNames[blocked]}:"));
        // The banner is for the case where no file can be written; one bad slot is only logged.
        Assert.False(Notices(g).BannerShown);
        g.Restart();
        g.StepToInitialized();
        Assert.Equal(105f, Saver.GetDollars());
    }

    /// <summary>
    /// The listener is added before the scene is built, so it throws during start-up. Play must
    /// still begin, but with saving off, because the state may be incomplete and the good save has
    /// to keep its exact text.
    /// </summary>
    [Fact]
    public void A_start_up_step_that_fails_ends_in_play_without_saving_over_the_saved_game()
    {
        using var folder = new DataFolderLayout();
        var saved = SaveFiles.Valid(150f, Ten);
        folder.Save(0, saved);
        using var g = GameHarness.Start(new HarnessOptions
        {
            DataDir = folder.Path,
            BeforeScene = w => Game.Core.GameManager.Initialized.Add(() => throw new InvalidOperationException("a manager failed")),
        });

        PlayAndSave(g);

        Assert.True(Gm.DataLoaded && Gm.Hud.InGameShown);
        Assert.Equal(1, g.Log.Count("Start-up could not finish"));
        Assert.True(Notices(g).BannerShown);
        Assert.Equal(saved, File.ReadAllText(folder[DataSaver.SaveNames[0]]));
        Assert.Empty(Directory.GetFiles(folder.Path, "save_*"));
    }

    [Fact]
    public void A_content_file_with_an_error_is_named_on_screen_and_nothing_is_loaded_or_saved()
    {
        using var content = new DataFolderLayout();
        CopyDirectory(AssetStore.FindContentRoot(), content.Path);
        var products = Path.Combine(content.Path, "data", "products.json");
        File.WriteAllText(products, File.ReadAllText(products).Replace("\"unitPrice\": 1.2,", "\"unitPrice\": \"cheap\",", StringComparison.Ordinal));
        using var data = new DataFolderLayout();
        // Builds the world by hand rather than through the harness, to pass in the altered content
        // folder and to get the error that Build returns.
        var log = new CaptureLog();
        using var world = new World(new WorldOptions { Log = log, DataDir = data.Path, Assets = new AssetStore(content.Path, log) });

        var error = GameScene.Build(world);
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);

        Assert.NotNull(error);
        Assert.Contains("data/products.json: products[0].unitPrice", error, StringComparison.Ordinal);
        var notice = world.FindFirst<NoticeScreen>(includeInactive: true)!;
        Assert.True(notice.ErrorShown);
        Assert.Contains(error, notice.ErrorText!.Value, StringComparison.Ordinal);
        // The saver is never created after a content error, so nothing is left running that could
        // write a save.
        Assert.Null(world.FindFirst<DataSaver>(includeInactive: true));
        Assert.Empty(Directory.GetFiles(data.Path, "save*"));
    }

    private static void CopyDirectory(string from, string to)
    {
        // Directories come first because File.Copy doesn't create them. The target must not hold
        // files of the same name yet, or the copy throws.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
