/*
 * Runs World.Release and World.Reuse through whole frames and compares the journals that Named
 * behaviours write. Body makes the child's behaviour before the root's, so made order and
 * hierarchy order differ and the asserts show which one a phase follows. Release only queues an
 * object; the end of the next step disables it and hands it to the callback, after which Reuse may
 * bring it back.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Scene;

/// <summary>An object released to a pool and reused comes back as a new copy would, in every order the frame keeps.</summary>
public class ReuseTests
{
    private sealed class Named : Behaviour
    {
        public string Label = "";
        /// <summary>
        /// Null until Set runs, so Set must come before the first OnEnable. Body does both inside a
        /// Building scope, which holds the callbacks back until it closes.
        /// </summary>
        public List<string> Journal = null!;

        public void Set(string label, List<string> journal) => (Label, Journal) = (label, journal);

        protected internal override void OnEnable() => Journal.Add("enable " + Label);
        protected internal override void OnDisable() => Journal.Add("disable " + Label);
        protected internal override void Start() => Journal.Add("start " + Label);
        protected internal override void Update() => Journal.Add("update " + Label);
        protected internal override void OnDestroy() => Journal.Add("destroy " + Label);
    }

    /// <summary>A body whose root behaviour is made after its child's, as templates build them.</summary>
    private static GameObject Body(TestWorld t, List<string> journal, string name)
    {
        using (t.World.Building())
        {
            var root = t.Create(name);
            var child = t.Create(name + " arm", root.Transform);
            child.AddComponent<Named>().Set(name + ".arm", journal);
            root.AddComponent<Named>().Set(name + ".root", journal);
            return root;
        }
    }

    [Fact]
    public void A_reused_object_wakes_in_made_order_starts_again_and_updates_after_older_ones()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var a = Body(t, journal, "a");
        var b = Body(t, journal, "b");
        t.Step();
        var kept = new List<GameObject>();
        // Takes effect at the end of the step, so a stays active here and still gets one more
        // update.
        t.World.Release(a, kept.Add);
        Assert.True(a.ActiveSelf);
        journal.Clear();
        t.Step();
        // Released at the end of the frame, where a destroy would be: disabled, not destroyed.
        Assert.Equal(new[] { "update a.arm", "update a.root", "update b.arm", "update b.root", "disable a.root", "disable a.arm" }, journal);
        Assert.Same(a, Assert.Single(kept));
        Assert.True(a.IsAlive);
        Assert.False(a.ActiveSelf);

        journal.Clear();
        t.World.Reuse(a, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Transform.Position);
        // Enabling happens inside Reuse, before any step, and follows made order: arm, then root.
        // The disabling above went root first.
        Assert.Equal(new[] { "enable a.arm", "enable a.root" }, journal);
        // Reuse moves the object to the end of the roots, behind b.
        Assert.Equal(a, t.World.Roots[^1]);
        journal.Clear();
        t.Step();
        // Start runs a second time, and a now updates after b although it was made first.
        Assert.Equal(new[] { "start a.arm", "start a.root", "update b.arm", "update b.root", "update a.arm", "update a.root" }, journal);
    }

    [Fact]
    public void Tweens_on_a_released_object_stop_without_their_callbacks_and_a_destroy_wins_over_a_release()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var a = Body(t, journal, "a");
        var arm = a.Transform.GetChild(0);
        var calls = 0;
        // Both callbacks raise the same counter, so a final 0 proves that neither completion nor
        // kill was reported.
        var move = arm.DOMove(Vector3.One, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        // A tween on an unreleased object, to show that the release stops only its own object's
        // tweens.
        var other = t.Create("other").Transform.DOMove(Vector3.One, 1f);
        t.Step();
        t.World.Release(a, _ => { });
        t.Step();
        Assert.False(move.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(0, calls);

        var b = Body(t, journal, "b");
        var kept = new List<GameObject>();
        t.World.Destroy(b);
        // The destroy is already queued, so this release is dropped: kept stays empty and b dies,
        // which makes the later Reuse throw.
        t.World.Release(b, kept.Add);
        t.Step();
        Assert.Empty(kept);
        Assert.False(b.IsAlive);
        Assert.Throws<InvalidOperationException>(() => t.World.Reuse(b, Vector3.Zero, Quaternion.Identity));
    }
}
