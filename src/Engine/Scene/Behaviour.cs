using Engine.Logging;
using Engine.Randomness;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Scene;

/// <summary>
/// A component with a lifecycle: Awake when its object first becomes active, OnEnable, Start before its first Update,
/// Update / LateUpdate / FixedUpdate while active and enabled, OnDisable, and OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool running;          // between OnEnable and OnDisable
    internal bool startQueued;
    internal long creationIndex;
    internal Lifecycle lifecycle;
    internal int executionOrder;
    internal bool updatePaused;
    internal List<Routine>? routines;
    private CancellationTokenSource? destroyCts;

    /// <summary>An enabled behaviour on an active object runs; setting this calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null && !destroyed) World.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => running && !destroyed;

    /// <summary>
    /// False stops Update from being called while the behaviour stays enabled and active: for the many behaviours that
    /// have per-frame work only now and then. Back on, it keeps its place in the frame's order (and runs in this frame
    /// when its turn is still to come).
    /// </summary>
    protected bool WantsUpdate
    {
        get => !updatePaused;
        set
        {
            if (updatePaused != value) return;
            updatePaused = !value;
            if (owner != null && !destroyed && running) World.UpdateWantChanged(this);
        }
    }

    // Shortcuts into the owning world, so game code reads like the behaviour it describes.
    protected Time Time => World.Time;
    protected ILog Log => World.Log;
    protected Rng Random => World.Random;

    /// <summary>Cancelled when this behaviour is destroyed; frame tasks started by it take this token.</summary>
    public CancellationToken DestroyToken => (destroyCts ??= destroyed ? CancelledSource() : new CancellationTokenSource()).Token;

    private static CancellationTokenSource CancelledSource()
    {
        var cts = new CancellationTokenSource();
        cts.Cancel();
        return cts;
    }

    internal void CancelDestroyToken()
    {
        if (destroyCts == null) return;
        try { destroyCts.Cancel(); }
        catch (AggregateException e) { World.Log.Error($"A task of {this} failed while being cancelled", e); }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// <summary>Starts a routine that runs on the frame loop until it ends, is stopped, or this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    /// <summary>Destroys an object or component at the end of this frame (or after a delay in scaled seconds).</summary>
    protected void Destroy(GameObject? target, float delay = 0f) => World.Destroy(target, delay);
    protected void Destroy(Component? target, float delay = 0f) => World.Destroy(target, delay);
}
