using System.Collections.Concurrent;
using Engine.Logging;

namespace Engine.Tasks;

/// <summary>
/// The synchronisation context of the frame loop: every await continuation posted to it runs during the
/// world's task phase, on the loop's thread. An exception escaping such a continuation is logged, never thrown.
/// </summary>
internal sealed class FrameSyncContext : SynchronizationContext
{
    private const int MaxPerFrame = 100_000;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly ILog log;

    public FrameSyncContext(ILog log) => this.log = log;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this) d(state);
        else queue.Enqueue((d, state));
    }

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => queue.Count;

    public void Drain()
    {
        for (var n = 0; n < MaxPerFrame && queue.TryDequeue(out var item); n++)
        {
            try { item.Callback(item.State); }
            catch (OperationCanceledException) { }
            catch (Exception e) { log.Error("A frame task failed", e); }
        }
    }
}
