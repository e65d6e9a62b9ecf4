/*
 * Carries a worker from hiring to removal, with State deciding what may happen. Setup stores the
 * data and brain and goes straight on to StartWork, after which Update ticks the brain until the
 * worker leaves. GoHome walks it out and DestroyInstant removes it on the spot; both shut the
 * brain down first, then raise WorkerWentHome before the object is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Scene;

namespace Game.Characters;

/// <summary>A hired worker: walks in, runs its brain while it works, walks home or vanishes at day end.</summary>
public sealed class WorkerNPC : Interactable
{
    private WalkingClient? walkingClient;
    private WorkerModel? workerModel;
    private WorkerNPCBaseData baseData;
    private IWorkerBrain? brain;

    public WorkerState State { get; private set; }
    public Event<WorkerNPC> WorkerWentHome { get; } = new();
    public Event<WorkerNPC> WorkerWasHired { get; } = new();

    public float WorkSpeed => baseData.WorkSpeed;
    public WorkerNPCBaseData BaseData => baseData;
    public IWorkerBrain? Brain => brain;
    public WorkerModel? Model => workerModel;
    public bool IsWalking => walkingClient is { IsWalking: true };

    protected override void Awake()
    {
        walkingClient = GetComponent<WalkingClient>();
        workerModel = GetComponent<WorkerModel>();
        NeedOutline = true;
        CanInteract = false;
    }

    public void Setup(WorkerNPCBaseData data, IWorkerBrain workerBrain)
    {
        baseData = data;
        brain = workerBrain;
        CanInteract = true;
        State = WorkerState.LookingForJob;
        StartWork();
    }

    public void StartWork()
    {
        State = WorkerState.Working;
        // The brain is initialised before the event, so listeners meet a worker that is already at
        // work.
        brain?.Initialize();
        WorkerWasHired.Invoke(this);
    }

    protected override void Update()
    {
        if (State == WorkerState.Working) brain?.Tick();
    }

    // A tap on a worker does nothing.
    protected internal override void OnInteractionAction(InteractionSystem source) { }

    /// <summary>Walks to the point or the nearest walkable point to it; false when no path was found.</summary>
    public bool Walk(Vector3 destination, OnMoveDone? reached)
    {
        walkingClient ??= GetComponent<WalkingClient>();
        var found = walkingClient != null && walkingClient.TryMoveToOrClosest(destination, () =>
        {
            // Idle comes first, so a clip started by the callback is not replaced by it.
            workerModel?.PlayIdleAnimation();
            reached?.Invoke();
        });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Trying to walk to {0}, path found: {1}", destination, found));
        if (found) workerModel?.PlayWalkingAnimation();
        return found;
    }

    public void GoHome()
    {
        // Only a working brain needs shutting down; this has to happen before State changes, as
        // the check depends on it.
        if (State == WorkerState.Working) brain?.Shutdown();
        if (State == WorkerState.GoingHome) return;
        CanInteract = false;
        State = WorkerState.GoingHome;
        // Starting this walk replaces the arrival callback of an unfinished one. With no path
        // home, the worker counts as arrived at once instead of staying in the store.
        if (!Walk(baseData.HomePosition, ArrivedHome)) ArrivedHome();
    }

    private void ArrivedHome()
    {
        // The worker may have been destroyed during the walk; without this check WorkerWentHome
        // would be raised a second time.
        if (!IsAlive) return;
        WorkerWentHome.Invoke(this);
        World.Destroy(GameObject);
    }

    public void DestroyInstant()
    {
        // A worker already on its way home had its brain shut down in GoHome, so that step is
        // skipped.
        if (State == WorkerState.Working) brain?.Shutdown();
        State = WorkerState.GoingHome;
        WorkerWentHome.Invoke(this);
        World.Destroy(GameObject);
    }

    public void PlayInteractionAnimation() => workerModel?.PlayInteractionAnimation();

    public void PlayIdleAnimation() => workerModel?.PlayIdleAnimation();

    public void ResetActionTimer() => brain?.ResetTimer();
}
