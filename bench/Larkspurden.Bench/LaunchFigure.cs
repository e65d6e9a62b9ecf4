using System.Diagnostics;
using Engine.Raylib;

namespace Larkspurden.Bench;

/// <summary>
/// Wall seconds from starting the published game executable (ReadyToRun) as its own process to its first interactive frame (it
/// prints the moment and quits with --quit-when-ready), on an empty data folder each time; the median of ten.
/// </summary>
public sealed class LaunchFigure : IFigure
{
    public const int Runs = 10;
    public const string ReadyLine = "first interactive frame after";

    public string Name => "launch-to-first-frame";
    public string Unit => "s";
    public double Goal => 1.0;

    public IReadOnlyList<double> Measure()
    {
        if (!Display.IsAvailable())
        {
            Console.WriteLine($"{Name}: skipped (no display)");
            return [];
        }
        var exe = FindExecutable();
        if (exe == null)
        {
            Console.WriteLine($"{Name}: skipped (the Release build of the bench publishes the game into game/)");
            return [];
        }
        var samples = new List<double>(Runs);
        Launch(exe); // the first start after a build also fills the disk cache
        for (var i = 0; i < Runs; i++) samples.Add(Launch(exe));
        Console.WriteLine($"  {Name}: {exe}; {string.Join(", ", samples.Select(s => s.ToString("0.000")))} s");
        return samples;
    }

    /// <summary>The game as published beside the bench (its Release build publishes it into game/).</summary>
    private static string? FindExecutable()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "game", "Larkspurden");
        return File.Exists(path) ? path : null;
    }

    private static double Launch(string exe)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--data-dir", dataDir, "--quit-when-ready" }) psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            double? at = null;
            while (p.StandardOutput.ReadLine() is { } line)
                if (at == null && line.StartsWith(ReadyLine, StringComparison.Ordinal)) at = sw.Elapsed.TotalSeconds;
            if (!p.WaitForExit(30_000)) p.Kill(entireProcessTree: true);
            return at ?? throw new InvalidOperationException($"the game never printed \"{ReadyLine}\" (exit {p.ExitCode})");
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
