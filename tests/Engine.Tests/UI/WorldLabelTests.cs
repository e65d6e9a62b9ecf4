/*
 * Exercises the layer that draws labels placed in the 3D world as screen text. A test builds a
 * Room, which owns a UI fixture, a main camera and the layer, then adds labels as components on
 * objects of the same world. Placement happens when the fixture is stepped or the layer is
 * refreshed, so a test changes a label or the camera first, steps, and only then reads
 * TryGetPlacement, the counts or the draw list. The draw list shows what really reaches the
 * screen, and its order is back to front.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class WorldLabelTests
{
    private sealed class Room : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly Camera Camera;
        public readonly WorldLabelLayer Layer;

        public Room()
        {
            // The layer is handed only the world, never this camera, so the tag is what marks it
            // as the main one. It is in place before the layer is created.
            var cam = Ui.World.CreateObject("Cam");
            cam.Tag = Camera.MainCameraTag;
            Camera = cam.AddComponent<Camera>();
            Layer = WorldLabelLayer.Create(Ui.World);
        }

        /// <summary>
        /// The default maximum distance of 8 is relied on by the hidden cases, where a label at
        /// depth 9 must vanish.
        /// </summary>
        public WorldLabel Label(Vector3 at, string text = "$1.00", float maxDistance = 8f)
        {
            var go = Ui.World.CreateObject("Tag");
            go.Transform.Position = at;
            var label = go.AddComponent<WorldLabel>();
            label.Text = text;
            label.MaxDistance = maxDistance;
            return label;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_label_in_front_is_drawn_at_its_projected_point_and_shrinks_with_distance()
    {
        using var r = new Room();
        // This label sits straight ahead of a camera that was never moved or turned, so it must
        // land in the middle of the screen, at 960, 540.
        var near = r.Label(new Vector3(0f, 0f, 2f), "<color=yellow>near</color>");
        var far = r.Label(new Vector3(0.5f, 0.3f, 4f), "far");
        // Only this label gets a background colour, so the single image item expected in the draw
        // list further down must be its plate.
        far.BackColor = new Color(1f, 1f, 0.6f);
        r.Ui.Step();

        Assert.True(r.Layer.TryGetPlacement(near, out var p, out var nearFactor));
        Assert.Equal(960f, p.X, 0.5f);
        Assert.Equal(540f, p.Y, 0.5f);
        Assert.True(r.Layer.TryGetPlacement(far, out var q, out var farFactor));
        var expected = r.Camera.WorldToScreenPoint(far.Anchor);
        Assert.Equal(expected.X, q.X, 0.5f);
        Assert.Equal(expected.Y, q.Y, 0.5f);
        // The factor falls as the distance grows: it is 1 at 2 units and 0.5 at about 4 units,
        // twice as far.
        Assert.Equal(1f, nearFactor, 0.01f);
        Assert.Equal(0.5f, farFactor, 0.01f);

        // What the host draws: the texts centred there, the near one on top, the far one on its plate.
        var items = r.Ui.World.Ui.BuildDrawList().Where(i => i.Canvas == r.Layer.Canvas).ToList();
        var nearText = items.Single(i => i.Graphic == r.Layer.TextOf(near));
        Assert.Equal(960f, nearText.ScreenRect.Center.X, 0.5f);
        Assert.Equal(540f, nearText.ScreenRect.Center.Y, 0.5f);
        // The colour tag in the label's text has to become the colour of the first text run.
        Assert.Equal(Color.Yellow, nearText.Runs![0].Color);
        Assert.True(items.IndexOf(nearText) > items.FindIndex(i => i.Graphic == r.Layer.TextOf(far)));
        Assert.Single(items, i => i.Kind == UiDrawKind.Image);
        // A point right over the near label still doesn't count as being over the UI, so labels
        // don't take the pointer from the game.
        Assert.False(r.Ui.World.Ui.IsPointerOverUi(new Vector2(960f, 540f)));
    }

    public static TheoryData<string, Vector3> HiddenCases => new()
    {
        { "behind the camera", new Vector3(0f, 0f, -2f) },
        { "beyond its distance", new Vector3(0f, 0f, 9f) },
        { "far off to the side", new Vector3(-30f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void A_label_out_of_view_is_hidden(string where, Vector3 at)
    {
        using var r = new Room();
        var label = r.Label(at);
        r.Ui.Step();
        // The row's description is passed as the assertion message, so a failure names the case.
        Assert.False(r.Layer.TryGetPlacement(label, out _, out _), where);
        Assert.DoesNotContain(r.Ui.World.Ui.BuildDrawList(), i => i.Canvas == r.Layer.Canvas);

        // The same label is moved to depth 3, in front of the camera and within its limit of 8, to
        // show that hiding is undone by the next step.
        label.Transform.Position = new Vector3(0f, 0f, 3f);
        r.Ui.Step();
        Assert.True(r.Layer.TryGetPlacement(label, out _, out _));
    }

    [Fact]
    public void Disabled_destroyed_and_shrunk_labels_free_their_slots()
    {
        using var r = new Room();
        var a = r.Label(new Vector3(0f, 0f, 2f));
        var b = r.Label(new Vector3(0.2f, 0f, 2f));
        var c = r.Label(new Vector3(-0.2f, 0f, 2f));
        r.Ui.Step();
        Assert.Equal(3, r.Layer.ShownCount);

        // Three different ways to give up a slot: the component is switched off, its object is
        // destroyed, or its scale drops to zero.
        a.Enabled = false;
        r.Ui.World.Destroy(b.GameObject);
        c.Scale = 0f;
        r.Ui.Step(2);
        Assert.Equal(0, r.Layer.ShownCount);
        Assert.DoesNotContain(r.Ui.World.Ui.BuildDrawList(), i => i.Canvas == r.Layer.Canvas);

        // The freed slots are reused.
        a.Enabled = true;
        r.Label(new Vector3(0f, 0.2f, 2f));
        r.Ui.Step();
        // Shown are the re-enabled label and the new one, while the third still has scale zero.
        // The pool stays at 3, its earlier peak, because the new label takes a freed slot.
        Assert.Equal(2, r.Layer.ShownCount);
        Assert.Equal(3, r.Layer.PoolSize);
    }

    [Fact]
    public void A_stable_set_of_labels_does_not_grow_the_pool_or_allocate()
    {
        using var r = new Room();
        for (var i = 0; i < 5; i++) r.Label(new Vector3(i * 0.3f - 0.6f, 0f, 2f + i), "$" + i + ".00").BackColor = Color.White;
        // These steps let the pool fill and first-use allocations happen before the measurement
        // starts.
        r.Ui.Step(3);
        Assert.Equal(5, r.Layer.PoolSize);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // The camera moves a little on each pass, up to 0.19 units, so placements really
            // change while all five labels stay in view.
            r.Camera.Transform.Position = new Vector3(0f, 0f, i * 0.01f);
            // Refresh is called directly instead of stepping the world, so the byte count covers
            // the layer's own work on this thread.
            r.Layer.Refresh();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(5, r.Layer.PoolSize);
        Assert.Equal(5, r.Layer.ShownCount);
    }

    [Fact]
    public void A_label_keeps_its_text_while_the_draw_order_follows_the_distances()
    {
        using var r = new Room();
        var left = r.Label(new Vector3(-0.5f, 0f, 3f), "left");
        var right = r.Label(new Vector3(0.5f, 0f, 3.5f), "right");
        r.Ui.Step();
        var leftText = r.Layer.TextOf(left)!;
        var rightText = r.Layer.TextOf(right)!;
        // Builds the draw list anew on each call, so it gives the order after the latest step. A
        // higher index is drawn later, on top.
        int Order(Text t) => r.Ui.World.Ui.BuildDrawList().FindIndex(i => i.Graphic == t);
        Assert.True(Order(leftText) > Order(rightText), "the nearer left label draws on top");

        // The player walks over to the right: the right label is now the nearer.
        r.Camera.Transform.Position = new Vector3(1.5f, 0f, 1f);
        r.Ui.Step();
        // Each label must keep its own text object when the order flips, so the reordering can't
        // be done by swapping strings between slots.
        Assert.Same(leftText, r.Layer.TextOf(left));
        Assert.Same(rightText, r.Layer.TextOf(right));
        Assert.Equal("left", leftText.Value);
        Assert.True(Order(rightText) > Order(leftText), "the nearer right label draws on top");
    }
}
