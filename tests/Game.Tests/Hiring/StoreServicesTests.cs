/*
 * Plays store services through the whole game: cashier hires that last a number of game days, and
 * two cardbox services that finish at once. Each test starts its own harness, steps it to the
 * title or into play, sets the clock and only then hires, because a hire takes its start and end
 * from the current game time. Results are checked twice, on the live managers and in the saver's
 * records, since a hire has to outlive a kill or a restart. Game time moves only through steps,
 * SetClock or HandleNextDay, so the tests decide when a hire runs out.
 */
using System.Globalization;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Engine.Scene;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using static Game.Tests.Hiring.CashierWorkerTests;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Hiring;

/// <summary>Store services on the whole scene: hires that run out by game time, restarts, and the cardbox services.</summary>
public class StoreServicesTests : CoreTestBase
{
    /// <summary>
    /// Game time of day is counted in seconds from midnight, so this is 50400.
    /// </summary>
    private const float TwoPm = 14 * 3600f;

    public StoreServicesTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    /// <summary>
    /// Looked up on each use, so after a kill or restart the same name gives the new run's saver. A
    /// copy kept in a local would still point at the old one.
    /// </summary>
    private static DataSaver Saver => DataSaver.Live!;
    private static GameTimeManager Clock => GameTimeManager.Live!;

    /// <summary>Moves the clock to a day and time the way a loaded record does.</summary>
    private static void SetClock(int day, float time)
    {
        // The saver has to hold both values before OnDataLoaded, which is where the clock takes
        // them over.
        Saver.SetDayNumber(day);
        Saver.SetDayTime(time);
        Clock.OnDataLoaded();
    }

    /// <summary>
    /// Returns a list that goes on filling after the call. It hears only stops raised later and
    /// only from the manager passed in, so call it again after a restart.
    /// </summary>
    private static List<string> Stopped(StoreServicesManager services)
    {
        var stopped = new List<string>();
        services.ServiceDidStopped.Add(s => stopped.Add(s.ServiceID));
        return stopped;
    }

    /// <summary>
    /// Follows one hire from purchase to expiry. The end is the start day plus the days bought at
    /// the same time of day: day 3 at 50400 s plus 2 days gives day 5 at 50400 s.
    /// </summary>
    [Fact]
    public void A_two_day_hire_at_day_3_two_pm_brings_the_cashier_back_each_morning_and_ends_at_day_5_two_pm()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        SetClock(3, TwoPm);
        Hire(2);
        var entry = Assert.Single(Saver.LoadActiveStoreServices());
        Assert.Equal(new GameTimeSpan(3, TwoPm), entry.Start);
        Assert.Equal(new GameTimeSpan(5, TwoPm), entry.End);
        Assert.Equal(1, Workers.WorkerSpawner!.SpawnedNPCCount);

        // The hire is in the files at once: a kill right after the purchase keeps it.
        g.Kill();
        g.StepToInitialized();
        Assert.Equal(new GameTimeSpan(5, TwoPm), Assert.Single(Services.ActiveStoreServices).End);

        // Listening starts here because the kill above replaced the manager.
        var stopped = Stopped(Services);
        for (var day = 4; day <= 5; day++)
        {
            // Every worker vanishes at the day's end; the hire brings one back the next morning.
            Clock.HandleNextDay();
            Assert.Equal((uint)day, Clock.CurrentDayNumber);
            Assert.Equal(1, Workers.WorkerSpawner!.SpawnedNPCCount);
            g.Step();
        }
        // The morning of day 5 is still before two pm, so the hire must not have ended yet.
        Assert.Empty(stopped);
        var npc = Workers.WorkerSpawner!.SpawnedNPCs[0];
        // The cashier has to be standing at the checkout before the hire ends, or the checks below
        // that the checkout is released would prove nothing.
        g.StepUntil(() => npc.State == WorkerState.Working && ((WorkerBrainCashier)npc.Brain!).CurrentState == WorkerBrainCashier.State.WaitingForClient, 60 * 30);

        Clock.TimeMultiplier = 3600f;
        g.StepUntil(() => stopped.Count > 0, 60 * 10);
        Assert.Equal(["cashier_worker"], stopped);
        // At this multiplier one step of 1/60 s moves the clock 60 game seconds, so the end can be
        // noticed up to one step late. The accepted range is 50400 to 50460.6, the last 1% being
        // room for rounding.
        Assert.InRange(Clock.CurrentTime, TwoPm, TwoPm + 3600f / 60f * 1.01f);
        Assert.Equal(5u, Clock.CurrentDayNumber);
        Assert.Empty(Saver.LoadActiveStoreServices());
        Assert.Equal(WorkerState.GoingHome, npc.State);
        // The checkout is free as soon as the cashier sets off, not when the cashier is gone.
        var checkout = (Checkout)StoreEnvironment.Live!.Store!.GetCheckouts()[0];
        Assert.False(checkout.IsOccupiedByWorker);
        Assert.True(checkout.CanInteract);
        // Back to normal speed for the walk home; otherwise each second of it would pass a whole
        // game hour.
        Clock.TimeMultiplier = 1f;
        g.StepUntil(() => !npc.Alive(), 60 * 30);
    }

    [Fact]
    public void A_restart_mid_hire_spawns_the_cashier_at_load_by_day_but_not_at_night()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        SetClock(2, TwoPm);
        Hire(3);
        g.Restart();
        g.StepToInitialized();
        Assert.Single(Services.ActiveStoreServices);
        Assert.Equal(1, Workers.WorkerSpawner!.SpawnedNPCCount);

        // Saved at night: the hire stands but nobody comes until the next morning.
        SetClock(2, GameManager.Live!.GetGameData().DayEndTime);
        Assert.Equal(DayStateType.Night, Clock.CurrentDayState);
        Clock.SaveData(true);
        g.Restart();
        g.StepToInitialized();
        Assert.Single(Services.ActiveStoreServices);
        Assert.Equal(0, Workers.WorkerSpawner!.SpawnedNPCCount);
        Clock.HandleNextDay();
        Assert.Equal(1, Workers.WorkerSpawner!.SpawnedNPCCount);
    }

    [Fact]
    public void Entries_that_ran_out_while_closed_or_name_no_service_are_dropped_at_load()
    {
        using var g = GameHarness.Start();
        g.StepToInitialized();
        Saver.SetDayNumber(6);
        Saver.SetDayTime(TwoPm);
        // The two entries fail for different reasons. The first ended on day 5 and the clock says
        // day 6; the second would last until day 9, so only its unknown id can get it removed.
        Saver.SaveActiveStoreServices(
        [
            new ActiveStoreServiceDatabox("cashier_worker", new GameTimeSpan(3, TwoPm), new GameTimeSpan(5, TwoPm)),
            new ActiveStoreServiceDatabox("gone_service", new GameTimeSpan(3, 0f), new GameTimeSpan(9, 0f)),
        ], true);
        g.Kill(); // a quit would save the running services over the entries written above
        // The services start before the game's own listeners can be added, so listen from the first frame on.
        var stopped = new List<string>();
        var hooked = false;
        for (var i = 0; i < 300 && !GameManager.Instance!.DataLoaded; i++)
        {
            // Waits for the first frame in which the manager exists and subscribes just once; a
            // second subscription would list each stop twice.
            if (!hooked && StoreServicesManager.Instance is { } s)
            {
                s.ServiceDidStopped.Add(x => stopped.Add(x.ServiceID));
                hooked = true;
            }
            g.Step();
        }
        Assert.True(hooked);
        // An expired entry of a known service raises the stop event, while an entry with an
        // unknown id is only logged and removed.
        Assert.Equal(["cashier_worker"], stopped);
        Assert.True(g.Log.Contains("Couldn't find service with id: gone_service. Removing entry from active store services"));
        Assert.Empty(Services.ActiveStoreServices);
        Assert.Empty(Saver.LoadActiveStoreServices());
        Assert.Equal(0, Workers.WorkerSpawner!.SpawnedNPCCount);
    }

    [Fact]
    public void A_running_hire_cannot_be_bought_twice_and_its_time_left_counts_down()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        SetClock(1, TwoPm);
        Assert.True(Services.CanRunService(Cashier));
        // Asking for the time left of a service that isn't running gives zero and a log line, not
        // an exception.
        Assert.Equal(GameTimeSpan.Zero, Services.GetServiceTimeLeft(Cashier));
        Assert.True(g.Log.Contains("Service is not active! Service ID: cashier_worker"));
        Hire(1);
        Assert.False(Services.CanRunService(Cashier));
        Assert.False(Services.RunService(Cashier, new RunWorkerServiceContext { DaysDuration = 1 }));
        Assert.Single(Services.ActiveStoreServices);
        // Read at the moment of hiring, so the whole day is left: day 2 at two pm minus day 1 at
        // two pm.
        Assert.Equal(new GameTimeSpan(1, 0f), Services.GetServiceTimeLeft(Cashier));
    }

    /// <summary>
    /// Covers both ways the days can be missing: a context type that carries none, and a worker
    /// context with zero. Neither may leave an entry or a cashier behind.
    /// </summary>
    [Fact]
    public void A_hire_without_its_days_is_refused_and_records_nothing()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Assert.False(Services.RunService(Cashier, new EmptyServiceContext()));
        Assert.False(Services.RunService(Cashier, new RunWorkerServiceContext { DaysDuration = 0 }));
        Assert.Empty(Services.ActiveStoreServices);
        Assert.Equal(0, Workers.WorkerSpawner!.SpawnedNPCCount);
    }

    [Fact]
    public void Moving_boxes_to_the_warehouse_takes_the_three_on_the_floor_and_leaves_the_one_in_hand()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var env = StoreEnvironment.Live!;
        var cereal = ProductManager.Live!.GetProductData(1)!;
        var boxes = Enumerable.Range(0, 4).Select(_ => Assert.IsType<Cardbox>(env.SpawnSingleCardbox(cereal))).ToList();
        g.Step(5);
        // Once grabbed, the fourth box no longer counts as being on the floor, which is what
        // should spare it.
        boxes[3].Grab(true);
        g.Step();
        var move = Services.Services.OfType<MoveCardboxesToWarehouse>().Single();
        var clear = Services.Services.OfType<RemoveEmptyCardboxesService>().Single();
        Assert.True(Services.CanRunService(move));
        Assert.False(Services.CanRunService(clear));

        Assert.True(Services.RunService(move, new EmptyServiceContext()));
        var stock = Assert.Single(Saver.GetWarehouseProducts());
        // The warehouse counts single products, not boxes, so three full boxes become 3 *
        // BoxNumber.
        Assert.Equal((cereal.ProductId, 3 * cereal.BoxNumber), (stock.ProductId, stock.ProductCount));
        // The saved list drops the moved boxes at once, while their objects need the short wait
        // below to disappear.
        var saved = Assert.Single(Saver.LoadCardboxes());
        Assert.Equal(cereal.BoxNumber, saved.ProductsNumber);
        // This service is done within the call, so it never stays in the active list as a hire
        // does.
        Assert.Empty(Services.ActiveStoreServices);
        g.StepSeconds(0.5f);
        Assert.All(boxes.Take(3), b => Assert.False(b.IsAlive));
        Assert.True(boxes[3].IsAlive);
        // Nothing left on the floor to move: the service cannot run again.
        Assert.False(Services.CanRunService(move));
    }

    [Fact]
    public void Removing_empty_boxes_trashes_only_the_empty_ones_on_the_floor()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var env = StoreEnvironment.Live!;
        var cereal = ProductManager.Live!.GetProductData(1)!;
        var full = Assert.IsType<Cardbox>(env.SpawnSingleCardbox(cereal));
        // A product count of 0 makes this box empty; it is otherwise of the same product as the
        // full one.
        var empty = Assert.IsType<Cardbox>(env.SpawnCardbox(cereal.CardboxPrefab!, cereal, 0));
        g.Step(5);
        var clear = Services.Services.OfType<RemoveEmptyCardboxesService>().Single();
        Assert.True(Services.RunService(clear, new EmptyServiceContext()));
        g.StepSeconds(0.5f);
        Assert.False(empty.IsAlive);
        Assert.True(full.IsAlive);
        Assert.Equal(cereal.BoxNumber, Assert.Single(Saver.LoadCardboxes()).ProductsNumber);
        // With no empty box left, a second run is refused.
        Assert.False(Services.RunService(clear, new EmptyServiceContext()));
    }
}
