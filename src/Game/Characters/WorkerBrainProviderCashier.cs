/*
 * Holds the two tick periods, in seconds, and builds a new brain for each call, so workers do not
 * share timers or state.
 */
using Game.Data;

namespace Game.Characters;

/// <summary>Makes cashier brains with the authored tick periods.</summary>
public sealed class WorkerBrainProviderCashier : WorkerBrainProvider
{
    public float ActionTickDelay { get; init; } = 0.1f;
    public float CollectPaymentActionDelay { get; init; } = 2f;

    public override IWorkerBrain Get(WorkerNPC npc, WorkerService service) =>
        new WorkerBrainCashier(npc, service, ActionTickDelay, CollectPaymentActionDelay);
}
