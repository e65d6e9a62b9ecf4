/*
 * Keeps a list of running services, each with its end in game time, and compares those ends as
 * seconds. Init loads the list, drops unknown or overdue entries and restarts the rest; RunService
 * adds to it, Update takes out time-based services as they come due, and OnDayBegin starts the
 * unfinished ones again. Services has to be filled before Init runs, because an entry whose id is
 * not found there is removed and the shortened list is saved. Instant services start and stop
 * within one call and never enter the list.
 */
using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>
/// Runs bought store services, keeps the running time-based and permanent ones with their start and end in game
/// time, saves that list, restarts them after loading and at each day start, and ends time-based ones when due.
/// </summary>
public sealed class StoreServicesManager : Singleton<StoreServicesManager>
{
    /// <summary>Raised by the services tab after a completed purchase.</summary>
    public static Event<StoreService> OnServiceBuy => onServiceBuy.Value;
    private static readonly WorldLocal<Event<StoreService>> onServiceBuy = new(() => new());

    public Event<StoreService> ServiceDidStarted { get; } = new();
    public Event<StoreService> ServiceDidStopped { get; } = new();

    private readonly List<ActiveStoreServiceDatabox> active = new();
    private bool subscribedDayBegin;

    /// <summary>Every service the game offers.</summary>
    public List<StoreService> Services { get; set; } = new();

    public IReadOnlyList<ActiveStoreServiceDatabox> ActiveStoreServices => active;

    private static DataSaver? Saver => DataSaver.Live;

    protected override void OnDestroy()
    {
        if (subscribedDayBegin) GameTimeManager.DayBegin.Remove(OnDayBegin);
    }

    /// <summary>
    /// The list is cleared before loading, so a second call reloads it rather than doubling it;
    /// without a live saver it ends up empty.
    /// </summary>
    public void Init()
    {
        active.Clear();
        if (Saver is { } saver) active.AddRange(saver.LoadActiveStoreServices());
        var now = Seconds(PresentTime());
        var removed = false;
        // Backwards, because RemoveAt(i) then shifts only entries already visited.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var entry = active[i];
            var service = GetByID(entry.ServiceID);
            if (service == null)
            {
                Log.Error("Couldn't find service with id: " + entry.ServiceID + ". Removing entry from active store services");
                active.RemoveAt(i);
                removed = true;
            }
            else if (service.ServiceType == StoreServiceType.TimeBasedService && Seconds(entry.End) <= now)
            {
                // It ran out before this load, so only the stopped event is raised; this pass has
                // not started the service, and StopService is not called.
                active.RemoveAt(i);
                removed = true;
                ServiceDidStopped.Invoke(service);
            }
            else if (service.ServiceType is StoreServiceType.TimeBasedService or StoreServiceType.Permanent)
            {
                service.StartService();
                ServiceDidStarted.Invoke(service);
            }
            else
            {
                Log.Error("Service with id: " + entry.ServiceID + " is not set as TimeBasedService or Permanent. Removing entry from active store services");
                active.RemoveAt(i);
                removed = true;
            }
        }
        if (removed) Save(false);
        // The flag keeps repeated Init calls from subscribing twice, which would start each
        // time-based service twice a day, and tells OnDestroy whether there is a handler to
        // remove.
        if (!subscribedDayBegin)
        {
            subscribedDayBegin = true;
            GameTimeManager.DayBegin.Add(OnDayBegin);
        }
    }

    public StoreService? GetByID(string id) => Services.FirstOrDefault(s => string.Equals(s.ServiceID, id, StringComparison.Ordinal));

    public bool IsServiceActive(StoreService s) => active.Any(e => string.Equals(e.ServiceID, s.ServiceID, StringComparison.Ordinal));

    public bool CanRunService(StoreService s) => !IsServiceActive(s) && s.CanRun();

    /// <summary>Runs a service; false when it was refused (already active, nothing to do, or a hire without its days).</summary>
    public bool RunService(StoreService service, RunServiceContext context)
    {
        if (!CanRunService(service)) return false;
        switch (service.ServiceType)
        {
            case StoreServiceType.Instant:
                service.StartService();
                ServiceDidStarted.Invoke(service);
                service.StopService();
                ServiceDidStopped.Invoke(service);
                return true;
            case StoreServiceType.TimeBasedService:
                // The pattern also fails for a null context or one of another type; nothing has
                // been added or started at that point.
                if (context is not RunWorkerServiceContext { DaysDuration: > 0 } hire)
                {
                    Log.Error("Service " + service.ServiceID + " runs for a number of days and was given none");
                    return false;
                }
                var start = PresentTime();
                // Whole days are added, so the hire ends at the time of day it began: day 3 at 600
                // seconds plus 2 days gives day 5 at 600 seconds. The entry goes in before
                // StartService, so the service already counts as active for its own start code and
                // for listeners.
                active.Add(new ActiveStoreServiceDatabox(service.ServiceID, start, Add(start, new GameTimeSpan(hire.DaysDuration, 0f))));
                service.StartService();
                ServiceDidStarted.Invoke(service);
                // The hire goes to the files at once, like the premium paid for it.
                Save(true);
                return true;
            case StoreServiceType.Permanent:
                var now = PresentTime();
                // This end only feeds GetServiceTimeLeft: Init and Update check the end of
                // time-based services alone, so a permanent one stays listed after it.
                active.Add(new ActiveStoreServiceDatabox(service.ServiceID, now, Add(now, service.TimeBasedServiceDuration)));
                service.StartService();
                ServiceDidStarted.Invoke(service);
                Save(true);
                return true;
            default:
                Log.Error("Service " + service.ServiceID + " has no known type");
                return false;
        }
    }

    /// <summary>What is left of a running service; never below zero.</summary>
    public GameTimeSpan GetServiceTimeLeft(StoreService s)
    {
        var entry = active.FirstOrDefault(e => string.Equals(e.ServiceID, s.ServiceID, StringComparison.Ordinal));
        if (entry == null)
        {
            Log.Error("Service is not active! Service ID: " + s.ServiceID);
            return GameTimeSpan.Zero;
        }
        var left = Seconds(entry.End) - Seconds(PresentTime());
        return left <= 0 ? GameTimeSpan.Zero : FromSeconds(left);
    }

    protected override void Update()
    {
        if (active.Count == 0) return;
        var now = Seconds(PresentTime());
        var removed = false;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var entry = active[i];
            var service = GetByID(entry.ServiceID);
            if (service == null)
            {
                Log.Error("Service doesnt exists! ID: " + entry.ServiceID);
                active.RemoveAt(i);
                removed = true;
                continue;
            }
            // An end equal to the present counts as due, as in Init: with an end at 1000 seconds
            // the service survives at 999 and stops at 1000.
            if (service.ServiceType != StoreServiceType.TimeBasedService || now < Seconds(entry.End)) continue;
            active.RemoveAt(i);
            removed = true;
            service.StopService();
            ServiceDidStopped.Invoke(service);
        }
        if (removed) Save(false);
    }

    /// <summary>
    /// StartService runs again here with no StopService in between, so the start code of a
    /// time-based service has to bear being called once for each day begun.
    /// </summary>
    private void OnDayBegin()
    {
        var now = Seconds(PresentTime());
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (GetByID(active[i].ServiceID) is not { ServiceType: StoreServiceType.TimeBasedService } service) continue;
            // Already due, so it is left for Update to stop instead of being started once more.
            if (Seconds(active[i].End) <= now) continue;
            service.StartService();
            ServiceDidStarted.Invoke(service);
        }
    }

    private void Save(bool force) => Saver?.SaveActiveStoreServices(active, force);

    private static GameTimeSpan PresentTime() => GameTimeManager.Live?.Now() ?? GameTimeSpan.Zero;

    /// <summary>
    /// Double arithmetic, since a float stops holding every whole second above 16,777,216.
    /// </summary>
    public static double Seconds(GameTimeSpan t) => t.Day * (double)GameTimeSpan.SecondsPerDay + t.DayTime;

    /// <summary>
    /// Floor keeps the time of day from going negative: minus 1 second becomes day -1 at one second
    /// short of a full day.
    /// </summary>
    public static GameTimeSpan FromSeconds(double seconds)
    {
        var days = (int)Math.Floor(seconds / GameTimeSpan.SecondsPerDay);
        return new GameTimeSpan(days, (float)(seconds - days * (double)GameTimeSpan.SecondsPerDay));
    }

    public static GameTimeSpan Add(GameTimeSpan a, GameTimeSpan b) => FromSeconds(Seconds(a) + Seconds(b));
}
