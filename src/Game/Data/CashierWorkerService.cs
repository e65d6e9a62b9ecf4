using Engine.Logging;
using Game.Core;

namespace Game.Data;

/// <summary>Hires a cashier who staffs the first checkout; spawned only by day.</summary>
public sealed class CashierWorkerService : WorkerService
{
    public override void StartService()
    {
        Log.Info("Try start service: CashierWorkerService");
        if (GameTimeManager.Live is { CurrentDayState: DayStateType.Night })
        {
            Log.Info("return");
            return;
        }
        Log.Info("Try start: CashierWorkerService");
        if (GameLinks.StoreServices is { } host) host.SpawnWorker(this);
        else Log.Warn("No worker manager to spawn a cashier");
    }
}
