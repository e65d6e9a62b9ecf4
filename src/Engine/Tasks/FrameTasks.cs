using Engine.Timing;

namespace Engine.Tasks;

/// <summary>
/// Awaitable waits on the frame loop. Awaiting them inside the world (an Awake, Start, Update, routine or task)
/// continues on the loop; a cancelled token (for example a behaviour's DestroyToken) cancels the wait.
/// Code outside the loop, or an await with ConfigureAwait(false), may continue on another thread.
/// </summary>
public sealed class FrameTasks
{
    private const double TimeEpsilon = 1e-6;

    private sealed class Waiter
    {
        public required TaskCompletionSource Source;
        public double At;
        public bool Realtime;
        public int Frame;
        public Func<bool>? Condition;
        public CancellationTokenRegistration Registration;
    }

    private readonly List<Waiter> waiters = new();
    private readonly Time time;

    internal FrameTasks(Time time, FrameSyncContext context)
    {
        this.time = time;
        Context = context;
    }

    internal FrameSyncContext Context { get; }

    public int PendingCount => waiters.Count;

    /// <summary>Completes on the first frame at or after this many scaled seconds.</summary>
    public Task Delay(float seconds, CancellationToken ct = default) =>
        Add(new Waiter { Source = NewSource(), At = time.TimeAsDouble + seconds, Frame = time.FrameCount + 1 }, ct);

    public Task DelayRealtime(float seconds, CancellationToken ct = default) =>
        Add(new Waiter { Source = NewSource(), At = time.UnscaledTimeAsDouble + seconds, Realtime = true, Frame = time.FrameCount + 1 }, ct);

    public Task NextFrame(CancellationToken ct = default) => Frames(1, ct);

    public Task Frames(int count, CancellationToken ct = default) =>
        Add(new Waiter { Source = NewSource(), At = double.NegativeInfinity, Frame = time.FrameCount + Math.Max(1, count) }, ct);

    /// <summary>Completes on the first later frame on which the condition holds.</summary>
    public Task Until(Func<bool> condition, CancellationToken ct = default) =>
        Add(new Waiter { Source = NewSource(), At = double.NegativeInfinity, Frame = time.FrameCount + 1, Condition = condition }, ct);

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);
    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    private static TaskCompletionSource NewSource() => new(TaskCreationOptions.None);

    private Task Add(Waiter w, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        waiters.Add(w);
        if (ct.CanBeCanceled)
        {
            w.Registration = ct.Register(() =>
            {
                waiters.Remove(w);
                w.Source.TrySetCanceled(ct);
            });
        }
        return w.Source.Task;
    }

    internal void Tick()
    {
        var count = waiters.Count;
        for (var i = 0; i < count && i < waiters.Count; i++)
        {
            var w = waiters[i];
            if (time.FrameCount < w.Frame) continue;
            var now = w.Realtime ? time.UnscaledTimeAsDouble : time.TimeAsDouble;
            if (now + TimeEpsilon < w.At) continue;
            if (w.Condition != null)
            {
                bool ok;
                try { ok = w.Condition(); }
                catch (Exception e)
                {
                    waiters.RemoveAt(i--);
                    count--;
                    w.Registration.Dispose();
                    w.Source.TrySetException(e);
                    continue;
                }
                if (!ok) continue;
            }
            waiters.RemoveAt(i--);
            count--;
            w.Registration.Dispose();
            w.Source.TrySetResult();
        }
        Context.Drain();
    }

    internal void CancelAll()
    {
        foreach (var w in waiters.ToArray())
        {
            w.Registration.Dispose();
            w.Source.TrySetCanceled();
        }
        waiters.Clear();
    }
}
