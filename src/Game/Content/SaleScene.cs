/*
 * Assembles the sale side in dependency order: templates first, then the orders and customer
 * managers, and last the checkout screens. One ClientManager owns two spawners of the same type,
 * which differ only in what they are given: customers with client points, or passers-by with
 * citizen points. Spawned characters get separate parent objects for the two groups.
 */
using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>
/// Adds the sale side of the shop to a scene: the orders, the customer manager with its
/// two spawners and the body, checkout and payment templates.
/// </summary>
public static class SaleScene
{
    /// <summary>
    /// Floor-level positions used when the caller gives none; customers start nearer the middle,
    /// passers-by further out on both sides.
    /// </summary>
    public static readonly Vector3[] DefaultClientPoints = [new(-1.5f, 0f, -10f), new(1.5f, 0f, -10f)];
    public static readonly Vector3[] DefaultCitizenPoints = [new(-14f, 0f, -13f), new(14f, 0f, -13f)];

    public static ClientManager Build(World world, GameDefinitions? defs) =>
        Build(world, defs, DefaultClientPoints, DefaultCitizenPoints);

    public static ClientManager Build(World world, GameDefinitions? defs, Vector3[] clientPoints, Vector3[] citizenPoints)
    {
        // Runs before the spawners are made because they take the two template sets it returns.
        var (customers, passers) = ClientTemplates.Register(world);
        SaleTemplates.Register(world);

        using var _ = world.Building();
        world.CreateObject("OrdersManager").AddComponent<OrdersManager>();

        var managerObject = world.CreateObject("ClientManager");
        var clients = managerObject.AddComponent<ClientManager>();
        clients.InfoPrefab = world.Templates.Get(ClientTemplates.InfoLabel);
        var clientsParent = world.CreateObject("Clients").Transform;
        var citizensParent = world.CreateObject("Citizens").Transform;

        var clientSpawner = world.CreateObject("ClientSpawner", managerObject.Transform).AddComponent<ClientSpawner>();
        clientSpawner.ClientPrefabs = customers;
        // Only the client points are set on this spawner, and only the citizen points on the
        // other; which list is filled is what tells their roles apart.
        clientSpawner.ClientSpawnPoints = Points(world, "ClientSpawnPoint", clientPoints);
        clientSpawner.ClientsParent = clientsParent;
        clients.ClientSpawner = clientSpawner;

        var citizenSpawner = world.CreateObject("CitizenSpawner", managerObject.Transform).AddComponent<ClientSpawner>();
        citizenSpawner.ClientPrefabs = passers;
        citizenSpawner.CitizensSpawnPoints = Points(world, "CitizenSpawnPoint", citizenPoints);
        citizenSpawner.CitizensParent = citizensParent;
        clients.CitizenSpawner = citizenSpawner;
        // Needs the interface manager and its canvas to exist already; otherwise it returns
        // without building and the sale side has no screens.
        SaleScreens.Build(world);
        return clients;
    }

    /// <summary>
    /// Makes one unparented marker per position, in the same order and numbered from 0, so
    /// ClientSpawnPoint0 stands at the first client position. An empty array gives no points.
    /// </summary>
    private static Transform[] Points(World world, string name, Vector3[] at)
    {
        var points = new Transform[at.Length];
        for (var i = 0; i < at.Length; i++)
        {
            var go = world.CreateObject(name + i);
            go.Transform.Position = at[i];
            points[i] = go.Transform;
        }
        return points;
    }
}
