/*
 * Checks which graphics lie under a screen point, in what order, and what the draw list holds for
 * the same hierarchy. Each test builds a small layout with UiFixture and asks the world's Ui
 * straight away, without stepping a frame, so the answers must reflect hierarchy, sorting, groups
 * and masks as they are at the moment of the call. Most tests compare the list of names from the
 * Names helper, topmost first.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Turns the hits into object names in the order RaycastAll returns them, so index 0 is the
    /// topmost graphic. A point with no hit gives an empty array.
    /// </summary>
    private static string[] Names(UiFixture f, Vector2 at) => f.World.Ui.RaycastAll(at).Select(h => h.GameObject.Name).ToArray();

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        using var f = new UiFixture();
        var back = f.Image("Back", new Vector2(400, 400));
        f.Image("BackChild", new Vector2(100, 100), parent: back.Transform);
        f.Image("Front", new Vector2(200, 200));
        Assert.Equal(new[] { "Front", "BackChild", "Back" }, Names(f, Centre));

        // Moves the back image after the front one; its child goes along, so both now come before
        // Front.
        back.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "BackChild", "Back", "Front" }, Names(f, Centre));
    }

    /// <summary>
    /// The second canvas is made later and would win on age alone, but order 5 beats its 0 until it
    /// is raised to 6.
    /// </summary>
    [Fact]
    public void Higher_sorting_order_wins_over_creation_order()
    {
        using var f = new UiFixture();
        f.Canvas.SortingOrder = 5;
        f.Image("OnFive", new Vector2(200, 200));
        var other = f.World.CreateObject("Overlay").AddComponent<Canvas>();
        f.Image("OnZero", new Vector2(200, 200), parent: other.Transform);
        Assert.Equal(new[] { "OnFive", "OnZero" }, Names(f, Centre));

        other.SortingOrder = 6;
        Assert.Equal(new[] { "OnZero", "OnFive" }, Names(f, Centre));

        // A nested canvas with its own sorting jumps out of its parent's order.
        var nested = f.Rect("Nested", new Vector2(50, 50)).GameObject.AddComponent<Canvas>();
        // Without this flag the nested canvas would stay in its parent's order of 5, below the
        // overlay's 6; with it, its own 10 counts.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        f.Image("OnTen", new Vector2(20, 20), parent: nested.Transform);
        Assert.Equal("OnTen", Names(f, Centre)[0]);
    }

    /// <summary>
    /// Each value stands for one change made to the same layout before the hit test; Plain has no
    /// branch in the switch and leaves it untouched.
    /// </summary>
    public enum Case { Plain, RaycastTargetOff, Inactive, GraphicDisabled, GroupNotBlocking, GroupTransparent, ParentGroupNotBlocking, IgnoringParentGroup, OutsideMask }

    [Theory]
    [InlineData(Case.Plain, "Top")]
    [InlineData(Case.RaycastTargetOff, "Bottom")]
    [InlineData(Case.Inactive, "Bottom")]
    [InlineData(Case.GraphicDisabled, "Bottom")]
    [InlineData(Case.GroupNotBlocking, "Bottom")]
    [InlineData(Case.GroupTransparent, "Bottom")]
    [InlineData(Case.ParentGroupNotBlocking, "Bottom")]
    [InlineData(Case.IgnoringParentGroup, "Top")]
    [InlineData(Case.OutsideMask, "Bottom")]
    public void Topmost_hit_respects_targets_groups_masks_and_activity(Case c, string expected)
    {
        using var f = new UiFixture();
        // Always lies under the tested point, so when Top is ruled out there is still a first hit
        // to compare.
        f.Image("Bottom", new Vector2(400, 400));
        var holder = f.Rect("Holder", new Vector2(400, 400));
        var top = f.Image("Top", new Vector2(200, 200), parent: holder.Transform);
        switch (c)
        {
            case Case.RaycastTargetOff: top.RaycastTarget = false; break;
            case Case.Inactive: holder.GameObject.SetActive(false); break;
            case Case.GraphicDisabled: top.Enabled = false; break;
            case Case.GroupNotBlocking: top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Case.GroupTransparent: holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case Case.ParentGroupNotBlocking: holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The holder's group lets hits through, but a group on the image that ignores its
            // parents falls back on its own setting, which blocks by default.
            case Case.IgnoringParentGroup:
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                top.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case Case.OutsideMask:
                // The mask covers only the left part; the point lies right of it.
                var mask = f.Rect("Mask", new Vector2(100, 400), new Vector2(-200, 0));
                mask.GameObject.AddComponent<RectMask>();
                top.Transform.SetParent(mask.Transform, worldPositionStays: false);
                // The mask's middle is 200 to the left, so this offset brings the image back under
                // the tested point. Only the clipping can now keep it from being hit.
                top.RectTransform.AnchoredPosition = new Vector2(200, 0);
                break;
        }
        Assert.Equal(expected, Names(f, Centre)[0]);
    }

    /// <summary>
    /// The raycast still returns a graphic on this layer; only the question whether the pointer is
    /// over the interface leaves it out.
    /// </summary>
    [Fact]
    public void Layer_13_hits_do_not_count_as_over_the_interface()
    {
        using var f = new UiFixture();
        var area = f.Image("LookArea", new Vector2(400, 400));
        area.GameObject.Layer = UiSystem.PassThroughLayer;
        Assert.False(f.World.Ui.IsPointerOverUi(Centre));
        Assert.Equal(new[] { "LookArea" }, Names(f, Centre));

        f.Image("Button", new Vector2(100, 100), new Vector2(-300, 0));
        Assert.True(f.World.Ui.IsPointerOverUi(new Vector2(660, 540)));
        Assert.False(f.World.Ui.IsPointerOverUi(new Vector2(10, 10)));

        // A normal graphic under the pass-through one still counts.
        var under = f.Image("Under", new Vector2(400, 400));
        under.Transform.SetAsFirstSibling();
        Assert.True(f.World.Ui.IsPointerOverUi(Centre));
    }

    /// <summary>
    /// The square's half diagonal is 100 × √2, about 141, so 135 straight up is inside although the
    /// unturned square ends at 100. The point (120, 120) is within the bounding box, but its 120 +
    /// 120 = 240 exceeds 141 and puts it outside the diamond.
    /// </summary>
    [Fact]
    public void Rotated_rect_is_hit_by_its_shape_not_its_bounds()
    {
        using var f = new UiFixture();
        var diamond = f.Image("Diamond", new Vector2(200, 200));
        diamond.RectTransform.Rotation = 45f;
        Assert.NotEmpty(Names(f, Centre + new Vector2(0, 135)));
        // Inside the bounding box but outside the diamond.
        Assert.Empty(Names(f, Centre + new Vector2(120, 120)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Hits_follow_the_canvas_scale(int w, int h)
    {
        using var f = new UiFixture(w, h);
        var rt = f.Image("Corner", new Vector2(100, 100)).RectTransform;
        // Pins the square to the lower-left corner of the screen, so its edges are at 0 and 100
        // times the scale. At 1280 wide that is 66.7 pixels: 99 scales to 66 and hits, 101 to 67.3
        // and misses.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        var scale = w / 1920f;
        Assert.NotEmpty(Names(f, new Vector2(99 * scale, 99 * scale)));
        Assert.Empty(Names(f, new Vector2(101 * scale, 50 * scale)));
    }

    /// <summary>
    /// The draw list runs back to front, the reverse of the hit order, so the panel comes before
    /// its label.
    /// </summary>
    [Fact]
    public void Draw_list_is_in_hierarchy_order_with_group_alpha_and_clip()
    {
        using var f = new UiFixture(1280, 720);
        var panel = f.Image("Panel", new Vector2(600, 600));
        panel.Color = Engine.Maths.Color.Red;
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask>();
        var label = f.Rect("Label", new Vector2(300, 60), parent: panel.Transform).GameObject.AddComponent<Text>();
        label.Value = "Hi <sprite=0>";
        var items = f.World.Ui.BuildDrawList();

        Assert.Equal(new[] { "Panel", "Label" }, items.Select(i => i.Graphic.Name).ToArray());
        Assert.Equal(0.5f, items[0].Color.A, 3);
        // The window is 1280 wide, so the scale is 2/3 and the 600 wide panel covers 400 pixels.
        Assert.Equal(400f, items[0].ScreenRect.Width, 2);
        // The label carries its parent's mask as a clip, equal to the panel's own rectangle on
        // screen.
        Assert.Equal(items[0].ScreenRect, items[1].Clip);
        var runs = items[1].Runs;
        Assert.Equal(TextRunKind.Text, runs[0].Kind);
        // The tag is cut out of the text and becomes a sprite run of its own, while the space
        // before it stays with the text.
        Assert.Equal("Hi ", runs[0].Text);
        Assert.Equal(TextRunKind.Sprite, runs[1].Kind);
        // The label sets no size, so its default of 36 applies, scaled to 24 pixels.
        Assert.Equal(36f * 2f / 3f, runs[0].SizePixels, 3);
        // Upper-left alignment: the first run starts at the label's upper-left corner.
        Assert.Equal(items[1].ScreenRect.XMin, runs[0].Box.XMin, 2);
        Assert.Equal(items[1].ScreenRect.YMax, runs[0].Box.YMax, 2);
    }
}
