using Game.Data;

namespace Game.Characters;

/// <summary>Makes the brain a worker hired by a service runs.</summary>
public abstract class WorkerBrainProvider
{
    /// <summary>The name worker services use to pick this provider.</summary>
    public string Name { get; init; } = "";

    public abstract IWorkerBrain Get(WorkerNPC npc, WorkerService service);
}
