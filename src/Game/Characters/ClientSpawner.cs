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
        var go = World.Instantiate(template, at.Position, at.Rotation);
        return go.GetComponent<WalkingClient>() ?? go.AddComponent<WalkingClient>();
    }
}
