/*
 * Runs the built game as a separate process on prepared data folders and judges it by exit code,
 * output and the files left behind. Each entry in Cases joins a name to an action that prepares
 * the folder and to the expected outcome; the theory receives the name and looks up the rest.
 * Record writes saves with telling dollar amounts, and NewestDollars reads them back after the
 * quit, which shows the record that was played. Two separate tests cover a read-only folder and a
 * broken content file.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Desktop.Tests;

/// <summary>
/// The real program started on damaged data folders. Each starts and plays on the newest whole record (or exits 1
/// with one line), and writes nothing outside its data folder: the folder around it and the working folder stay as they were.
/// </summary>
public class DataFolderTableTests
{
    private const string LastIndexKey = "DataSaver.LastSaveIndexKey";
    /// <summary>
    /// The file names NewestDollars searches, and the ones a case blocks with directories.
    /// </summary>
    private static readonly string[] SaveNames = ["save", "save_1", "save_2", "save_3"];

    /// <summary>The default record with a marker amount of dollars, a save time and an edit of its JSON.</summary>
    private static string Record(float dollars, int hour, Action<JsonObject>? edit = null)
    {
        // Read afresh on each call, so one case's edit cannot reach another's record.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "save.json")))!.AsObject();
        var player = root["tables"]!["PlayerData"]!["Player"]!.AsObject();
        player["Dollars"]!["value"] = dollars;
        player["GameRuns"]!["value"] = 3; // a later run: no welcome screen
        player["SAVE_INFO"] = new JsonObject
        {
            ["kind"] = "SaveInfoDatabox",
            ["value"] = new JsonObject
            {
                ["SaveTime"] = new DateTime(2026, 3, 1, hour, 0, 0, DateTimeKind.Local).ToString("O", CultureInfo.InvariantCulture),
                ["UserId"] = "",
            },
        };
        // Runs last, so a case can override or break what was set above, the dollars included.
        edit?.Invoke(root["tables"]!.AsObject());
        return root.ToJsonString();
    }

    /// <summary>
    /// The node must leave its old key first, because a JsonNode that still has a parent cannot be
    /// added again.
    /// </summary>
    private static void Rename(JsonObject obj, string from, string to)
    {
        var node = obj[from]!;
        obj.Remove(from);
        obj[to] = node;
    }

    private static JsonObject Player(JsonObject tables) => tables["PlayerData"]!["Player"]!.AsObject();

    /// <summary>
    /// One case of the table. Prepare receives the path of the existing data folder; a null Dollars
    /// skips the check of the saved record, and a null Line skips the check for a message.
    /// </summary>
    public sealed record Layout(string Name, Action<string> Prepare, float? Dollars, int ExitCode = 0, string? Line = null);

    private static void Write(string data, string name, string text) => File.WriteAllText(Path.Combine(data, name), text);

    /// <summary>
    /// The newer save_1 holds 200 dollars and the older save holds 100, so the amount found after
    /// the quit tells which one was played. Null writes no settings file, while an empty string
    /// writes an empty one.
    /// </summary>
    private static void TwoSaves(string data, string? prefs)
    {
        Write(data, "save", Record(100f, 9));
        Write(data, "save_1", Record(200f, 10));
        if (prefs != null) Write(data, "prefs.json", prefs);
    }

    /// <summary>
    /// A directory under a file's name makes opening that name as a file fail.
    /// </summary>
    private static void Dir(string data, string name) => Directory.CreateDirectory(Path.Combine(data, name));

    /// <summary>
    /// Key and value go into the JSON unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static void Prefs(string data, string key, string value) =>
        Write(data, "prefs.json", $"{{\"strings\":{{\"{key}\":\"{value}\"}}}}");

    /// <summary>
    /// The layouts hold delegates, so only their names are passed as test data.
    /// </summary>
    public static TheoryData<string> Layouts() => new(Cases.Keys);

    /// <summary>
    /// Names must be unique, since ToDictionary throws on a repeated key. Cases that start with
    /// TwoSaves may then overwrite or block a file: with "Shelves renamed", save_1 is written again
    /// without its Shelves table, and the expected 100 means that the game went back to the older
    /// save.
    /// </summary>
    private static readonly Dictionary<string, Layout> Cases = new Layout[]
    {
        new("stale index", d => TwoSaves(d, $"{{\"ints\":{{\"{LastIndexKey}\":0}}}}"), 200f),
        new("empty settings", d => TwoSaves(d, ""), 200f),
        new("no settings", d => TwoSaves(d, null), 200f),
        new("a key twice in the settings", d => TwoSaves(d, $"{{\"ints\":{{\"{LastIndexKey}\":1,\"{LastIndexKey}\":0}}}}"), 200f),
        new("settings a directory", d => { TwoSaves(d, null); Dir(d, "prefs.json"); }, 200f),
        new("Cardboxes renamed", d => { TwoSaves(d, null); Write(d, "save_1", Record(200f, 10, t => Rename(t, "Cardboxes", "Cardboxez"))); }, 100f),
        new("Shelves renamed", d => { TwoSaves(d, null); Write(d, "save_1", Record(200f, 10, t => Rename(t, "Shelves", "Shelvez"))); }, 100f),
        new("Orders renamed", d => { TwoSaves(d, null); Write(d, "save_1", Record(200f, 10, t => Rename(t, "Orders", "Orderz"))); }, 100f),
        new("day time an integer", d => Write(d, "save", Record(120f, 9, t => Player(t)["DayTime"] = new JsonObject { ["kind"] = "int", ["value"] = 36000 })), 120f),
        new("every save name a directory", d => { foreach (var n in SaveNames) Dir(d, n); }, null, 0, "DATA SAVER no save file can be written"),
        new("one save name a directory", d => { TwoSaves(d, $"{{\"ints\":{{\"{LastIndexKey}\":1}}}}"); Dir(d, "save_2"); }, 200f),
        new("the log a directory", d => { TwoSaves(d, null); Dir(d, "larkspurden.log"); }, 200f, 0, "logging to the console only"),
        new("huge counters", d => Write(d, "save", Record(90f, 9, t =>
        {
            // Only the counters are raised and no entries are added, so the game has to start
            // despite numbers its tables do not match.
            t["Shelves"]!["Shelves"]!["ShelvesNumber"]!["value"] = int.MaxValue;
            t["Cardboxes"]!["Cardboxes"]!["CardboxNumber"]!["value"] = 100_000_000;
            t["Decoration"]!["Decoration"]!["DecorationNumber"]!["value"] = int.MaxValue;
        })), 90f),
        new("dollars NaN", d => Write(d, "save", Record(0f, 9, t => Player(t)["Dollars"]!["value"] = "NaN")), 0f),
        new("dollars infinite", d => Write(d, "save", Record(0f, 9, t => Player(t)["Dollars"]!["value"] = "-Infinity")), 0f),
        new("cloud folder ..", d => { TwoSaves(d, null); Prefs(d, "cloud-save-folder", ".."); }, 200f, 0, "leads out of the data folder"),
        new("cloud folder .", d => { TwoSaves(d, null); Prefs(d, "cloud-save-folder", "."); }, 200f, 0, "names the data folder itself"),
        new("cloud folder save_1", d => { TwoSaves(d, null); Prefs(d, "cloud-save-folder", "save_1"); }, 200f, 0, "names one of the data folder's files"),
    }.ToDictionary(c => c.Name);

    [DisplayTheory]
    [MemberData(nameof(Layouts))]
    public void The_game_starts_on_the_newest_whole_record_and_writes_only_in_its_data_folder(string name)
    {
        var layout = Cases[name];
        var root = TempDir();
        var data = Path.Combine(root, "data");
        // A working folder of its own, so that a file written by a relative path shows up in the
        // checks below.
        var cwd = Path.Combine(root, "cwd");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(cwd);
        // Runs after the folder is created, because the helpers write straight into it.
        layout.Prepare(data);

        var clock = Stopwatch.StartNew();
        // The run ends at the first interactive frame. The 900 frames are an upper limit for one
        // that never gets there, and the missing timing line then fails the test.
        var result = GameProcess.Run(["--quit-when-ready", "--frames", "900", "--data-dir", data, "--seed", "5"],
            psi => psi.WorkingDirectory = cwd, timeoutMs: 90_000, answerConsent: false);
        var output = result.Stdout + result.Stderr;

        Assert.True(result.ExitCode == layout.ExitCode, $"{name}: exit {result.ExitCode} after {clock.Elapsed}\n{output}");
        Assert.Contains("first interactive frame after", result.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        // Stack trace lines in .NET begin like this, so an error that is caught but printed with
        // its trace fails too.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        if (layout.Line != null) Assert.Contains(layout.Line, output, StringComparison.Ordinal);
        if (layout.Dollars is { } dollars)
        {
            // The quit saves the record it played on: the newest file holds its dollars.
            Assert.Equal(dollars, NewestDollars(data));
        }
        // Nothing new may stand beside the two folders, the working folder must be empty, and no
        // temporary file may be left among the saves.
        Assert.Equal(["cwd", "data"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [DisplayFact]
    public void A_read_only_data_folder_exits_1_with_one_line()
    {
        var root = TempDir();
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        // Without write permission the launcher's probe file cannot be made, so it returns 1
        // before it opens the log.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        try
        {
            var result = GameProcess.Run(["--frames", "30", "--data-dir", data], WithoutOverride, answerConsent: false);
            Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Stdout}\n{result.Stderr}");
            // An exact match, so any further line on the error stream fails the test.
            Assert.Equal($"Cannot write to the data folder {data}", result.Stderr.Trim());
            Assert.Empty(Directory.GetFileSystemEntries(data));
        }
        finally
        {
            // Gives the owner write access back even when an assertion fails, so that the folder
            // can be deleted.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [DisplayFact]
    public void A_content_file_with_an_error_is_shown_in_the_window_and_a_frame_limited_run_exits_1_at_once()
    {
        var root = TempDir();
        var game = Path.Combine(root, "game");
        // The game is copied first, so the edit below does not touch the build that other tests
        // run.
        var built = Path.GetDirectoryName(GameProcess.FindExecutable())!;
        CopyDirectory(built, game);
        var products = Path.Combine(game, "content", "data", "products.json");
        // Turns a number into a string to provoke a content error. The searched text must match
        // the file exactly, or nothing is replaced and the expected error does not appear.
        File.WriteAllText(products, File.ReadAllText(products).Replace("\"unitPrice\": 1.2,", "\"unitPrice\": \"cheap\",", StringComparison.Ordinal));
        var shot = Path.Combine(root, "error.png");
        var data = Path.Combine(root, "data");

        // The first argument is swapped for the copied program, so the run reads the edited
        // content.
        var result = GameProcess.Run(["--frames", "600", "--screenshot", shot, "--data-dir", data],
            psi => psi.ArgumentList[0] = Path.Combine(game, "Larkspurden.dll"), timeoutMs: 60_000);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Stdout}\n{result.Stderr}");
        Assert.Contains("data/products.json: products[0].unitPrice", result.Stdout + result.Stderr, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data, "save*"));
        // One frame, all dark but for the lines of text.
        var png = PngImage.Read(shot);
        // Samples every third pixel both ways. A channel sum over 500 counts as text and one under
        // 80 as background; values between count as neither. With 300 light samples, more than
        // 6000 dark ones are needed.
        int light = 0, dark = 0;
        for (var y = 0; y < png.Height; y += 3)
            for (var x = 0; x < png.Width; x += 3)
            {
                var (r, g, b) = png[x, y];
                if (r + g + b > 500) light++;
                else if (r + g + b < 80) dark++;
            }
        Assert.True(light > 200 && dark > light * 20, $"light {light}, dark {dark}");
    }

    /// <summary>Root ignores file modes; the run drops that power so the folder is read-only to the game too.</summary>
    private static void WithoutOverride(ProcessStartInfo psi)
    {
        // Other users are already bound by the file modes, and without setpriv the start stays as
        // it was.
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv")) return;
        // Copied before the list is cleared, because the old arguments must follow setpriv's own
        // options and the dotnet command.
        var args = psi.ArgumentList.ToList();
        psi.FileName = "/usr/bin/setpriv";
        psi.ArgumentList.Clear();
        foreach (var a in (string[])["--inh-caps=-all", "--bounding-set=-dac_override,-dac_read_search,-fowner", "dotnet"]) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
    }

    /// <summary>
    /// The newest record is the one with the highest SaveNumber, whatever the file times say. A
    /// missing number counts as 0, which still beats the starting -1, and on a tie the earlier name
    /// in SaveNames wins. Null means that there was no save file.
    /// </summary>
    private static float? NewestDollars(string data)
    {
        float? dollars = null;
        var best = -1;
        foreach (var name in SaveNames)
        {
            var path = Path.Combine(data, name);
            // Also false for a directory, so the names a case has blocked are skipped.
            if (!File.Exists(path)) continue;
            var player = JsonNode.Parse(File.ReadAllText(path))!["tables"]!["PlayerData"]!["Player"]!;
            var number = player["SaveNumber"]?["value"]?.GetValue<int>() ?? 0;
            if (number <= best) continue;
            best = number;
            // The amount can be stored as a string, as "NaN" is, and then has to be parsed instead
            // of read as a number.
            var value = player["Dollars"]!["value"]!;
            dollars = value.GetValueKind() == System.Text.Json.JsonValueKind.String
                ? float.Parse(value.GetValue<string>(), CultureInfo.InvariantCulture)
                : value.GetValue<float>();
        }
        return dollars;
    }

    private static string TempDir()
    {
        // The random part keeps runs from sharing a folder.
        var dir = Path.Combine(Path.GetTempPath(), "lk-folders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first, because File.Copy does not create the one it copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed when the source has no subfolders, as the loop above then creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
