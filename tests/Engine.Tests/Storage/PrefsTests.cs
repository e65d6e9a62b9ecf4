/*
 * Checks that file-backed settings survive restarts, damaged files and failed writes, and also
 * covers the atomic write and the choice of data folder. A restart is played by opening a second
 * FilePrefs on the same temporary folder. No save call comes between, so every setter has to reach
 * the disk by itself. The captured log shows whether a problem was reported, and how often.
 */
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PrefsTests
{
    [Fact]
    public void Settings_survive_a_restart_with_their_kinds()
    {
        using var dir = new TempDir();
        var log = new CaptureLog();
        var prefs = new FilePrefs(dir.Path, log);
        prefs.SetInt("DataSaver.LastSaveIndexKey", 3);
        prefs.SetFloat("volume", 0.25f);
        prefs.SetString("selected-locale", "de");
        prefs.SetString("gone", "x");
        // The deletion has to be written as well, or the key would return with the second
        // instance.
        prefs.DeleteKey("gone");

        var again = new FilePrefs(dir.Path, log);
        Assert.Equal(3, again.GetInt("DataSaver.LastSaveIndexKey"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("de", again.GetString("selected-locale"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("volume", 7)); // another kind reads as the default
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_interrupted_before_the_move_leaves_the_previous_settings()
    {
        using var dir = new TempDir();
        var log = new CaptureLog();
        new FilePrefs(dir.Path, log).SetInt("level", 4);
        // A kill during the next write leaves a half-written temp file beside the real one.
        File.WriteAllText(dir.File(FilePrefs.FileName + AtomicFile.TempSuffix), "{\"ints\":{\"level\":");
        var again = new FilePrefs(dir.Path, log);
        Assert.Equal(4, again.GetInt("level"));
        // The leftover temp file must not block the next write.
        again.SetInt("level", 5);
        Assert.Equal(5, new FilePrefs(dir.Path, log).GetInt("level"));
    }

    /// <summary>
    /// The cases are an empty file, cut-off JSON, text that is not JSON, and valid JSON with a
    /// string where a number belongs. The last also counts as broken.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":")]
    [InlineData("not json")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    public void A_broken_settings_file_starts_empty_and_is_kept_aside(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(FilePrefs.FileName), content);
        var log = new CaptureLog();
        var prefs = new FilePrefs(dir.Path, log);
        Assert.False(prefs.HasKey("a"));
        // The unreadable content is moved or copied to a .bad name, so a later write cannot wipe
        // it out.
        Assert.True(File.Exists(dir.File(FilePrefs.FileName + ".bad")));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_key_written_twice_keeps_its_last_value()
    {
        using var dir = new TempDir();
        // Within one section the later duplicate wins, so K reads 3 and s reads "b", and nothing
        // is logged.
        File.WriteAllText(dir.File(FilePrefs.FileName), "{\"ints\":{\"K\":1,\"K\":3},\"strings\":{\"s\":\"a\",\"s\":\"b\"}}");
        var log = new CaptureLog();
        var prefs = new FilePrefs(dir.Path, log);
        Assert.Equal(3, prefs.GetInt("K"));
        Assert.Equal("b", prefs.GetString("s"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Settings_that_cannot_be_written_stay_in_memory_and_say_so_once()
    {
        using var dir = new TempDir();
        // A directory in the place of the settings file makes the writes fail.
        Directory.CreateDirectory(dir.File(FilePrefs.FileName));
        var log = new CaptureLog();
        var prefs = new FilePrefs(dir.Path, log);
        for (var i = 0; i < 5; i++) prefs.SetInt("level", i);
        Assert.Equal(4, prefs.GetInt("level"));
        // Five failed writes give a single error, while memory keeps the last value, 4.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file()
    {
        using var dir = new TempDir();
        var path = dir.File("sub/save");
        // The first text is the longer one, so overwriting in place without truncating would leave
        // its tail behind. The "sub" folder does not exist yet; the write has to create it.
        AtomicFile.WriteAllText(path, "first version, longer");
        AtomicFile.WriteAllText(path, "second");
        Assert.Equal("second", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored just like an unset one, so both fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/p", "/x/data/larkspurden")]
    [InlineData(null, "/home/p", "/home/p/.local/share/larkspurden")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/larkspurden")]
    public void The_data_folder_follows_xdg_on_linux(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables come in through a lookup function, so the test never touches the real
        // process environment.
        Assert.Equal(expected, DataFolder.DefaultFor(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_data_folder_override_wins_and_is_created()
    {
        using var dir = new TempDir();
        var target = dir.File("custom");
        Assert.Equal(target, DataFolder.Resolve(target));
        Assert.True(Directory.Exists(target));
    }
}
