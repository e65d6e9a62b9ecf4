/*
 * Checks where rectangles end up under a scaled canvas, by hand-worked positions, for plain
 * anchors, nested transforms, layout groups, grids and a size fitter. A test builds a headless
 * UiFixture for a window size, sets up rectangles and compares their CanvasRect, ScreenRect or
 * Size through Near. Anchors and transforms can be read straight after they are set, while tests
 * with layout components first run a layout pass through Step or UpdateLayout. CanvasRect is in
 * canvas units with Y upwards, and ScreenRect is the same area multiplied by the canvas scale.
 */
using System.Numerics;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // Window sizes: reference, a smaller 16:9 window, and an ultra-wide one (scale sqrt(4/3) with match 0.5).
    public static TheoryData<int, int, float> Windows => new()
    {
        { 1920, 1080, 1f },
        { 1280, 720, 2f / 3f },
        { 2560, 1080, MathF.Sqrt(4f / 3f) },
    };

    /// <summary>
    /// The tolerance is absolute and inclusive, so sums over large window sizes pass a wider one. A
    /// NaN result fails, because its comparison is false.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory, MemberData(nameof(Windows))]
    public void Canvas_scales_from_the_reference_resolution(int w, int h, float scale)
    {
        using var f = new UiFixture(w, h);
        Near(scale, f.Canvas.ScaleFactor, 1e-4f);
        // The canvas size is the window divided by the scale: 1280 / (2/3) = 1920 units, while the
        // ultra-wide window gives about 2217 × 935.
        Near(w / scale, f.Canvas.CanvasSize.X, 0.05f);
        Near(h / scale, f.Canvas.CanvasSize.Y, 0.05f);
        var r = f.Canvas.RectTransform.ScreenRect;
        // Rect equality is exact, so float noise from dividing and multiplying by the scale is
        // rounded away first.
        Assert.Equal(new Rect(0, 0, w, h), r with { X = MathF.Round(r.X), Y = MathF.Round(r.Y), Width = MathF.Round(r.Width), Height = MathF.Round(r.Height) });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Match_chooses_between_width_and_height(float match)
    {
        using var f = new UiFixture(2560, 1080);
        f.Canvas.MatchWidthOrHeight = match;
        // At 0 the width ratio alone counts, 2560 / 1920 = 1.333; at 1 the height ratio, 1080 /
        // 1080 = 1.
        Near(match == 0f ? 2560f / 1920f : 1f, f.Canvas.ScaleFactor, 1e-4f);
    }

    [Theory, MemberData(nameof(Windows))]
    public void Corner_anchored_rect_keeps_its_margin_in_canvas_units(int w, int h, float scale)
    {
        using var f = new UiFixture(w, h);
        var rt = f.Rect("TopRight", new Vector2(200, 100));
        // With pivot and anchors all at the upper-right corner, AnchoredPosition is the offset
        // between the two corners, so negative values move inwards. At 1280 × 720 the right edge
        // lies at 1280 - 20 × 2/3 = 1266.67 pixels.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1, 1);
        rt.AnchoredPosition = new Vector2(-20, -10);
        var s = rt.ScreenRect;
        Near(w - 20 * scale, s.XMax, 0.05f);
        Near(h - 10 * scale, s.YMax, 0.05f);
        Near(200 * scale, s.Width, 0.05f);
        Near(100 * scale, s.Height, 0.05f);

        // Corners run from the lower left through the upper left to the upper right. Under this
        // canvas they are in screen pixels, so they must match ScreenRect.
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Near(s.XMin, corners[0].X, 0.01f);
        Near(s.YMin, corners[0].Y, 0.01f);
        Near(s.YMax, corners[1].Y, 0.01f);
        Near(s.XMax, corners[2].X, 0.01f);
    }

    [Theory, MemberData(nameof(Windows))]
    public void Stretched_rect_follows_the_canvas_with_offsets(int w, int h, float scale)
    {
        using var f = new UiFixture(w, h);
        var rt = f.Rect("Bar", Vector2.Zero);
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        // Offsets are measured from the anchors to the rectangle's own edges. Both anchors have Y
        // = 0, so the height is just 120 - 0, while the width follows the canvas: 1920 - 50 - 50 =
        // 1820 units in the first window.
        rt.OffsetMin = new Vector2(50, 0);
        rt.OffsetMax = new Vector2(-50, 120);
        var c = rt.CanvasRect;
        Near(50, c.XMin);
        Near(w / scale - 50, c.XMax, 0.05f);
        Near(0, c.YMin);
        Near(120, c.YMax);

        // The argument is the final width, not an amount added to the span of the anchors, which
        // stay stretched.
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 400);
        Near(400, rt.Size.X);
        Near(400 * scale, rt.ScreenRect.Width, 0.05f);
    }

    [Fact]
    public void Child_rect_is_placed_inside_a_scaled_and_rotated_parent()
    {
        using var f = new UiFixture();
        var parent = f.Rect("Parent", new Vector2(400, 200));
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = f.Rect("Child", new Vector2(100, 50), parent: parent.Transform);
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        var c = child.CanvasRect;
        // Parent spans 800x400 around the centre (960, 540); the child sits in its upper-right corner, doubled.
        Near(960 + 400, c.XMax);
        // Unscaled, the parent reaches 200 right and 100 up from its centre; scale 2 makes that
        // 400 and 200, and widens the child from 100 to 200.
        Near(540 + 200, c.YMax);
        Near(200, c.Width);

        parent.LocalScale = Vector3.One;
        parent.Rotation = 90f;
        // The child covers (100, 50) to (200, 100) from the parent's centre. A quarter turn maps
        // (x, y) to (-y, x), giving X from -100 to -50 and Y from 100 to 200. CanvasRect is the
        // upright box around that, so width and height swap.
        var r = child.CanvasRect;
        // A quarter turn counter-clockwise carries the upper-right corner to the upper-left.
        Near(960 - 100, r.XMin);
        Near(540 + 200, r.YMax);
        Near(50, r.Width);
        Near(100, r.Height);
    }

    /// <summary>
    /// ToList creates the objects once and in order. A lazy sequence would create new ones each
    /// time it was enumerated, and the order of creation is the layout order.
    /// </summary>
    private static List<RectTransform> Children(UiFixture f, RectTransform parent, params Vector2[] sizes) =>
        sizes.Select((s, i) => f.Rect("Child" + i, s, parent: parent.Transform)).ToList();

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        using var f = new UiFixture();
        var panel = f.Rect("Panel", new Vector2(300, 600));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // The third value is the top padding. The first two are equal, so they leave the
        // children's centre line on the panel's centre.
        group.Padding = new Padding(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var kids = Children(f, panel, new(100, 50), new(200, 80), new(50, 30));
        f.Step();

        // The panel spans Y 240 to 840, so the children's tops fall at 820, 765 and 680.
        var top = panel.CanvasRect.YMax;
        var centre = panel.CanvasRect.Center.X;
        Near(top - 20, kids[0].CanvasRect.YMax);
        Near(top - 20 - 50 - 5, kids[1].CanvasRect.YMax);
        Near(top - 20 - 50 - 5 - 80 - 5, kids[2].CanvasRect.YMax);
        foreach (var k in kids) Near(centre, k.CanvasRect.Center.X);
        // Axis 1 is vertical and axis 0 horizontal. The preferred height is what the content
        // needs, 190, not the panel's 600.
        Near(20 + 50 + 5 + 80 + 5 + 30, LayoutUtility.GetPreferredSize(panel, 1));
    }

    [Theory, MemberData(nameof(Windows))]
    public void Horizontal_group_shares_a_stretched_bar_between_children(int w, int h, float scale)
    {
        using var f = new UiFixture(w, h);
        var bar = f.Rect("Bar", Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 100);
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        // As the group controls both axes, the children's own 10 × 10 size is overwritten by their
        // share of the bar.
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.Spacing = 10;
        var kids = Children(f, bar, new(10, 10), new(10, 10), new(10, 10), new(10, 10));
        f.Step();

        var width = w / scale;
        // Four children leave three gaps of 10. A canvas 1920 wide gives (1920 - 30) / 4 = 472.5
        // each, starting at 0, 482.5, 965 and 1447.5.
        var each = (width - 30) / 4;
        for (var i = 0; i < 4; i++)
        {
            Near(i * (each + 10), kids[i].CanvasRect.XMin, 0.05f);
            Near(each, kids[i].Size.X, 0.05f);
            Near(100, kids[i].Size.Y);
        }
        _ = h;
    }

    [Theory, MemberData(nameof(Windows))]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows(int w, int h, float scale)
    {
        using var f = new UiFixture(w, h);
        var panel = f.Rect("Panel", Vector2.Zero);
        panel.Stretch();
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        // Thirty children are enough to start a second row at the widest canvas, which takes 11
        // columns.
        var kids = Children(f, panel, Enumerable.Repeat(new Vector2(1, 1), 30).ToArray());
        f.Step();

        // A partly fitting column is dropped: 1920 / 200 = 9.6 gives 9, and 2217 / 200 = 11.08
        // gives 11.
        var columns = (int)MathF.Floor(w / scale / 200f);
        Near(0, kids[columns - 1].CanvasRect.XMin - (columns - 1) * 200);
        // The next child starts the second row at the left.
        Near(0, kids[columns].CanvasRect.XMin);
        // Rows fill from the top, so the second row's lower edge is two cells of 100 below the
        // canvas top.
        Near(h / scale - 200, kids[columns].CanvasRect.YMin, 0.05f);
        Assert.All(kids, k => Near(200, k.Size.X));
    }

    [Fact]
    public void Fixed_column_grid_centres_its_block()
    {
        using var f = new UiFixture();
        var panel = f.Rect("Panel", new Vector2(1000, 500));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var kids = Children(f, panel, Enumerable.Repeat(new Vector2(1, 1), 5).ToArray());
        f.Step();

        var p = panel.CanvasRect;
        // Block: 3 × 100 + 2 × 10 = 320 wide, 2 × 50 + 20 = 120 high, centred.
        Near(p.XMin + (1000 - 320) / 2f, kids[0].CanvasRect.XMin);
        Near(p.YMax - (500 - 120) / 2f, kids[0].CanvasRect.YMax);
        // The third column starts two steps of 100 + 10 to the right. The fourth child wraps to
        // the first column, one step of 50 + 20 down, so the unfinished second row lines up with
        // the block's left edge instead of being centred by itself.
        Near(kids[0].CanvasRect.XMin + 220, kids[2].CanvasRect.XMin);
        Near(kids[0].CanvasRect.XMin, kids[3].CanvasRect.XMin);
        Near(kids[0].CanvasRect.YMax - 70, kids[3].CanvasRect.YMax);
        Near(320, LayoutUtility.GetPreferredSize(panel, 0));
    }

    [Fact]
    public void Content_size_fitter_grows_with_the_rows_of_its_group()
    {
        using var f = new UiFixture();
        var content = f.Rect("Content", new Vector2(400, 10));
        // With the pivot on the top edge, a change of height moves only the lower edge.
        content.Pivot = new Vector2(0.5f, 1);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(f, content, new(400, 100), new(400, 100), new(400, 100));
        f.Step();
        // Three rows of 100 and two gaps of 10 replace the initial height of 10.
        Near(320, content.Size.Y);

        f.Rect("Another", new Vector2(400, 100), parent: content.Transform);
        // Running the layout directly shows that a new child is counted without a whole world
        // step: 320 + 10 + 100 = 430.
        f.World.Ui.UpdateLayout();
        Near(430, content.Size.Y);
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_place()
    {
        using var f = new UiFixture();
        var panel = f.Rect("Panel", new Vector2(300, 600));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var kids = Children(f, panel, new(100, 50), new(100, 50), new(100, 50));
        kids[0].GameObject.SetActive(false);
        kids[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        f.Step();
        // The third child gets the top place. Had either of the others kept its slot, it would sit
        // at least 50 lower.
        Near(panel.CanvasRect.YMax, kids[2].CanvasRect.YMax);
    }
}
