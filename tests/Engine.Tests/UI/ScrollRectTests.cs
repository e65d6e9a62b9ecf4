/*
 * Checks how a ScrollRect moves its content by drag, wheel and normalized position, and how it
 * limits that movement. ControlTests.MakeScroll supplies the view and its content, and the
 * fixture's scripted pointer drives them frame by frame. Offsets are read from the content's
 * AnchoredPosition, where 0 is the top and a larger Y shows lower parts. The window has the
 * reference size, so a pixel of drag equals a canvas unit.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    [Theory]
    [InlineData(200f, 200f)]   // within range
    [InlineData(900f, 600f)]   // past the bottom: content 1000 in a 400 view stops at 600
    [InlineData(-300f, 0f)]    // past the top
    public void Drag_moves_the_content_within_the_viewport(float drag, float expectedY)
    {
        using var f = new UiFixture();
        var (scroll, content) = ControlTests.MakeScroll(f);
        var centre = new Vector2(960, 540);
        // The drag is spread over ten frames and then released, so the final offset and IsDragging
        // are read after the gesture has ended.
        f.Drag(centre, centre + new Vector2(0, drag), 10);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_scroll()
    {
        using var f = new UiFixture();
        var (scroll, content) = ControlTests.MakeScroll(f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Vertical position runs from 1 at the top to 0 at the bottom, so the offset is (1 -
        // value) × 600: 0 gives 600 and 0.5 gives 300.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        // Values outside 0 to 1 are clamped, so 5 acts as 1 and returns to the top.
        scroll.VerticalNormalizedPosition = 5f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Wheel_scrolls_the_view_under_the_pointer()
    {
        using var f = new UiFixture();
        var (scroll, content) = ControlTests.MakeScroll(f);
        var values = new List<Vector2>();
        scroll.OnValueChanged.Add(values.Add);
        f.Pointer.Position = new Vector2(960, 540);
        // The pointer script clears the wheel after each poll, so a set value acts for one step
        // only. A negative wheel moves towards the bottom.
        f.Pointer.Wheel = -2f;
        f.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        f.Pointer.Wheel = 5f;
        f.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // One callback per change: the scroll down, then the scroll back, which is cut off at the
        // top.
        Assert.Equal(2, values.Count);

        // Not over the view: nothing moves.
        f.Pointer.Position = new Vector2(10, 10);
        f.Pointer.Wheel = -2f;
        f.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_its_pivot_edge()
    {
        using var f = new UiFixture();
        var (scroll, content) = ControlTests.MakeScroll(f, viewHeight: 400, contentHeight: 100);
        var centre = new Vector2(960, 540);
        // With 100 of content in a view of 400 there is no range to scroll, so both directions are
        // tried and both must end at 0.
        f.Drag(centre, centre + new Vector2(0, 150));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        f.Drag(centre, centre - new Vector2(0, 150));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        _ = scroll;
    }

    [Fact]
    public void Horizontal_only_view_ignores_vertical_drag()
    {
        using var f = new UiFixture();
        var (scroll, content) = ControlTests.MakeScroll(f);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        content.SizeDelta = new Vector2(1200, 400);
        // Anchors and pivot at the upper left make offset 0 mean that the left edges meet. The
        // position is reset after them, so the drag starts from there.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        var centre = new Vector2(960, 540);
        f.Drag(centre, centre + new Vector2(-300, 200));
        Assert.Equal(new Vector2(-300, 0), content.AnchoredPosition);
        // The range is the content width less the view width, 1200 - 400 = 800, so 300 is 0.375 of
        // the way.
        Assert.Equal(300f / 800f, scroll.HorizontalNormalizedPosition, 3);
    }
}
