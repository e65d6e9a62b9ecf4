using Engine.Platform;
using Engine.Scene;

namespace Game.Tests.Harness;

/// <summary>
/// A cloud key-value store in memory. A synchronisation reports after <see cref="SyncFrames"/> frames of the
/// attached world with <see cref="SyncSucceeds"/>, or never when <see cref="NeverCompletes"/> is set.
/// </summary>
public sealed class FakeCloudKv : ICloudKv
{
    private World? world;

    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);
    public bool IsAvailable { get; set; } = true;
    public string UserId { get; set; } = "fake-user";
    public bool SyncSucceeds { get; set; } = true;
    public bool NeverCompletes { get; set; }
    public int SyncFrames { get; set; } = 2;
    public int SynchronizeCalls { get; private set; }
    public int SetCalls { get; private set; }
    public Event<bool> SynchronizationCompleted { get; } = new();

    /// <summary>The harness attaches each new world, whose frames time the synchronisation.</summary>
    public void Attach(World w) => world = w;

    public void Synchronize()
    {
        SynchronizeCalls++;
        if (NeverCompletes) return;
        if (world == null) throw new InvalidOperationException("FakeCloudKv is not attached to a world");
        // Reported from the frame loop itself, even when a test asked from outside it.
        world.Tasks.Frames(SyncFrames).ContinueWith(
            t => { if (t.IsCompletedSuccessfully) SynchronizationCompleted.Invoke(SyncSucceeds); },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public string GetString(string key, string defaultValue = "") => Values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        SetCalls++;
        Values[key] = value;
    }

    public void DeleteKey(string key) => Values.Remove(key);
}
