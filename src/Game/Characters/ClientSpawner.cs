using Engine.Scene;

namespace Game.Characters;

/// <summary>Chooses the body template and the spawn point of customers (or passers-by).</summary>
public sealed class ClientSpawner : Behaviour
{
    private readonly List<Template> randomizedClients = new();

    public List<Template> ClientPrefabs { get; set; } = new();
    public List<int> ProhibitedClientPrefabsIndices { get; set; } = new();
    public Transform[] ClientSpawnPoints { get; set; } = [];
    public Transform[] CitizensSpawnPoints { get; set; } = [];
    public Transform? ClientsParent { get; set; }
    public Transform? CitizensParent { get; set; }

    public IReadOnlyList<Template> RandomizedClients => randomizedClients;

    /// <summary>Bodies that leave wait for the next visitor instead of being destroyed and built again.</summary>
    public bool ReuseBodies { get; set; } = true;

    /// <summary>How many visitors came in a body used before.</summary>
    public int ReusedCount { get; private set; }

    protected override void Awake() => InitRandomClients();

    private int RandomIndex(int count) => (int)(World.Random.Value * count);

    /// <summary>Shuffles the allowed templates into the bag that random spawns draw from.</summary>
    public void InitRandomClients()
    {
        var allowed = new List<Template>();
        for (var i = 0; i < ClientPrefabs.Count; i++)
            if (!ProhibitedClientPrefabsIndices.Contains(i)) allowed.Add(ClientPrefabs[i]);
        randomizedClients.Clear();
        while (allowed.Count > 0)
        {
            var k = RandomIndex(allowed.Count);
            randomizedClients.Add(allowed[k]);
            allowed.RemoveAt(k);
        }
    }

    public GameObject? SpawnNextClient(out int npcIndex)
    {
        npcIndex = -1;
        if (ClientSpawnPoints.Length == 0) return null;
        var walker = SpawnPerson(ClientSpawnPoints[RandomIndex(ClientSpawnPoints.Length)], out npcIndex);
        if (walker == null) return null;
        walker.Transform.SetParent(ClientsParent, worldPositionStays: true);
        return walker.GameObject;
    }

    /// <summary>A passer-by at the first point, gliding to the second (the first when there is only one).</summary>
    public GameObject? SpawnNextCitizen()
    {
        if (CitizensSpawnPoints.Length == 0) return null;
        var walker = SpawnPerson(CitizensSpawnPoints[0], out _);
        if (walker == null) return null;
        walker.Transform.SetParent(CitizensParent, worldPositionStays: true);
        walker.GoToLinear(CitizensSpawnPoints[Math.Min(1, CitizensSpawnPoints.Length - 1)].Position);
        return walker.GameObject;
    }

    public Transform? GetLeaveTransform() =>
        ClientSpawnPoints.Length == 0 ? null : ClientSpawnPoints[RandomIndex(ClientSpawnPoints.Length)];

    public GameObject? SpawnClient(int npcIndex)
    {
        if (ClientSpawnPoints.Length == 0) return null;
        var walker = SpawnPerson(ClientSpawnPoints[RandomIndex(ClientSpawnPoints.Length)], npcIndex);
        walker?.Transform.SetParent(ClientsParent, worldPositionStays: true);
        return walker?.GameObject;
    }

    public WalkingClient? SpawnPerson(Transform at, out int npcIndex)
    {
        if (randomizedClients.Count == 0) InitRandomClients();
        npcIndex = -1;
        if (randomizedClients.Count == 0) return null;
        var k = RandomIndex(randomizedClients.Count);
        var template = randomizedClients[k];
        randomizedClients.RemoveAt(k);
        npcIndex = ClientPrefabs.IndexOf(template);
        return Create(template, at);
    }

    public WalkingClient? SpawnPerson(Transform at, int npcIndex) =>
        npcIndex >= 0 && npcIndex < ClientPrefabs.Count ? Create(ClientPrefabs[npcIndex], at) : null;

    private WalkingClient? Create(Template template, Transform at)
    {
        GameObject go;
        if (pool.TryGetValue(template, out var kept) && kept.Count > 0)
        {
            go = kept.Pop();
            World.Reuse(go, at.Position, at.Rotation);
            ReusedCount++;
        }
        else
        {
            // Noted as built before it wakes, so a reuse can put it back so.
            using (World.Building())
            {
                go = World.Instantiate(template, at.Position, at.Rotation);
                go.AddComponent<PooledBody>().Capture(template, this);
            }
        }
        return go.GetComponent<WalkingClient>() ?? go.AddComponent<WalkingClient>();
    }

    /// <summary>
    /// Sends a body this spawner made back to its pool at the end of the frame, where it would have been destroyed;
    /// false (nothing done) for any other object.
    /// </summary>
    public static bool TryRelease(GameObject go)
    {
        if (go.GetComponent<PooledBody>() is not { Spawner: { IsAlive: true, ReuseBodies: true } spawner }) return false;
        go.World.Release(go, spawner.keep ??= spawner.Keep);
        return true;
    }

    private Action<GameObject>? keep;

    private void Keep(GameObject go)
    {
        if (go.GetComponent<PooledBody>() is not { Template: { } template } body) return;
        body.Restore();
        poolRoot ??= PoolRoot();
        go.Transform.SetParent(poolRoot.Transform, worldPositionStays: false);
        if (!pool.TryGetValue(template, out var kept)) pool[template] = kept = new Stack<GameObject>();
        kept.Push(go);
    }

    // Kept bodies wait under one switched-off object of their own, out of every lookup of the shop.
    private GameObject PoolRoot()
    {
        var root = World.CreateObject(Name + " Pool");
        root.SetActive(false);
        return root;
    }

    private readonly Dictionary<Template, Stack<GameObject>> pool = new();
    private GameObject? poolRoot;

    /// <summary>Bodies waiting for another visit.</summary>
    public int PooledCount
    {
        get
        {
            var n = 0;
            foreach (var kept in pool.Values) n += kept.Count;
            return n;
        }
    }
}
