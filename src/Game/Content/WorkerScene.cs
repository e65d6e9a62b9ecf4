/*
 * Registers one template per worker body in the definitions, then creates the store services
 * manager and the worker manager with its spawner and spawn points. Build does both and returns
 * the two managers; BuildWorker is the factory behind each worker template and assembles one body
 * from primitive parts, clips, navigation, a trigger capsule and the worker components. The
 * templates come first because the spawner receives them as its prefabs. Colours, cashier delays,
 * speeds and spawn positions come from the definitions, while body proportions and clip lengths
 * are fixed here.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;

namespace Game.Content;

/// <summary>The store services manager, the worker manager with its spawner and spawn points, the worker bodies and the scripted characters.</summary>
public static class WorkerScene
{
    /// <summary>
    /// The body's index in the definitions follows this prefix, so the first is Worker_0 and
    /// reordering the bodies changes which colours a name stands for.
    /// </summary>
    public const string WorkerPrefix = "Worker_";

    /// <summary>
    /// BuildWorker picks its default clip from these by name, so renaming idle here means changing
    /// it there too.
    /// </summary>
    public static readonly (string Name, float Length, bool Loop)[] Clips =
        [("walk", 1f, true), ("idle", 2f, true), ("interact", 0.6f, false)];

    public static (StoreServicesManager Services, WorkerManager Workers) Build(World world, GameDefinitions defs)
    {
        var workers = defs.Workers;
        var templates = new List<Template>();
        for (var i = 0; i < workers.Bodies.Count; i++)
        {
            // Declared inside the loop, so each factory lambda captures its own colours and name;
            // capturing i instead would leave them all sharing its final value.
            var (shirt, cap) = workers.Bodies[i];
            var name = WorkerPrefix + i;
            templates.Add(world.Templates.Register(name, w => BuildWorker(w, name, shirt, cap)));
        }

        NpcTemplates.Register(world);

        // Stays open until Build returns, so it covers the objects created below but not the
        // template registrations above.
        using var _ = world.Building();
        var services = world.CreateObject("StoreServicesManager").AddComponent<StoreServicesManager>();
        // A separate list, so adding or removing entries on the manager leaves the definitions'
        // list unchanged.
        services.Services = defs.Services.ToList();

        var managerObject = world.CreateObject("WorkerManager");
        var manager = managerObject.AddComponent<WorkerManager>();
        foreach (var brain in workers.CashierBrains)
            manager.AddProvider(new WorkerBrainProviderCashier
            {
                Name = brain.Name, ActionTickDelay = brain.ActionTickDelay, CollectPaymentActionDelay = brain.CollectPaymentActionDelay,
            });
        var spawner = world.CreateObject("WorkerSpawner", managerObject.Transform).AddComponent<WorkerSpawner>();
        spawner.Prefabs = templates.ToArray();
        spawner.MinMaxWorkerSpeed = new Vector2(workers.MinWorkerSpeed, workers.MaxWorkerSpeed);
        var points = new Transform[workers.SpawnPoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var point = world.CreateObject("WorkerSpawnPoint" + i, managerObject.Transform);
            point.Transform.Position = workers.SpawnPoints[i];
            points[i] = point.Transform;
        }
        spawner.SpawnPoints = points;
        manager.WorkerSpawner = spawner;
        return (services, manager);
    }

    /// <summary>A body in the shop's colours with a cap, so a hired worker reads apart from the customers.</summary>
    private static GameObject BuildWorker(World w, string name, Color shirt, Color cap)
    {
        var root = w.CreateObject(name);
        var model = w.CreateObject("Model", root.Transform);
        ClientTemplates.Part(w, "Legs", model.Transform, PrimitiveMesh.Box, new Color(0.2f, 0.2f, 0.24f), new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.9f, 0.22f));
        // Kept in a variable because its renderer becomes the worker's outline target below.
        var torso = ClientTemplates.Part(w, "Torso", model.Transform, PrimitiveMesh.Box, shirt, new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 0.6f, 0.25f));
        // Centred at z 0.13 and 0.02 deep, its front reaches 0.14, just ahead of the torso's
        // 0.125, so it stays visible.
        ClientTemplates.Part(w, "Apron", model.Transform, PrimitiveMesh.Box, new Color(0.95f, 0.95f, 0.92f), new Vector3(0f, 1.05f, 0.13f), new Vector3(0.35f, 0.45f, 0.02f));
        ClientTemplates.Part(w, "ArmL", model.Transform, PrimitiveMesh.Box, shirt, new Vector3(-0.3f, 1.2f, 0f), new Vector3(0.12f, 0.55f, 0.12f));
        ClientTemplates.Part(w, "ArmR", model.Transform, PrimitiveMesh.Box, shirt, new Vector3(0.3f, 1.2f, 0f), new Vector3(0.12f, 0.55f, 0.12f));
        ClientTemplates.Part(w, "Head", model.Transform, PrimitiveMesh.Sphere, new Color(0.9f, 0.76f, 0.62f), new Vector3(0f, 1.65f, 0f), new Vector3(0.28f));
        ClientTemplates.Part(w, "Cap", model.Transform, PrimitiveMesh.Box, cap, new Vector3(0f, 1.78f, 0.03f), new Vector3(0.3f, 0.08f, 0.34f));
        var clips = model.AddComponent<ClipPlayer>();
        foreach (var (clip, length, loop) in Clips) clips.AddClip(clip, length, loop);
        clips.DefaultClip = "idle";

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 1.8f;
        agent.Radius = 0.25f;
        root.AddComponent<WalkingClient>();
        var collider = root.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        // Half the height of 1.8, which puts the capsule's bottom at the root's origin, level with
        // the feet (0.45 - 0.9 / 2 = 0).
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Radius = 0.25f;
        collider.Height = 1.8f;
        root.AddComponent<WorkerModel>();
        var npc = root.AddComponent<WorkerNPC>();
        npc.ToOutline = torso.GetComponent<MeshRenderer>();
        return root;
    }
}
