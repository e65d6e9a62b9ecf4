/*
 * Checks that destruction is put off until the end of a frame, and what can still be reached
 * before and after it. Each test calls Destroy, looks at the object, then steps the world and
 * looks again. Recorder writes down its callbacks, which shows their order and number.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class DestroyTests
{
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_safe_to_repeat()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        var r = t.Create("child", parent.Transform).AddComponent<Recorder>();
        t.Step();
        t.World.Destroy(parent);
        // The second request must not lead to a second OnDestroy, which is counted below.
        t.World.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.Same(r, parent.GetComponentInChildren<Recorder>());
        t.Step();
        Assert.False(parent.IsAlive);
        Assert.False(r.IsAlive);
        Assert.False(r.Alive());
        Assert.Equal(1, r.Journal.Count(j => j == "r.OnDestroy"));
        // An enabled component is disabled first and destroyed after that, so cleanup in OnDisable
        // can rely on running before OnDestroy.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, r.Journal.TakeLast(2));
        Assert.DoesNotContain(parent, t.World.Roots);
        Assert.Empty(t.World.FindAll<Recorder>(includeInactive: true));
        t.World.Destroy(parent); // after the fact: nothing happens
        t.Step();
    }

    [Fact]
    public void Destroy_with_a_delay_waits_scaled_seconds()
    {
        using var t = new TestWorld();
        var go = t.Create();
        t.World.Destroy(go, 0.5f);
        // At 60 frames a second, 0.5 s is 30 frames: the object survives 29 and goes in the next.
        t.Step(29);
        Assert.True(go.IsAlive);
        t.Step(1);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var t = new TestWorld();
        var go = t.Create();
        var r = go.AddComponent<Recorder>();
        t.World.Destroy(r);
        t.Step();
        Assert.True(go.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void A_destroyed_child_is_gone_from_its_parent_and_from_lookups()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        var child = t.Create("child", parent.Transform);
        child.AddComponent<Recorder>();
        t.World.Destroy(child);
        // Still counted as a child until the frame ends, so code running in the same frame sees an
        // unchanged hierarchy.
        Assert.Equal(1, parent.Transform.ChildCount);
        t.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(parent.Transform.Find("child"));
    }
}
