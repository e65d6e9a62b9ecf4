/*
 * Checks the extension helpers for collections, scene objects, layer masks, vectors, debug drawing
 * and random picks. The plain helpers are called directly, while the scene lookups build small
 * object trees in a harness world and compare the order of what is found. The drawing and random
 * tests work on static state, DebugLines and Utils.Random, so they clear or reseed it between
 * their own steps. The small private component types give the lookups something to find by class
 * and by interface.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class MyExtensionsTests : CoreTestBase
{
    /// <summary>
    /// MarkedA and MarkedB share this interface and Plain does not, so a lookup by interface has to
    /// pass over Plain.
    /// </summary>
    private interface IMarker;
    private sealed class MarkedA : Behaviour, IMarker;
    private sealed class MarkedB : Behaviour, IMarker;
    private sealed class Plain : Behaviour;

    /// <summary>
    /// With four items, 9 wraps to 1 and 4 to 0. Negative indexes count from the end: -1 and -5
    /// both give 3, where a bare % would give a negative result.
    /// </summary>
    [Theory]
    [InlineData(-1, "d")]
    [InlineData(9, "b")]
    [InlineData(-5, "d")]
    [InlineData(4, "a")]
    [InlineData(2, "c")]
    public void IndexAtLooped_wraps_any_index(int index, string expected) =>
        Assert.Equal(expected, new List<string> { "a", "b", "c", "d" }.IndexAtLooped(index));

    [Fact]
    public void InBounds_handles_missing_and_empty_collections()
    {
        Assert.False(new List<int>().InBounds(0));
        // An extension method can be called on null; the cast is there to choose between the list
        // and array overloads.
        Assert.False(((List<int>?)null).InBounds(0));
        Assert.False(((int[]?)null).InBounds(0));
        // The index equal to the count is the first one out of range.
        Assert.False(new[] { 1, 2 }.InBounds(2));
        Assert.False(new[] { 1, 2 }.InBounds(-1));
        Assert.True(new List<int> { 1 }.InBounds(0));
    }

    [Fact]
    public void ForEach_passes_the_index_and_releases_the_enumerator_on_failure()
    {
        var seen = new List<(string, int)>();
        new[] { "x", "y" }.AsEnumerable().ForEach((s, i) => seen.Add((s, i)));
        Assert.Equal([("x", 0), ("y", 1)], seen);

        var source = new TrackedSequence();
        // The callback throws while the sequence is paused at its first item, so Disposed can
        // become true only if ForEach disposes the enumerator on the way out.
        Assert.Throws<InvalidOperationException>(() => source.ForEach((_, _) => throw new InvalidOperationException()));
        Assert.True(source.Disposed);
    }

    /// <summary>
    /// Sets its flag in the iterator's finally block, which runs when the sequence is finished or
    /// when the enumerator is disposed while paused at the yield.
    /// </summary>
    private sealed class TrackedSequence : IEnumerable<int>
    {
        public bool Disposed { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            try { yield return 1; }
            finally { Disposed = true; }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void GetAllChildren_lists_each_childs_descendants_before_the_child()
    {
        using var g = GameHarness.Start();
        var w = g.World;
        var root = w.CreateObject("root");
        var a = w.CreateObject("a", root.Transform);
        w.CreateObject("a1", a.Transform);
        var a2 = w.CreateObject("a2", a.Transform);
        w.CreateObject("a2x", a2.Transform);
        w.CreateObject("b", root.Transform);

        // Children come before their parent at every depth: a2x before a2, and both before a. The
        // root itself is left out.
        Assert.Equal(["a1", "a2x", "a2", "a", "b"], root.Transform.GetAllChildren().Select(t => t.GameObject.Name));
        Assert.Equal(["a", "b"], root.Transform.GetChildren().Select(t => t.GameObject.Name));
    }

    [Fact]
    public void GetComponentInParentChildren_searches_ancestors_then_siblings_one_level_outward()
    {
        using var g = GameHarness.Start();
        var w = g.World;
        // top ─ left ─ target
        //     │      └ sibling ─ deep (Plain #1)
        //     └ right (Plain #2)
        var top = w.CreateObject("top");
        var left = w.CreateObject("left", top.Transform);
        var target = w.CreateObject("target", left.Transform);
        var sibling = w.CreateObject("sibling", left.Transform);
        var deep = w.CreateObject("deep", sibling.Transform);
        var right = w.CreateObject("right", top.Transform);
        var inDeep = deep.AddComponent<Plain>();
        var inRight = right.AddComponent<Plain>();

        // Neither target nor its ancestors hold a Plain, so the children of the nearest ancestor,
        // left, are searched in depth and the one under sibling is found.
        Assert.Same(inDeep, target.GetComponentInParentChildren<Plain>());

        w.Destroy(inDeep);
        // The step lets the destruction take effect before the next lookup. With nothing remaining
        // under left, the search widens to the children of top.
        g.Step();
        Assert.Same(inRight, target.GetComponentInParentChildren<Plain>());

        var onLeft = left.AddComponent<Plain>();
        // The component on right still exists, but one on an ancestor is preferred.
        Assert.Same(onLeft, target.GetComponentInParentChildren(typeof(Plain)));
        Assert.Null(target.GetComponentInParentChildren<MarkedA>());
    }

    [Fact]
    public void Component_lookups_by_interface_follow_the_scene_order()
    {
        using var g = GameHarness.Start();
        var w = g.World;
        var parent = w.CreateObject("parent");
        var parentMark = parent.AddComponent<MarkedB>();
        var obj = w.CreateObject("obj", parent.Transform);
        obj.AddComponent<Plain>();
        var own = obj.AddComponent<MarkedA>();
        var child = w.CreateObject("child", obj.Transform);
        var childMark = child.AddComponent<MarkedB>();
        child.Tag = "Special";

        // The first flag adds the children and the second the parents. The object's own component
        // leads in both cases.
        Assert.Equal([own], obj.GetComponentsImplementing<IMarker>(false));
        Assert.Equal([own, childMark], obj.GetComponentsImplementing<IMarker>(true).Cast<object>());
        Assert.Equal([own, parentMark], obj.GetComponentsImplementing<IMarker>(false, true).Cast<object>());
        Assert.Same(own, obj.GetComponentImplementing<IMarker>(true));
        // The child's mark is returned although obj itself holds a MarkedA, the second type in the
        // list.
        Assert.Same(childMark, obj.GetAnyComponentInChildren([typeof(MarkedB), typeof(MarkedA)]));
        Assert.Equal([childMark], obj.FindChildrenComponentWithTag<MarkedB>("Special"));
    }

    /// <summary>
    /// C# shifts an int by the low five bits of the count, so layer 38 acts as 38 - 32 = 6 and
    /// gives 64 again.
    /// </summary>
    [Theory]
    [InlineData(6, 64)]
    [InlineData(10, 1024)]
    [InlineData(38, 64)]
    public void ToMask_sets_one_bit(int layer, int mask) => Assert.Equal(mask, layer.ToMask());

    [Fact]
    public void Layer_tests_compare_masks_and_bits()
    {
        // The helpers are given masks and not layer numbers: 64 is layer 6 and 1024 is layer 10.
        var mask = 64 | 1024;
        Assert.True(mask.ContainsLayer(64));
        Assert.False(mask.NoLayer(64));
        Assert.True(mask.NoLayer(2));
        Assert.True(mask.OnlyLayer(64 | 1024));
        Assert.True(mask.OtherLayersThan(64));
        Assert.True(mask.AmongOtherLayers(64));
        // Once the whole mask is asked for, no other layer remains, so the answer turns false.
        Assert.False(mask.AmongOtherLayers(mask));
    }

    [Fact]
    public void Vector_helpers_round_align_and_measure_flat()
    {
        // Ties go to the even digit: 1.125 becomes 1.12 and not 1.13, while -0.115 becomes -0.12.
        Assert.Equal(new Vector3(1.12f, 2.5f, -0.12f), new Vector3(1.125f, 2.5f, -0.115f).RoundToPlaces(2));
        // Only the height is taken from the argument; X and Z stay.
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).AlignWithHeight(new Vector3(7, 9, 7)));
        // The height difference of 14 is ignored, leaving a 3-4-5 triangle on the ground.
        Assert.Equal(5f, new Vector3(0, 10, 0).FlatDistance(new Vector3(3, -4, 4)));
        Assert.True("x".StringHasValue());
        Assert.False("".StringHasValue());
        Assert.False(((string?)null).StringHasValue());
    }

    [Fact]
    public void DrawDebug_records_the_twelve_edges_in_their_colours()
    {
        using var world = new World();
        // The second vector acts as half sizes: a centre height of 1 with 1 either way gives edges
        // from Y 0 to Y 2.
        new Bounds(new Vector3(0, 1, 0), new Vector3(1, 1, 2)).DrawDebug(3f);
        var lines = DebugLines.Lines;
        Assert.Equal(12, lines.Count);
        Color[] expected =
        [
            Color.Blue, Color.Red, Color.Yellow, Color.Magenta, Color.Blue, Color.Red, Color.Yellow, Color.Magenta,
            Color.White, Color.Grey, Color.Green, Color.Cyan,
        ];
        Assert.Equal(expected, lines.Select(l => l.Color));
        // The order is fixed: four bottom edges, four top edges, then four uprights drawn from
        // bottom to top. The colour list above follows the same order.
        Assert.All(lines.Take(4), l => Assert.True(l.From.Y == 0 && l.To.Y == 0));
        Assert.All(lines.Skip(4).Take(4), l => Assert.True(l.From.Y == 2 && l.To.Y == 2));
        Assert.All(lines.Skip(8), l => Assert.Equal(2f, l.To.Y - l.From.Y));
        Assert.All(lines, l => Assert.Equal(3f, l.Duration));

        // Removes the twelve timed lines, which are not gizmo lines and would fail the check
        // below.
        DebugLines.Clear();
        new Bounds(Vector3.Zero, Vector3.One).DrawGizmos();
        Assert.All(DebugLines.Lines, l => Assert.True(l.Gizmo && l.Color == Color.Yellow));
    }

    [Fact]
    public void Random_picks_use_the_shared_seeded_source()
    {
        using var world = new World();
        Utils.Random = new Engine.Randomness.Rng(11);
        // ToList makes the shuffle draw its numbers now, before the pick. Both draw from one
        // source, so after reseeding the same calls must follow in the same order to repeat the
        // results.
        var first = Enumerable.Range(0, 10).Randomized().ToList();
        var pick = new[] { 1, 2, 3 }.PickUpRandom();
        Utils.Random = new Engine.Randomness.Rng(11);
        Assert.Equal(first, Enumerable.Range(0, 10).Randomized().ToList());
        Assert.Equal(pick, new[] { 1, 2, 3 }.PickUpRandom());
        // Sorted, the shuffled list is the range again, so no item was lost or repeated.
        Assert.Equal(Enumerable.Range(0, 10), first.Order());
    }
}
