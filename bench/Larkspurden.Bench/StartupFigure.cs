using System.Diagnostics;
using Game.Core;
using Game.Tests.Harness;

namespace Larkspurden.Bench;

/// <summary>
/// Wall milliseconds from creating the world and building the game scene (headless) to the first frame where the
/// game's data is loaded and play can start (the welcome is up, or play has begun). A first run on an empty data
/// folder; the first sample is the cold one of the process and is printed apart.
/// </summary>
public sealed class StartupFigure : IFigure
{
    public const int Runs = 6;

    public string Name => "startup-to-first-frame";
    public string Unit => "ms";
    public double Goal => 2000;

    public IReadOnlyList<double> Measure()
    {
        var samples = new List<double>(Runs);
        var frames = 0;
        for (var i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            using var g = GameHarness.Start();
            frames = 0;
            while (!PlayCanStart())
            {
                if (++frames > 600) throw new TimeoutException("The game did not reach play within 600 frames");
                g.Step();
            }
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"  {Name}: cold (first in the process) {samples[0]:0} ms, then {string.Join(", ", samples.Skip(1).Select(s => s.ToString("0")))} ms; {frames} frames stepped");
        return samples;
    }

    private static bool PlayCanStart() =>
        GameManager.Live is { DataLoaded: true } gm && (gm.WelcomePending || Game.Persistence.DataSaver.Live?.GetGameRuns() > 0);
}
