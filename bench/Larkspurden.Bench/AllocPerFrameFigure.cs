namespace Larkspurden.Bench;

/// <summary>
/// Bytes allocated per frame on the frame loop's thread in the busy shop of 20 cupboards and 30 customers, after
/// warm-up. Each sample is the average over one game second.
/// </summary>
public sealed class AllocPerFrameFigure : IFigure
{
    public const int FramesPerSample = 50;
    public const int WarmupSeconds = 30;
    public const int SampleSeconds = 30;

    public string Name => "alloc-per-frame-busy-shop";
    public string Unit => "B";
    public double Goal => 256;

    public IReadOnlyList<double> Measure()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (g, _) = BigShop.StartBusy(dataDir, WarmupSeconds);
            using var _g = g;
            var samples = new List<double>(SampleSeconds);
            // LARKSPURDEN_BENCH_ALLOC_TYPES=1 also lists what the garbage is (sampled by the runtime).
            using var types = System.Environment.GetEnvironmentVariable("LARKSPURDEN_BENCH_ALLOC_TYPES") == "1" ? new AllocationTypes() : null;
            types?.Start();
            for (var i = 0; i < SampleSeconds; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                g.Step(FramesPerSample);
                samples.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesPerSample);
            }
            types?.Stop();
            foreach (var (type, bytes) in types?.Top(25) ?? []) Console.WriteLine($"    {bytes / 1024,8} KB  {type}");
            var sorted = samples.Order().ToArray();
            Console.WriteLine($"  {Name}: per-second averages from {sorted[0]:0} to {sorted[^1]:0} B a frame");
            return samples;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
