/*
 * Checks that a WorldLocal holds a separate value for each World, and which world is current at a
 * given moment. Constructing a world makes it current, Enter does so for a scope, and stepping a
 * world makes it current for its own callbacks and then restores the caller's. The two static
 * fields are shared by the tests, but their values belong to worlds, so each test sees only what
 * its own worlds wrote.
 */
using Engine.Routines;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class WorldLocalTests
{
    /// <summary>
    /// The factory gives each world its own list; name has no factory and reads as null until set.
    /// </summary>
    private static readonly WorldLocal<List<string>> journal = new(() => new());
    private static readonly WorldLocal<string?> name = new();

    /// <summary>Records which world is current in each phase it is called from.</summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<World?> Seen = new();

        protected internal override void Awake() => Seen.Add(World.Current);
        protected internal override void Update() => Seen.Add(World.Current);

        public IEnumerator<Wait?> Routine()
        {
            yield return Wait.Seconds(0.05f);
            Seen.Add(World.Current);
        }

        public async Task Later()
        {
            await World.Tasks.Frames(2, DestroyToken);
            Seen.Add(World.Current);
        }

        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add(World.Current);
    }

    [Fact]
    public void A_new_world_is_current_and_a_disposed_one_is_current_for_nobody()
    {
        var a = new World();
        Assert.Same(a, World.Current);
        var b = new World();
        Assert.Same(b, World.Current);
        b.Dispose();
        // Disposing the current world does not fall back to a, though a is still alive; it takes
        // MakeCurrent to select it again.
        Assert.Null(World.Current);
        a.MakeCurrent();
        Assert.Same(a, World.Current);
        a.Dispose();
        Assert.Null(World.Current);
    }

    [Fact]
    public void Each_world_keeps_its_own_values_and_a_scope_gives_the_previous_world_back()
    {
        using var a = new World();
        using var b = new World();
        // Goes to b, which was constructed last and is therefore current.
        journal.Value.Add("b");
        using (a.Enter())
        {
            journal.Value.Add("a");
            name.Value = "first";
        }
        Assert.Same(b, World.Current);
        Assert.Equal(["a"], journal.In(a));
        Assert.Equal(["b"], journal.In(b));
        Assert.Equal("first", name.In(a));
        Assert.Null(name.Value);
    }

    [Fact]
    public void Without_a_current_world_a_read_is_refused_and_the_soft_read_is_empty()
    {
        // Leaves no world current, whatever was current before.
        new World().Dispose();
        Assert.Null(World.Current);
        Assert.Throws<InvalidOperationException>(() => journal.Value);
        Assert.Null(journal.ValueOrDefault);
    }

    [Fact]
    public void Frames_routines_tasks_and_application_events_see_their_own_world_whatever_the_caller_holds()
    {
        using var a = new World();
        Probe probe;
        Task later;
        using (a.Building())
        {
            probe = a.CreateObject("Probe").AddComponent<Probe>();
        }
        probe.StartRoutine(probe.Routine());
        using (a.Building()) later = probe.Later();

        // Constructed after a and so current while a is stepped: the probe must see a although the
        // caller holds b.
        using var b = new World();
        Assert.Same(b, World.Current);
        for (var i = 0; i < 6; i++) a.Step(1f / 60f);
        a.SetFocus(false);
        Assert.True(later.IsCompleted);

        // One Awake, six updates, the routine, the task and the focus event give up to ten
        // entries. The routine's 0.05 s is three frames of 1/60 s, so six steps are enough for it.
        Assert.True(probe.Seen.Count >= 8);
        Assert.All(probe.Seen, w => Assert.Same(a, w));
        Assert.Same(b, World.Current);
    }

    [Fact]
    public void Worlds_stepped_on_parallel_threads_never_see_each_other()
    {
        const int worlds = 4;
        var seen = new List<string>[worlds];
        Parallel.For(0, worlds, new ParallelOptions { MaxDegreeOfParallelism = worlds }, i =>
        {
            using var w = new World();
            // Binds to the nested Recorder below, which hides the lifecycle recorder of the same
            // name in this namespace.
            var probe = w.CreateObject("Probe").AddComponent<Recorder>();
            probe.Tag = "w" + i;
            for (var f = 0; f < 200; f++) w.Step(1f / 60f);
            // Each iteration fills only its own slot, so no lock is needed, and it fetches the
            // list before w is disposed.
            seen[i] = journal.In(w);
        });
        // One entry per frame makes 200; an entry from another world would carry a different tag.
        for (var i = 0; i < worlds; i++) Assert.Equal(Enumerable.Repeat("w" + i, 200), seen[i]);
    }

    /// <summary>Writes its tag to the current world's journal each frame.</summary>
    private sealed class Recorder : Behaviour
    {
        public string Tag = "";

        protected internal override void Update() => journal.Value.Add(Tag);
    }
}
