/*
 * Links worker services to the spawner. Services look up a brain provider by name and pass it to
 * SpawnWorker, which listens for the new worker being hired so that those still without a job are
 * sent home. Init must run for the day-end clearing to happen.
 */
using Engine.Logging;
using Game.Core;
using Game.Data;

namespace Game.Characters;

/// <summary>Spawns the workers services hire, and removes every worker at the end of the day.</summary>
public sealed class WorkerManager : Singleton<WorkerManager>
{
    private readonly Dictionary<string, WorkerBrainProvider> providers = new(StringComparer.Ordinal);
    private bool subscribedDayEnd;

    public WorkerSpawner? WorkerSpawner { get; set; }

    /// <summary>
    /// Adding a second provider with the same name replaces the first; names are case-sensitive.
    /// </summary>
    public void AddProvider(WorkerBrainProvider provider) => providers[provider.Name] = provider;

    public WorkerBrainProvider? GetProvider(string name) => providers.GetValueOrDefault(name);

    public void Init()
    {
        // Keeps a repeated Init from adding the handler twice, which OnDestroy would remove only
        // once.
        if (subscribedDayEnd) return;
        subscribedDayEnd = true;
        GameTimeManager.DayEnd.Add(OnDayEnded);
    }

    protected override void OnDestroy()
    {
        if (subscribedDayEnd) GameTimeManager.DayEnd.Remove(OnDayEnded);
    }

    public WorkerNPC? SpawnWorker(WorkerBrainProvider provider, WorkerService service)
    {
        if (WorkerSpawner is not { } spawner)
        {
            Log.Error("No worker spawner in the scene");
            return null;
        }
        var npc = spawner.Spawn(provider, service);
        // The spawner may return null, in which case there is nothing to listen to and the caller
        // gets null.
        npc?.WorkerWasHired.Add(OnWorkerWasHired);
        return npc;
    }

    public void SendWorkerHome(WorkerNPC npc) => npc.GoHome();

    public void OnWorkerWasHired(WorkerNPC npc)
    {
        Log.Info("<color=magenta>WORKER WAS HIRED</color>");
        WorkerSpawner?.SendWorkersWithoutJobHome();
    }

    private void OnDayEnded() => WorkerSpawner?.DestroyAllWorkersInstant();
}
