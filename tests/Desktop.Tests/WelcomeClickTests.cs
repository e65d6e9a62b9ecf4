using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs alone: the other tests' windows must not take the pointer.</summary>
[CollectionDefinition(nameof(PointerCollection), DisableParallelization = true)]
public sealed class PointerCollection;

/// <summary>A first run in the window: the welcome's button takes a real click with the pointer the game has freed.</summary>
[Collection(nameof(PointerCollection))]
public class WelcomeClickTests
{
    private static bool HasXdotool =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output.Trim();
    }

    [DisplayFact]
    public void A_click_on_the_start_button_opens_play()
    {
        if (!HasXdotool) return; // needs a pointer to drive; nothing to check without one
        var dir = Path.Combine(Path.GetTempPath(), "lk-welcome-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        var log = Path.Combine(data, "larkspurden.log");
        GameProcess.AnswerConsent(data);
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameProcess.FindExecutable(), "--frames", "1200", "--data-dir", data }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(WaitFor(() => ReadLog(log).Contains("Showing the welcome message"), 60_000), "no welcome message");
            Assert.DoesNotContain("LOCK INPUT: False", ReadLog(log));

            // The button sits 130 canvas units below the centre of the 1920x1080 canvas: (640, 447) at 1280x720.
            var window = "";
            Assert.True(WaitFor(() => (window = Xdotool("search", "--pid", game.Id.ToString(), "--name", "Larkspurden").Split('\n')[0]).Length > 0,
                10_000), "no game window");
            Xdotool("windowraise", window);
            // A click during the welcome's show animation may land beside the growing button: click again, up to six times
            // at most, until play starts. The press is held for a few frames so the game sees it.
            bool Started() => ReadLog(log).Contains("LOCK INPUT: False");
            for (var attempt = 0; attempt < 6 && !Started(); attempt++)
            {
                Xdotool("mousemove", "--sync", "--window", window, "640", "447");
                Xdotool("mousedown", "1", "sleep", "0.15", "mouseup", "1");
                WaitFor(Started, 3_000);
            }

            Assert.True(Started(), "the click did not start play\n" + ReadLog(log));
        }
        finally
        {
            if (!game.WaitForExit(60_000)) game.Kill(entireProcessTree: true);
        }
        Assert.Equal(0, game.ExitCode);
        _ = stdout.Result + stderr.Result;
    }

    private static string ReadLog(string path)
    {
        try
        {
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(s).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    private static bool WaitFor(Func<bool> condition, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }
}
