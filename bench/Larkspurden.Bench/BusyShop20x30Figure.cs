using System.Diagnostics;
using Engine.Logging;
using Game.Characters;
using StoreEnvironment = Game.Store.Environment;

namespace Larkspurden.Bench;

/// <summary>
/// Game seconds simulated per wall second by the real scene headless at the game's fixed step (0.02 s frames): 20 full
/// cupboards, up to 30 customers, 2 checkouts served by the bench cashier. Each sample is one game second, after
/// twenty seconds of warm-up (every customer in and shopping).
/// </summary>
public sealed class BusyShop20x30Figure : IFigure
{
    public const int FramesPerSample = 50;
    public const int WarmupSeconds = 20;
    public const int SampleSeconds = 30;

    // A longer run gives a profiler enough samples.
    private static int Seconds => int.TryParse(System.Environment.GetEnvironmentVariable("LARKSPURDEN_BENCH_SECONDS"), out var s) && s > 0 ? s : SampleSeconds;

    private static void PlayOnce(int seconds)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (g, _) = BigShop.StartBusy(dataDir, WarmupSeconds);
            using var __ = g;
            g.Step(seconds * FramesPerSample);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    public string Name => "busy-shop-20x30-headless";
    public string Unit => "game s/wall s";
    public double Goal => 150;

    public IReadOnlyList<double> Measure()
    {
        // The measured second is a few hundredths of a wall second: the first run in a process would still be running
        // code the runtime has not yet optimised. One whole shop day is played first, in a world of its own.
        PlayOnce(SampleSeconds);
        var dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (g, cashier) = BigShop.StartBusy(dataDir, WarmupSeconds);
            using var _ = g;
            var servedBefore = cashier.Served;
            var samples = new List<double>(Seconds);
            var shopping = new List<int>();
            var sw = new Stopwatch();
            for (var i = 0; i < Seconds; i++)
            {
                sw.Restart();
                g.Step(FramesPerSample);
                sw.Stop();
                samples.Add(FramesPerSample * g.FrameDt / sw.Elapsed.TotalSeconds);
                shopping.Add(ClientManager.Live!.ShoppingClients.Count(c => c.IsAlive));
            }
            var store = StoreEnvironment.Live!.Store!;
            Console.WriteLine($"  {Name}: {store.cupboards.Count} cupboards, {store.GetCheckouts().Count} checkouts, " +
                $"{store.cupboards.Sum(c => c.GetAllProducts().Count)} items left; customers in the shop {shopping.Min()}..{shopping.Max()}; " +
                $"{cashier.Served - servedBefore} served in the {Seconds} measured game s; " +
                $"{g.World.FindAll<Engine.Scene.Behaviour>(includeInactive: true).Count} behaviours; " +
                $"physics steps solved {g.World.Physics.StepsSolved}, skipped {g.World.Physics.StepsSkipped}; errors {g.Log.Entries.Count(e => e.Level == LogLevel.Error)}");
            foreach (var e in g.Log.Entries.Where(e => e.Level == LogLevel.Error).Take(3)) Console.WriteLine("    error: " + e.Message);
            return samples;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
