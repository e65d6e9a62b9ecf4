using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Larkspurden.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by type, so the
/// bytes-per-frame figure can say what the garbage is.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, long> bytes = new();
    private volatile bool counting;

    public void Start() => counting = true;

    public void Stop() => counting = false;

    public IEnumerable<(string Type, long Bytes)> Top(int n) =>
        bytes.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var k and >= 0 ? Convert.ToInt64(e.Payload[k]) : 100_000;
        bytes.AddOrUpdate(type, amount, (_, v) => v + amount);
    }
}
