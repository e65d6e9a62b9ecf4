/*
 * Starts the cashier service by finding the brain named in BrainProvider through the live worker
 * manager, then having that manager spawn a worker for this service.
 */
using Engine.Logging;
using Game.Characters;
using Game.Core;

namespace Game.Data;

/// <summary>Hires a cashier who staffs the first checkout; spawned only by day.</summary>
public sealed class CashierWorkerService : WorkerService
{
    public override void StartService()
    {
        Log.Info("Try start service: CashierWorkerService");
        // Only a live time manager reporting Night blocks the hire; without one the pattern fails
        // and the hire goes on.
        if (GameTimeManager.Live is { CurrentDayState: DayStateType.Night })
        {
            Log.Info("return");
            return;
        }
        Log.Info("Try start: CashierWorkerService");
        if (WorkerManager.Live is not { } workers)
        {
            Log.Warn("No worker manager to spawn a cashier");
            return;
        }
        if (workers.GetProvider(BrainProvider) is not { } provider)
        {
            Log.Error("No worker brain named " + BrainProvider + " for service " + ServiceID);
            return;
        }
        workers.SpawnWorker(provider, this);
    }
}
