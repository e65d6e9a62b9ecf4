/*
 * Checks the order of callbacks in the life of a behaviour, from Awake to OnDestroy, and what
 * pausing, disabling or throwing does to it. Small behaviours write their callbacks to a journal;
 * the tests step the world and compare the journal with the expected order. Time steps are chosen
 * to control how many fixed updates fall into a frame. Where several behaviours share a journal,
 * it also shows their order among each other.
 */
using Engine.Routines;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Filled in by the test right after AddComponent. That is early enough, because nothing
        /// here writes to it before the first step.
        /// </summary>
        public List<string> Journal = null!;

        protected internal override void Start()
        {
            StartRoutine(Routine());
            StartRoutine(EndOfFrame());
            // Start does not wait for the task, which keeps running beside the two routines.
            Run().ContinueWith(_ => { }, TaskScheduler.Default);
        }

        protected internal override void Update() => Journal.Add("Update");
        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");
        protected internal override void OnDestroy() => Journal.Add("OnDestroy");

        private IEnumerator<Wait?> Routine()
        {
            // Yields before it writes, so its first entry appears a frame after it was started.
            while (true) { yield return null; Journal.Add("Routine"); }
        }

        private IEnumerator<Wait?> EndOfFrame()
        {
            while (true) { yield return Wait.EndOfFrame; Journal.Add("EndOfFrame"); }
        }

        private async Task Run()
        {
            // The token is handed over on each turn so that cancelling it can end a loop that has
            // no exit of its own.
            while (true) { await World.Tasks.NextFrame(DestroyToken); Journal.Add("Task"); }
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_fixed_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var probe = t.Create().AddComponent<Probe>();
        probe.Journal = journal;
        t.Step(2); // the first frame starts everything
        // Clears what the starting frames left, so the comparison covers a single frame.
        journal.Clear();
        // Two frames of 1/60 s leave about 0.013 s over after one fixed step of 0.02. Adding 0.02
        // makes 0.033, which again holds one fixed step.
        t.World.Step(0.02f); // exactly one fixed step
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine", "Task", "LateUpdate", "EndOfFrame" }, journal);
        t.World.Destroy(probe.GameObject);
        journal.Clear();
        t.World.Step(0.02f);
        // Destruction comes after the end-of-frame routines, so OnDestroy is the last entry.
        Assert.Equal("OnDestroy", journal[^1]);
    }

    private sealed class Sleeper : Behaviour
    {
        public List<string> Journal = null!;
        public Sleeper? Wakes;        // resumed from this one's Update
        /// <summary>
        /// Opens the inherited switch to the test and to other sleepers, which pause and wake this
        /// one through it.
        /// </summary>
        public bool Wants { get => WantsUpdate; set => WantsUpdate = value; }

        protected internal override void Update()
        {
            Journal.Add(Name);
            if (Wakes != null) Wakes.Wants = true;
        }
    }

    [Fact]
    public void A_behaviour_that_pauses_its_updates_comes_back_in_its_place()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // The order of creation sets the order of updates, so A, B and C must be made in this
        // sequence.
        Sleeper Make(string name) { var s = t.Create(name).AddComponent<Sleeper>(); s.Journal = journal; return s; }
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        t.Step();
        b.Wants = false;
        c.Wants = false;
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "A" }, journal);

        // Off and on again while paused: still paused.
        b.Enabled = false;
        b.Enabled = true;
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "A" }, journal);

        // Woken by an earlier behaviour, its turn is still to come in this frame; woken by a later one, it is not.
        a.Wakes = c;
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "A", "C" }, journal);
        // Taking the link away does not pause C again; its switch stays on until someone turns it
        // off.
        a.Wakes = null;
        c.Wakes = b;
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "A", "C" }, journal);
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "A", "B", "C" }, journal);
    }

    [Fact]
    public void Awake_and_OnEnable_come_at_creation_and_Start_before_the_first_Update()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
        // Shorter than the fixed step of 0.02, so no FixedUpdate gets into the journal.
        t.World.Step(0.01f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.Journal);
    }

    [Fact]
    public void A_behaviour_added_during_Update_starts_on_the_next_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var spawner = t.Create().AddComponent<Spawner>();
        spawner.Journal = journal;
        t.World.Step(0.01f);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, journal);
        t.World.Step(0.01f);
        // The two frames add up to 0.02 s, enough for a fixed step, so FixedUpdate entries are
        // left out of the comparison.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate" }, journal.Where(j => j != "b.FixedUpdate"));
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Makes the spawner create one child, not another in each frame.
        /// </summary>
        private bool done;

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            var r = World.CreateObject("child").AddComponent<Recorder>();
            // Awake and OnEnable have already run inside AddComponent and gone to the recorder's
            // own journal under its default tag. That is why the two entries are written into the
            // shared journal by hand below.
            r.Journal = Journal;
            r.Tag = "b";
            Journal.Clear();
            Journal.AddRange(new[] { "b.Awake", "b.OnEnable" });
        }
    }

    [Fact]
    public void Building_scope_wakes_components_after_their_fields_are_set()
    {
        using var t = new TestWorld();
        Recorder r;
        using (t.World.Building())
        {
            r = t.Create().AddComponent<Recorder>();
            // Inside the scope the component exists but has not been woken; leaving the scope runs
            // Awake and OnEnable, which then see the new tag.
            Assert.Empty(r.Journal);
            r.Tag = "set";
        }
        Assert.Equal(new[] { "set.Awake", "set.OnEnable" }, r.Journal);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disable_their_children()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        parent.SetActive(false);
        // Made under an inactive parent, the component gets no callbacks, not even in a step,
        // until the parent is activated.
        var r = t.Create("child", parent.Transform).AddComponent<Recorder>();
        t.Step();
        Assert.Empty(r.Journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
        t.Step();
        parent.SetActive(false);
        Assert.Equal("r.OnDisable", r.Journal[^1]);
        Assert.False(r.GameObject.ActiveInHierarchy);
        r.Journal.Clear();
        // A step with the parent inactive must add nothing, which shows that updates stop along
        // with OnDisable.
        t.Step();
        Assert.Empty(r.Journal);
    }

    [Fact]
    public void Disabled_behaviour_is_awake_but_does_not_update()
    {
        using var t = new TestWorld();
        var go = t.Create();
        Recorder r;
        using (t.World.Building())
        {
            r = go.AddComponent<Recorder>();
            // Must be set inside the scope: outside it, AddComponent would already have run
            // OnEnable.
            r.Enabled = false;
        }
        t.Step(2);
        Assert.Equal(new[] { "r.Awake" }, r.Journal);
        r.Enabled = true;
        t.Step();
        // Awake is not repeated on enabling, and Start, which had been held back, runs before the
        // first update.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.Journal.Where(j => j != "r.FixedUpdate"));
    }

    [Fact]
    public void Execution_order_moves_a_class_earlier()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var late = t.Create().AddComponent<Recorder>();
        late.Journal = journal;
        late.Tag = "default";
        // Added second on purpose; by order of creation alone it would run after the other.
        var early = t.Create().AddComponent<Early>();
        early.Journal = journal;
        early.Tag = "early";
        t.Step();
        journal.Clear();
        // The earlier frame left about 0.0167 s, and 0.001 more stays under 0.02, so no
        // FixedUpdate disturbs the journal.
        t.World.Step(0.001f);
        Assert.Equal(new[] { "early.Update", "default.Update", "early.LateUpdate", "default.LateUpdate" }, journal);
    }

    /// <summary>
    /// A lower number runs earlier, here ahead of classes without the attribute.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Recorder { }

    [Fact]
    public void Fixed_update_runs_at_its_own_step()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        t.World.Step(0.1f);
        // A single long frame is made up by several fixed steps: 0.1 / 0.02 = 5.
        Assert.Equal(5, r.Journal.Count(j => j == "r.FixedUpdate"));
        r.Journal.Clear();
        t.Step(3); // 0.05 s: two fixed steps, carrying the remainder
        Assert.Equal(2, r.Journal.Count(j => j == "r.FixedUpdate"));
    }

    [Fact]
    public void A_failing_Update_is_logged_and_the_others_still_run()
    {
        using var t = new TestWorld();
        // Created first, so its exception comes before the recorder's turn and would block it if
        // it were not caught per behaviour.
        t.Create().AddComponent<Thrower>();
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        Assert.Contains("r.Update", r.Journal);
        Assert.True(t.Log.Contains("Thrower"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Application_focus_and_quit_reach_running_behaviours()
    {
        using var t = new TestWorld();
        var f = t.Create().AddComponent<FocusProbe>();
        t.World.SetFocus(false);
        t.World.SetFocus(true);
        t.World.SetPause(true);
        t.World.Quit();
        // The second call must not reach the behaviours again; the expected list holds one "quit".
        t.World.Quit();
        Assert.Equal(new[] { "focus False", "focus True", "pause True", "quit" }, f.Calls);
    }

    private sealed class FocusProbe : Behaviour
    {
        public List<string> Calls = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus {hasFocus}");
        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
        protected internal override void OnApplicationQuit() => Calls.Add("quit");
    }
}
