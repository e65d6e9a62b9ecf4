/*
 * Writes a stocked save into a temporary folder, runs the scene on it and times how fast it steps.
 * The order matters: the save is written before the harness starts on that folder, play begins
 * before the shop opens, and the baselines are read only after the warm-up. The stopwatch covers
 * the stepping alone, so counting customers does not slow a sample. The speeds are returned, while
 * the served, stock and error counts only go to the console.
 */
using System.Diagnostics;
using Engine.Logging;
using Game.Characters;
using Game.Persistence;
using Game.Store;
using Game.Tests.Harness;
using StoreEnvironment = Game.Store.Environment;

namespace Larkspurden.Bench;

/// <summary>
/// Game seconds simulated per wall second by the real scene headless (1/60 s frames): the stocked shop open, customers
/// shopping and a bench cashier serving them. Each sample is one game second, after ten seconds of warm-up.
/// </summary>
public sealed class BusyShopFigure : IFigure
{
    /// <summary>
    /// Sixty frames make one game second only at a 1/60 s step, which has to come from the
    /// harness's default because Measure sets no FrameDt.
    /// </summary>
    public const int FramesPerSample = 60;
    public const int WarmupSeconds = 10;
    public const int SampleSeconds = 20;

    public string Name => "busy-shop-headless";
    public string Unit => "game s/wall s";
    public double Goal => 20;

    public IReadOnlyList<double> Measure()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            StockedShop.WriteSave(dataDir);
            using var g = GameHarness.Start(new HarnessOptions { DataDir = dataDir });
            StockedShop.StartPlaying(g.World, () => g.Step());
            StockedShop.OpenForCustomers(g.World);
            BenchCashier cashier;
            // The cashier lists the checkouts once, in its Start, so they have to exist before it
            // does.
            using (g.World.Building()) cashier = g.World.CreateObject("Bench Cashier").AddComponent<BenchCashier>();

            g.StepSeconds(WarmupSeconds);
            var servedBefore = cashier.Served;
            var logBefore = g.Log.Entries.Count;
            var shopping = new List<int>();
            var samples = new List<double>(SampleSeconds);
            var sw = new Stopwatch();
            for (var i = 0; i < SampleSeconds; i++)
            {
                sw.Restart();
                g.Step(FramesPerSample);
                sw.Stop();
                // Game time over wall time: 60 frames of 1/60 s stepped in 0.05 wall s give 1 /
                // 0.05 = 20, just the goal.
                samples.Add(FramesPerSample * g.FrameDt / sw.Elapsed.TotalSeconds);
                shopping.Add(ClientManager.Live!.ShoppingClients.Count(c => c.IsAlive));
            }

            var store = StoreEnvironment.Live!.Store!;
            var left = store.cupboards.Sum(c => c.GetAllProducts().Count);
            Console.WriteLine($"  {Name}: {store.cupboards.Count} cupboards, {StockedShop.ItemCount} items stocked, {left} left; " +
                $"customers in the shop {shopping.Min()}..{shopping.Max()} (limit {ClientManager.Live!.GetClientsLimit()}); " +
                $"{cashier.Served - servedBefore} served and {g.Log.Entries.Count - logBefore} log lines in the {SampleSeconds} measured game s; " +
                $"{g.World.FindAll<Engine.Scene.Behaviour>(includeInactive: true).Count()} behaviours; errors {g.Log.Entries.Count(e => e.Level == LogLevel.Error)}");
            foreach (var e in g.Log.Entries.Where(e => e.Level == LogLevel.Error).Take(3)) Console.WriteLine("    error: " + e.Message);
            return samples;
        }
        finally
        {
            // The harness is disposed by now. A folder that still can't be deleted is left behind
            // rather than failing a finished measurement.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
