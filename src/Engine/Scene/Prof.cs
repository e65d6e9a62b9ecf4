/*
 * Adds up elapsed time and counts in static dictionaries. A caller reads T before the work and
 * hands it to Add or AddType afterwards; Dump prints the totals, largest first, and then clears
 * them.
 */
namespace Engine.Scene;
public static class Prof
{
    public static readonly Dictionary<string, long> Ticks = new();
    public static readonly Dictionary<string, long> Counts = new();
    public static readonly Dictionary<Type, long> ByType = new();
    public static void AddType(Type k, long since) { ByType.TryGetValue(k, out var v); ByType[k] = v + (T - since); }
    public static bool Types = System.Environment.GetEnvironmentVariable("LARK_PROF_TYPES") == "1";
    public static bool On = System.Environment.GetEnvironmentVariable("LARK_PROF") == "1";
    public static long T => System.Diagnostics.Stopwatch.GetTimestamp();
    /// <summary>
    /// A new key leaves v at 0, so its first interval starts the total.
    /// </summary>
    public static void Add(string k, long since) { if (!On) return; Ticks.TryGetValue(k, out var v); Ticks[k] = v + (T - since); }
    public static void Count(string k, long n = 1) { if (!On) return; Counts.TryGetValue(k, out var v); Counts[k] = v + n; }
    public static void Reset() { Ticks.Clear(); Counts.Clear(); ByType.Clear(); }
    public static void Dump()
    {
        // Milliseconds per Stopwatch tick: at a frequency of 10,000,000 this is 0.0001, so 25,000
        // ticks print as 2.5 ms.
        double f = 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        foreach (var kv in Ticks.OrderByDescending(k => k.Value)) Console.WriteLine($"PROF {kv.Key,-30} {kv.Value * f,10:0.0} ms");
        foreach (var kv in Counts.OrderByDescending(k => k.Value)) Console.WriteLine($"PROFN {kv.Key,-30} {kv.Value}");
        foreach (var kv in ByType.OrderByDescending(k => k.Value).Take(30)) Console.WriteLine($"PROFT {kv.Key.Name,-30} {kv.Value * f,10:0.0} ms");
        Reset();
    }
}
