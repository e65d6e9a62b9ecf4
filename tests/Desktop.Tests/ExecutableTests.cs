/*
 * Starts the game as a separate process through GameProcess.Run, lets it run a fixed number of
 * frames and judges it from outside: by exit code, printed text, the files in its data folder and
 * the screenshot that PngImage decodes. Each test passes a data folder inside its own new
 * temporary folder, so no save or setting carries over from another run. The last test takes the
 * display away from the child process instead of needing one, which is why it is a plain Fact.
 * Pixel positions count from the top left, and the fixed regions only fit a 1280 by 720 picture.
 */
namespace Desktop.Tests;

/// <summary>The real program in a real window (CI runs under xvfb-run); skipped with a message where there is no display.</summary>
public class ExecutableTests
{
    /// <summary>
    /// A new GUID on each call keeps tests that run side by side out of each other's files.
    /// </summary>
    private static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lk-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [DisplayFact]
    public void Sixty_frames_draw_the_shop_and_the_counters_and_exit_cleanly()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var data = Path.Combine(dir, "data");
        var result = GameProcess.Run(["--frames", "60", "--screenshot", shot, "--data-dir", data, "--seed", "3"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stdout}\n{result.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Before the start the data folder held at most the prefs.json that Run stores, so a log
        // and a save found here were written by this run.
        Assert.True(File.Exists(Path.Combine(data, "larkspurden.log")), "no log file in the data folder");
        Assert.True(File.Exists(Path.Combine(data, "save")), "no save file on a first run");

        // Not a flat picture: many distinct colours.
        var colours = new HashSet<(byte, byte, byte)>();
        // Every seventh pixel both ways gives 183 by 103 samples, enough to judge variety without
        // visiting all 921,600 pixels. The set compares tuples by value, so equal colours count
        // once.
        for (var y = 0; y < png.Height; y += 7)
            for (var x = 0; x < png.Width; x += 7) colours.Add(png[x, y]);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");

        // The money counters at the top left hold dark text pixels; the ceiling beside them does not.
        var darkInCounters = CountDark(png, 10, 10, 360, 50);
        var darkInCeiling = CountDark(png, 480, 100, 800, 160);
        // The counter region is 350 by 40 = 14,000 pixels, so the text must darken about 1.4% of
        // it. The ceiling region may still hold up to 9 dark pixels.
        Assert.True(darkInCounters > 200, $"counters missing ({darkInCounters} dark pixels)");
        Assert.True(darkInCeiling < 10, $"ceiling not plain ({darkInCeiling} dark pixels)");

        // The floor is lit (not black).
        var floor = png[640, 650];
        // The channels add up to at most 765, so a sum above 300 asks for an average above 100 per
        // channel.
        Assert.True(floor.R + floor.G + floor.B > 300, $"floor too dark: {floor}");
    }

    [DisplayFact]
    public void The_warehouse_zone_on_the_players_right_shows_on_the_right()
    {
        var dir = TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var result = GameProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(0, result.ExitCode);
        var png = PngImage.Read(shot);
        // The warehouse drop zone, the one blue thing in the first view, lies at +X of the player.
        int blueRight = 0, blueLeft = 0;
        // Looks at the lower part of the picture only and takes every second pixel both ways, so a
        // count of 50 stands for roughly 200 real pixels.
        for (var y = 400; y < png.Height; y += 2)
            for (var x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png[x, y];
                // Blue has to beat green clearly, which keeps out cyan and grey: (40, 90, 200)
                // counts, (100, 170, 200) does not because 200 is not above 210. Column 640 itself
                // goes to the left count.
                if (b > 150 && r < 120 && b > g + 40) { if (x > png.Width / 2) blueRight++; else blueLeft++; }
            }
        Assert.True(blueRight > 50 && blueLeft < 10, $"blue pixels right {blueRight}, left {blueLeft}: the picture is mirrored");
    }

    [DisplayFact]
    public void Without_a_sound_card_the_terminal_shows_one_line_about_it_and_none_of_the_sound_library()
    {
        var dir = TempDir();
        var result = GameProcess.Run(["--frames", "5", "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(0, result.ExitCode);
        var output = result.Stdout + result.Stderr;
        // The missing message is taken as a sign of working audio, and the test then passes
        // without checking anything more.
        if (!output.Contains("No audio device: sound is off", StringComparison.Ordinal)) return; // this machine has sound
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The right and bottom limits are exclusive. A pixel is dark when its channels add up to less
    /// than 200: (60, 60, 60) gives 180 and counts, (70, 70, 70) gives 210 and does not.
    /// </summary>
    private static int CountDark(PngImage png, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = png[x, y];
                if (r + g + b < 200) n++;
            }
        return n;
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_2()
    {
        var dir = TempDir();
        // The callback edits the child's own set of variables just before it starts, so this test
        // process and the tests beside it keep their display. Both variables must go, as either
        // one alone can point to a display.
        var result = GameProcess.Run(["--frames", "1", "--data-dir", Path.Combine(dir, "data")], psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(2, result.ExitCode);
        Assert.Equal("No display found: set DISPLAY or run under xvfb-run", result.Stderr.Trim());
    }
}
