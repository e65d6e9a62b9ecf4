using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Input;
using Engine.Localization;
using Engine.Logging;
using Engine.Navigation;
using Engine.Physics;
using Engine.Platform;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Routines;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Scene;

/// <summary>
/// Owns every object and steps one frame in a fixed order: time and input; UI pointer events; pending Starts;
/// each due fixed step (FixedUpdate, physics and its callbacks); Update; routines, then task continuations;
/// tweens, clip players, LateUpdate; end-of-frame routines; deferred destroys.
/// </summary>
/// <remarks>
/// One world is current for the code running: the world a frame, a build scope or an application event belongs to,
/// else the one made last (or made current) by the calling code. Values kept per world (<see cref="WorldLocal{T}"/>)
/// are read through it. It flows with async code, so tasks and test code between frames see their own world.
/// </remarks>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> current = new();
    private object?[] locals = [];
    private readonly List<GameObject> roots = new();
    private readonly UpdateList updates = new();
    private readonly UpdateList lateUpdates = new();
    private readonly UpdateList fixedUpdates = new();
    private List<Behaviour> pendingStart = new();
    private List<Behaviour> startBatch = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<(object Target, double At)> delayedDestroys = new();
    private readonly FrameSyncContext syncContext;

    /// <summary>
    /// Whether the calling code runs on this world's frame loop (inside a step or a build), so that what it awaits
    /// resumes on the loop too. Code called from elsewhere (a test thread, an outside service) is not.
    /// </summary>
    public bool OnFrameLoop => SynchronizationContext.Current == syncContext;
    private long nextCreationIndex;
    private int buildDepth;
    private double fixedAccumulator;
    private bool disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new ConsoleLog();
        Clock = options.Clock ?? SystemClock.Instance;
        DataDir = options.DataDir;
        Prefs = options.Prefs ?? (DataDir != null ? new FilePrefs(DataDir, Log) : new MemoryPrefs());
        Platform = options.Platform ?? new HeadlessPlatform();
        Assets = options.Assets ?? new AssetStore(AssetStore.FindContentRoot(), Log);
        InputSource = options.Input;
        Random = new Rng(options.Seed);
        Seed = options.Seed;
        Time = new Time();
        syncContext = new FrameSyncContext(Log);
        Routines = new RoutineRunner(Time, Log);
        Tasks = new FrameTasks(Time, syncContext);
        Templates = new TemplateRegistry();
        Assets.AddResolver("_Prefabs/", name => Templates.Get(name));
        Physics = new PhysicsWorld(this);
        Nav = new NavWorld(this);
        Tweens = new TweenRunner(this);
        Clips = new ClipSystem(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Localization = new LocalizationSystem(Assets, Prefs, Log, Tasks, Platform);
        current.Value = this;
    }

    /// <summary>The world of the code running now (see the remarks on <see cref="World"/>); null when there is none.</summary>
    public static World? Current => current.Value;

    internal static void SetCurrent(World? world) => current.Value = world;

    /// <summary>Makes this the current world of the calling code until another is made or entered.</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>Makes this the current world until the scope is disposed.</summary>
    public WorldScope Enter()
    {
        var previous = current.Value;
        if (previous == this) return default;
        current.Value = this;
        return new WorldScope(previous, changed: true);
    }

    internal object? GetLocal(int slot) => slot < locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        locals[slot] = value;
    }

    public int Seed { get; }
    public Time Time { get; }
    public IClock Clock { get; }
    public ILog Log { get; }
    public Rng Random { get; }
    public IPrefs Prefs { get; }
    public string? DataDir { get; }
    public IPlatform Platform { get; }
    public AssetStore Assets { get; }
    public TemplateRegistry Templates { get; }
    public InputState Input { get; } = new();
    public IInputSource? InputSource { get; set; }
    public RoutineRunner Routines { get; }
    public FrameTasks Tasks { get; }
    public PhysicsWorld Physics { get; }
    public NavWorld Nav { get; }
    public TweenRunner Tweens { get; }
    public ClipSystem Clips { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    /// <summary>String tables per locale; loaded on the first lookup or Initialize.</summary>
    public LocalizationSystem Localization { get; }
    public RenderSettings RenderSettings { get; } = new();
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitting { get; private set; }

    /// <summary>Called by the host when the game asks to quit.</summary>
    public event Action? QuitRequested;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>What the world draws: renderers, groups, cameras, lights, outlines and particles, kept as they enable.</summary>
    public RenderRegistry Render { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera (kept, not looked for each time).</summary>
    public Camera? MainCamera => Render.MainCamera;

    // ---- frame ----

    /// <summary>Steps one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var entered = Enter();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            Time.Advance(dt);
            Input.BeginFrame();
            InputSource?.Poll(Input, Time.UnscaledDeltaTime);
            Guard(static w => w.Ui.Dispatch(w.Input), "UI events");
            RunStarts();
            RunFixedSteps();
            updates.Run(this, static b => b.Update());
            Routines.Tick(endOfFrame: false);
            Tasks.Tick();
            Guard(static w => w.Tweens.Update(w.Time.DeltaTime, w.Time.UnscaledDeltaTime), "tweens");
            Guard(static w => w.Clips.Update(w.Time.DeltaTime), "clip players");
            lateUpdates.Run(this, static b => b.LateUpdate());
            Routines.Tick(endOfFrame: true);
            ProcessDestroys();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts queued by these Starts wait for the next frame: the batch is swapped out, not copied.
        var batch = pendingStart;
        pendingStart = startBatch;
        startBatch = batch;
        try
        {
            foreach (var b in batch)
            {
                b.startQueued = false;
                if (b.started || !b.IsActiveAndEnabled) continue;
                b.started = true;
                Invoke(b, static x => x.Start());
            }
        }
        finally { batch.Clear(); }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        var maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        for (var n = 0; n < maxSteps && fixedAccumulator + 1e-7 >= step; n++)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            try
            {
                Time.FixedTime += step;
                fixedUpdates.Run(this, static b => b.FixedUpdate());
                Guard(static w => w.Physics.FixedStep(w.Time.FixedDeltaTime), "physics");
            }
            finally { Time.InFixedStep = false; }
        }
        if (fixedAccumulator > step) fixedAccumulator = step; // never carry a backlog into later frames
    }

    internal void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Error($"{b.GetType().Name} on {b.Name} failed", e); }
    }

    // Static callbacks taking the world: a frame makes no closures.
    private void Guard(Action<World> action, string what)
    {
        try { action(this); }
        catch (Exception e) { Log.Error($"World step ({what}) failed", e); }
    }

    // ---- building and templates ----

    /// <summary>Defers Awake and OnEnable of everything added until the scope closes.</summary>
    public BuildScope Building()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        buildDepth++;
        return new BuildScope(this, previous, Enter());
    }

    internal void EndBuild(SynchronizationContext? previous)
    {
        if (--buildDepth == 0 && pendingAwake.Count > 0)
        {
            var batch = RentBehaviours();
            batch.AddRange(pendingAwake);
            pendingAwake.Clear();
            try
            {
                foreach (var b in batch)
                    if (b.IsAlive && b.GameObject.ActiveInHierarchy) Activate(b);
            }
            finally { ReturnBehaviours(batch); }
        }
        SynchronizationContext.SetSynchronizationContext(previous);
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds a copy of a template named "Name(Clone)" at a world pose, optionally under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Building())
        {
            var go = template.Build(this);
            go.Name = template.Name + "(Clone)";
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        }
    }

    /// <summary>Builds a copy of a template under a parent with a zero local pose.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        using (Building())
        {
            var go = template.Build(this);
            go.Name = template.Name + "(Clone)";
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
            return go;
        }
    }

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(Templates.Get(templateName) ?? throw new KeyNotFoundException($"No template named \"{templateName}\""), position, rotation, parent);

    // ---- lookups ----

    /// <summary>Every T in the world in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray()) root.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = includeInactive ? root.GetComponentInChildren<T>(true) : root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var t in FindAll<Transform>(includeInactive: true))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    // ---- destroy ----

    /// <summary>Destroys an object (and its children) or a component at the end of the frame, or after a delay. Safe to call twice.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.destroyed) return;
        if (delay > 0f) { delayedDestroys.Add((target, Time.TimeAsDouble + delay)); return; }
        if (target.destroyQueued) return;
        target.destroyQueued = true;
        destroyQueue.Add(target);
    }

    public void Destroy(Component? target, float delay = 0f)
    {
        if (target == null || !target.IsAlive) return;
        if (target is Transform t) { Destroy(t.GameObject, delay); return; }
        if (delay > 0f) { delayedDestroys.Add((target, Time.TimeAsDouble + delay)); return; }
        if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    /// <summary>
    /// Takes an object out of play to be used again (a pool): at the end of the frame, where a destroy would run, it is
    /// deactivated (its behaviours disabled, their routines stopped), the tweens on it and its children stop silently
    /// as for a destroyed object, and it is handed to <paramref name="keep"/>. A destroy asked for as well wins.
    /// </summary>
    public void Release(GameObject target, Action<GameObject> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        if (target == null || target.destroyed || target.destroyQueued) return;
        destroyQueue.Add(new PendingRelease(target, keep));
    }

    private sealed record PendingRelease(GameObject Target, Action<GameObject> Keep);

    private void ReleaseNow(PendingRelease r)
    {
        var go = r.Target;
        if (go.destroyed || go.destroyQueued) return;
        go.SetActive(false);
        Tweens.StopUnder(go);
        r.Keep(go);
    }

    /// <summary>
    /// Brings back an inactive object kept by <see cref="Release"/> as a new copy would come: a root at
    /// <paramref name="position"/>, its behaviours taking the update order of behaviours made now, waking (OnEnable)
    /// in the order they were made and running Start again.
    /// </summary>
    public void Reuse(GameObject go, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.destroyed || go.ActiveSelf) throw new InvalidOperationException($"{go.Name} is not an object kept for reuse");
        using var entered = Enter();
        if (go.Transform.Parent != null) go.Transform.SetParent(null, worldPositionStays: false);
        else MoveRoot(go, roots.Count);
        go.Transform.SetPositionAndRotation(position, rotation);
        var subtree = RentBehaviours();
        try
        {
            go.CollectInChildren(subtree, includeInactive: true);
            subtree.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
            foreach (var b in subtree)
            {
                b.creationIndex = nextCreationIndex++;
                b.started = false;
            }
            go.SetActiveQuietly(true);
            foreach (var b in subtree)
            {
                if (b.destroyed || !b.GameObject.ActiveInHierarchy) continue;
                if (buildDepth > 0) pendingAwake.Add(b);
                else Activate(b);
            }
        }
        finally { ReturnBehaviours(subtree); }
    }

    // Lists for walks over a subtree's behaviours; rented so activation changes make no garbage (they nest).
    private readonly Stack<List<Behaviour>> behaviourLists = new();

    private List<Behaviour> RentBehaviours() => behaviourLists.Count > 0 ? behaviourLists.Pop() : new List<Behaviour>();

    private void ReturnBehaviours(List<Behaviour> list)
    {
        list.Clear();
        behaviourLists.Push(list);
    }

    /// <summary>Destroys at once, outside the frame order (tools and tear-down).</summary>
    public void DestroyImmediate(GameObject target)
    {
        using var entered = Enter();
        DestroyNow(target);
    }

    private void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, at) = delayedDestroys[i];
                if (Time.TimeAsDouble + 1e-6 < at) continue;
                delayedDestroys.RemoveAt(i);
                if (target is GameObject g) Destroy(g); else Destroy((Component)target);
            }
        }
        // OnDestroy may destroy more; keep going until nothing is left.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case PendingRelease r: ReleaseNow(r); break;
                case Behaviour b: DestroyComponentNow(b); break;
                case Component c: c.destroyed = true; c.owner?.components.Remove(c); break;
            }
        }
        destroyQueue.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var subtree = RentBehaviours();
        try
        {
            go.CollectInChildren(subtree, includeInactive: true);
            foreach (var b in subtree) if (b.running) Disable(b);
            foreach (var b in subtree) if (b.awoken && !b.destroyed) Invoke(b, static x => x.OnDestroy());
            foreach (var b in subtree) Retire(b);
        }
        finally { ReturnBehaviours(subtree); }
        MarkDestroyed(go);
        if (go.Transform.Parent == null) roots.Remove(go);
        go.Transform.DetachFromParentForDestroy();
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private void DestroyComponentNow(Behaviour b)
    {
        if (b.destroyed) return;
        if (b.running) Disable(b);
        if (b.awoken) Invoke(b, static x => x.OnDestroy());
        Retire(b);
        b.destroyed = true;
        b.owner?.components.Remove(b);
    }

    private void Retire(Behaviour b)
    {
        b.StopAllRoutines();
        b.CancelDestroyToken();
        pendingAwake.Remove(b);
        if (b.startQueued) { pendingStart.Remove(b); b.startQueued = false; }
    }

    // ---- lifecycle bookkeeping (called by GameObject / Behaviour) ----

    internal void Register(GameObject go) => roots.Add(go);
    internal void AddRoot(GameObject go) { if (!go.destroyed) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void Added(Behaviour b)
    {
        b.creationIndex = nextCreationIndex++;
        (b.lifecycle, b.executionOrder) = LifecycleCache.For(b.GetType());
        if (!b.GameObject.ActiveInHierarchy) return;
        if (buildDepth > 0) pendingAwake.Add(b);
        else
        {
            using var entered = Enter();
            Activate(b);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Invoke(b, static x => x.Awake());
        }
        if (b.IsAlive && b.Enabled && !b.running && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.running = true;
        if (b.Transform.isUi) Ui.Changed();
        if ((b.lifecycle & Lifecycle.Update) != 0 && !b.updatePaused) updates.Add(b);
        if ((b.lifecycle & Lifecycle.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.lifecycle & Lifecycle.FixedUpdate) != 0) fixedUpdates.Add(b);
        if (!b.started && !b.startQueued) { b.startQueued = true; pendingStart.Add(b); }
        Invoke(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b)
    {
        b.running = false;
        if (b.Transform.isUi) Ui.Changed();
        if ((b.lifecycle & Lifecycle.Update) != 0 && !b.updatePaused) updates.Remove(b);
        if ((b.lifecycle & Lifecycle.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.lifecycle & Lifecycle.FixedUpdate) != 0) fixedUpdates.Remove(b);
        Invoke(b, static x => x.OnDisable());
    }

    internal void UpdateWantChanged(Behaviour b)
    {
        if ((b.lifecycle & Lifecycle.Update) == 0) return;
        if (b.updatePaused) updates.Remove(b);
        else updates.Resume(b);
    }

    internal void EnabledChanged(Behaviour b)
    {
        using var entered = Enter();
        if (!b.awoken)
        {
            if (buildDepth == 0 && b.GameObject.ActiveInHierarchy) Activate(b);
            return;
        }
        if (b.Enabled && !b.running && b.GameObject.ActiveInHierarchy) Enable(b);
        else if (!b.Enabled && b.running) Disable(b);
    }

    internal void ActiveChanged(GameObject go, bool wasActive)
    {
        var nowActive = go.ActiveInHierarchy;
        if (nowActive == wasActive) return;
        using var entered = Enter();
        var subtree = RentBehaviours();
        try
        {
            go.CollectInChildren(subtree, includeInactive: true);
            foreach (var b in subtree)
            {
                if (b.destroyed) continue;
                if (nowActive)
                {
                    if (!b.GameObject.ActiveInHierarchy) continue;
                    if (!b.awoken && buildDepth > 0) { if (!pendingAwake.Contains(b)) pendingAwake.Add(b); }
                    else Activate(b);
                }
                else
                {
                    if (b.running) Disable(b);
                    b.StopAllRoutines();
                }
            }
        }
        finally { ReturnBehaviours(subtree); }
    }

    // ---- application events ----

    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Broadcast(b => b.OnApplicationFocus(hasFocus));
    }

    public void SetPause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>Tells every running behaviour the application is closing.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Broadcast(b => b.OnApplicationQuit());
    }

    /// <summary>Game code asks the host to close the application.</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    private void Broadcast(Action<Behaviour> call)
    {
        using var entered = Enter();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            foreach (var b in FindAll<Behaviour>())
                if (b.running) Invoke(b, call);
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Destroys everything at once (OnDisable, OnDestroy) and cancels pending work.</summary>
    public void Dispose()
    {
        if (disposed) return;
        var entered = Enter();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(syncContext);
        try
        {
            foreach (var root in roots.ToArray()) DestroyNow(root);
            roots.Clear();
            Routines.StopAll();
            Tasks.CancelAll();
            syncContext.Drain();
            Physics.Dispose();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            disposed = true;
            entered.Dispose();
            // A disposed world stays current for nobody.
            if (current.Value == this) current.Value = null;
        }
    }
}
