/*
 * Launches the built game under dotnet and returns its exit code with all it printed. Run stores
 * consent answers in the folder that follows --data-dir, finds the dll with FindExecutable, gives
 * the caller a last chance to change the start settings, then waits up to a time limit. HasDisplay
 * is separate from that path: it lets test attributes decide on a skip before any process is
 * started.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built executable and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The built Larkspurden.dll of the same configuration as this test assembly.</summary>
    public static string FindExecutable()
    {
        var here = AppContext.BaseDirectory; // tests/Desktop.Tests/bin/<Config>/<tfm>/
        // The last two folder names of the test output give framework and configuration: a path
        // ending in bin/Release/<tfm>/ leads to the Release build of the game, never to a Debug
        // one.
        var tfm = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar)).Name;
        var config = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
        // The nearest folder upwards that holds the solution file ends the search, either with the
        // dll or with an exception that names the path where it was expected.
        for (var d = new DirectoryInfo(here); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Larkspurden.sln"))) continue;
            var dll = Path.Combine(d.FullName, "src", "Larkspurden", "bin", config, tfm, "Larkspurden.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"The game is not built: {dll}");
        }
        throw new DirectoryNotFoundException("No Larkspurden.sln above " + here);
    }

    /// <param name="answerConsent">A fresh data folder gets the consent answers stored, so the game starts without its consent panel.</param>
    public static Result Run(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null, int timeoutMs = 120_000, bool answerConsent = true)
    {
        // The arguments are searched here and enumerated again below, so a lazy sequence is turned
        // into a list once.
        var list = args.ToList();
        var at = list.IndexOf("--data-dir");
        if (answerConsent && at >= 0 && at + 1 < list.Count) AnswerConsent(list[at + 1]);
        args = list;
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(FindExecutable());
        foreach (var a in args) psi.ArgumentList.Add(a);
        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs. If nobody read them, a game that prints a
        // lot would block on a full pipe and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // On a timeout the children of the dotnet process are ended as well, so that no game
        // window outlives the test.
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit in time");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Stores the three consent answers in a data folder that has no settings yet.</summary>
    public static void AnswerConsent(string dataDir)
    {
        var prefs = Path.Combine(dataDir, "prefs.json");
        // Settings that already exist win, so a test can prepare its own prefs.json or start twice
        // on one folder.
        if (File.Exists(prefs)) return;
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(prefs, """{"ints":{"ANALYTICS_CONSENT":1,"ADVERTISEMENT_CONSENT":1,"APPROPRIATE_AGE":1}}""");
    }

    /// <summary>
    /// One of the two variables is enough, and a blank value counts as not set.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
