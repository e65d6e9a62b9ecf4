/*
 * Runs the action untimed for the warm-up, then times each further run with one reused Stopwatch,
 * giving one entry per sample in run order; an exception from the action ends the measurement.
 */
using System.Diagnostics;

namespace Larkspurden.Bench;

public static class Sampling
{
    /// <summary>Times <paramref name="action"/> <paramref name="samples"/> times after a warm-up, in milliseconds.</summary>
    public static List<double> Milliseconds(int warmup, int samples, Action action)
    {
        for (var i = 0; i < warmup; i++) action();
        var result = new List<double>(samples);
        var sw = new Stopwatch();
        for (var i = 0; i < samples; i++)
        {
            sw.Restart();
            action();
            sw.Stop();
            result.Add(sw.Elapsed.TotalMilliseconds);
        }
        return result;
    }
}
