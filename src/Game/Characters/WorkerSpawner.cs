/*
 * Creates workers and keeps a list of them until they go home. Spawn picks a body and a spawn
 * point, subscribes to the worker's going-home event, lists the worker and then hands it its data
 * and brain. A worker leaves spawnedNPCs when that event fires, or with all the others in
 * DestroyAllWorkersInstant. The sending methods only ask workers to go; they don't touch the list
 * themselves.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Data;

namespace Game.Characters;

/// <summary>Spawns worker bodies at spawn points taken in a shuffled order, each once before any repeats.</summary>
public sealed class WorkerSpawner : Behaviour
{
    private readonly List<Transform> spawnPointsShuffled = new();
    private readonly List<WorkerNPC> spawnedNPCs = new();
    /// <summary>
    /// Next entry of spawnPointsShuffled to hand out; when it reaches the count, NextSpawnPoint
    /// reshuffles and restarts at 0.
    /// </summary>
    private int currentSpawnPointIndex;

    public Template[] Prefabs { get; set; } = [];
    public Transform[] SpawnPoints { get; set; } = [];
    public Vector2 MinMaxWorkerSpeed { get; set; } = new(1f, 1f);

    public IReadOnlyList<WorkerNPC> SpawnedNPCs => spawnedNPCs;
    public int SpawnedNPCCount => spawnedNPCs.Count;

    private float Random01 => World.Random.Value;

    public WorkerNPC? Spawn(WorkerBrainProvider provider, WorkerService service)
    {
        if (Prefabs.Length == 0 || SpawnPoints.Length == 0)
        {
            Log.Error("The worker spawner has no bodies or no spawn points");
            return null;
        }
        var point = NextSpawnPoint();
        // The product is cut down to an index, and Min covers a draw of exactly 1: with three
        // prefabs 0.5 gives 1, and 1.0 gives 3, held to 2.
        var template = Prefabs[Math.Min((int)(Random01 * Prefabs.Length), Prefabs.Length - 1)];
        var go = World.Instantiate(template, point.Position, Quaternion.Identity);
        if (go.GetComponent<WorkerNPC>() is not { } npc)
        {
            Log.Error("Worker template without a worker: " + template.Name);
            World.Destroy(go);
            return null;
        }
        // Subscribed and listed before Setup, so an event raised during Setup already finds both.
        npc.WorkerWentHome.Add(OnWorkerWentHome);
        spawnedNPCs.Add(npc);
        var brain = provider.Get(npc, service);
        var data = new WorkerNPCBaseData(
            (int)MathF.Floor(Random01 * 1_000_000f),
            MinMaxWorkerSpeed.X + (MinMaxWorkerSpeed.Y - MinMaxWorkerSpeed.X) * Random01,
            point.Position);
        npc.Setup(data, brain);
        Log.Info("Spawned worker!");
        return npc;
    }

    private Transform NextSpawnPoint()
    {
        // SpawnPoints is copied only here, so a changed array waits until the current round is
        // used up.
        if (spawnPointsShuffled.Count == 0 || currentSpawnPointIndex >= spawnPointsShuffled.Count)
        {
            spawnPointsShuffled.Clear();
            spawnPointsShuffled.AddRange(SpawnPoints);
            Utils.ShuffleList(spawnPointsShuffled);
            currentSpawnPointIndex = 0;
        }
        return spawnPointsShuffled[currentSpawnPointIndex++];
    }

    private void OnWorkerWentHome(WorkerNPC npc) => spawnedNPCs.Remove(npc);

    public void SendAllWorkersHome()
    {
        // Loops over a copy, because a worker going home may be removed from spawnedNPCs, and
        // changing a list inside foreach throws.
        foreach (var npc in spawnedNPCs.ToArray()) SendWorkerHome(npc);
    }

    public void SendWorkersWithoutJobHome()
    {
        foreach (var npc in spawnedNPCs.ToArray())
            if (npc.State != WorkerState.Working) SendWorkerHome(npc);
    }

    public void SendWorkerHome(WorkerNPC worker)
    {
        if (worker.Alive()) worker.GoHome();
    }

    public void DestroyAllWorkersInstant()
    {
        foreach (var npc in spawnedNPCs.ToArray())
            if (npc.Alive()) npc.DestroyInstant();
        spawnedNPCs.Clear();
    }

    public bool IsAnyWorkerHired() => spawnedNPCs.Any(n => n.Alive() && n.State == WorkerState.Working);

    /// <summary>
    /// One draw serves all three axes, so the result lies on the straight line from a to b, not
    /// anywhere in the box between them.
    /// </summary>
    public Vector3 GetRandomPosition(Vector3 a, Vector3 b) => a + (b - a) * Random01;

    public Transform? GetRandomPosition(Transform[] from) =>
        from.Length == 0 ? null : from[Math.Min((int)(Random01 * from.Length), from.Length - 1)];
}
