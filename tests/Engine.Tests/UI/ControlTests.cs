/*
 * Plays scripted mouse and touch input against buttons, sliders, toggles and scroll views, and
 * checks their state, tint and events. Each test makes its own UiFixture, which supplies the
 * world, the canvas objects and the pointer. Input set on the pointer is read only when the
 * fixture steps a frame, so the number of steps between a press, a move and a release is part of
 * what is tested. Callbacks write into local counters or lists, which are compared afterwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The middle of a 1920 × 1080 window. Screen positions in these tests are this point plus the
    /// offset given to the control.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// The image comes first because the button is added to its object and uses it as the target
    /// graphic, which is both tinted and hit by the pointer.
    /// </summary>
    private static Button MakeButton(UiFixture f, string name, Vector2 size, Vector2? pos = null, Engine.Scene.Transform? parent = null)
    {
        var img = f.Image(name, size, pos, parent);
        return img.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Covers the full tap, the release elsewhere, and the two ways of switching a button off: its
    /// own flag and a group on the same object. The counter must stay at 1 after the first tap.
    /// </summary>
    [Fact]
    public void Button_clicks_on_release_over_it_only()
    {
        using var f = new UiFixture();
        var button = MakeButton(f, "Ok", new Vector2(200, 100));
        MakeButton(f, "Other", new Vector2(200, 100), new Vector2(400, 0));
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        f.Tap(Centre);
        Assert.Equal(1, clicks);

        // Pressed on it, released on the other button.
        f.Pointer.Press(Centre);
        f.Step();
        // 400 to the right is the middle of the other button, so the release does land on a
        // control, only not on the pressed one.
        f.Pointer.Position = Centre + new Vector2(400, 0);
        f.Pointer.Release();
        f.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        f.Tap(Centre);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        f.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The button's own flag is never touched: each change of colour comes from a group above it or
    /// from moving in the hierarchy, and shows after one step.
    /// </summary>
    [Fact]
    public void The_tint_follows_groups_and_the_hierarchy_above_the_control()
    {
        using var f = new UiFixture();
        var button = MakeButton(f, "Ok", new Vector2(200, 100));
        var image = button.TargetGraphic!;
        var panel = f.Image("Panel", new Vector2(400, 400), new Vector2(-600, 0));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        f.Step();
        Assert.Equal(button.NormalColor, image.TintColor);

        // Moved under a group that switches it off, then the group lets it be again, then gone.
        button.Transform.SetParent(panel.Transform);
        group.Interactable = false;
        f.Step();
        Assert.Equal(button.DisabledColor, image.TintColor);
        group.Interactable = true;
        f.Step();
        Assert.Equal(button.NormalColor, image.TintColor);
        group.Interactable = false;
        f.Step();
        // Disabling the group component lifts its effect even though its Interactable is still
        // false.
        group.Enabled = false;
        f.Step();
        Assert.Equal(button.NormalColor, image.TintColor);

        // Out from under a group that is off.
        group.Enabled = true;
        f.Step();
        Assert.Equal(button.DisabledColor, image.TintColor);
        button.Transform.SetParent(null);
        f.Step();
        Assert.Equal(button.NormalColor, image.TintColor);

        // A new look shows at once.
        button.NormalColor = new Engine.Maths.Color(1f, 0f, 0f);
        // No step comes between setting the colour and this check, so the setter itself must apply
        // it.
        Assert.Equal(button.NormalColor, image.TintColor);
    }

    // A still mouse is hit-tested again only when the interface changes under it, so every kind of change must tell.
    [Fact]
    public void The_highlight_under_a_still_mouse_follows_every_change_of_the_interface()
    {
        // The pointer is placed once and never moves again. Each block changes one property of the
        // interface and then allows seven frames for the highlight to catch up.
        using var f = new UiFixture();
        f.Pointer.Position = Centre;
        var a = MakeButton(f, "A", new Vector2(200, 100));
        f.Step(2);
        Assert.True(a.IsHighlighted);
        // With nothing changed for a hundred frames, the highlight must hold.
        f.Step(100);
        Assert.True(a.IsHighlighted);

        // The button reaches only 100 to each side of its middle, so a shift of 600 takes it well
        // clear of the pointer.
        a.RectTransform.AnchoredPosition = new Vector2(600, 0);   // slides away
        f.Step(7);
        Assert.False(a.IsHighlighted);

        var panel = f.Rect("Panel", new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var b = MakeButton(f, "B", new Vector2(200, 100), parent: panel.Transform);
        var c = MakeButton(f, "C", new Vector2(200, 100), parent: panel.Transform);   // drawn over B
        f.Step(7);
        Assert.True(c.IsHighlighted);
        c.Transform.SetSiblingIndex(0);   // now under B
        f.Step(7);
        Assert.True(b.IsHighlighted);
        Assert.False(c.IsHighlighted);

        group.BlocksRaycasts = false;
        f.Step(7);
        Assert.False(b.IsHighlighted);
        group.BlocksRaycasts = true;
        b.GameObject.SetActive(false);
        f.Step(7);
        Assert.True(c.IsHighlighted);
        c.TargetGraphic!.RaycastTarget = false;
        f.Step(7);
        Assert.False(c.IsHighlighted);
        // Shrinks C to 20 × 10 around the pointer, so it can still be hit once it is a raycast
        // target again. B is inactive by now and cannot take the highlight.
        panel.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        c.TargetGraphic!.RaycastTarget = true;
        f.Step(7);
        Assert.True(c.IsHighlighted);
        a.RectTransform.AnchoredPosition = Vector2.Zero;   // back, and over the panel
        // An index past the end puts the button last among its siblings, so it is drawn over the
        // panel and takes the highlight from C.
        a.Transform.SetSiblingIndex(99);
        f.Step(7);
        Assert.True(a.IsHighlighted);
        Assert.False(c.IsHighlighted);
    }

    /// <summary>
    /// Both changes arrive before a single step, as with a quick tap at a low frame rate. Looking
    /// only at the button's state at the end of the frame would lose the click.
    /// </summary>
    [Fact]
    public void Press_and_release_in_one_frame_still_clicks()
    {
        using var f = new UiFixture();
        var button = MakeButton(f, "Ok", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        f.Pointer.Press(Centre);
        f.Pointer.Release();
        f.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The fingers sit at 960 - 400 = 560 and 960 + 400 = 1360, the middles of the two buttons.
    /// Finger 1 is lifted first, so the counts go from (0, 1) to (1, 1) and show that each release
    /// clicks only its own button.
    /// </summary>
    [Fact]
    public void Touch_fingers_press_buttons_independently()
    {
        using var f = new UiFixture();
        var left = MakeButton(f, "Left", new Vector2(200, 200), new Vector2(-400, 0));
        var right = MakeButton(f, "Right", new Vector2(200, 200), new Vector2(400, 0));
        int l = 0, r = 0;
        left.OnClick.Add(() => l++);
        right.OnClick.Add(() => r++);

        f.Pointer.Touch(s => { s.TouchDown(0, new Vector2(560, 540)); s.TouchDown(1, new Vector2(1360, 540)); });
        f.Step();
        Assert.True(left.IsPressed && right.IsPressed);
        f.Pointer.Touch(s => s.TouchUp(1, new Vector2(1360, 540)));
        f.Step();
        Assert.Equal((0, 1), (l, r));
        f.Pointer.Touch(s => s.TouchUp(0, new Vector2(560, 540)));
        f.Step();
        Assert.Equal((1, 1), (l, r));
    }

    /// <summary>
    /// Records the order of the drag calls and sums their deltas, so one test can check both the
    /// sequence and the distance.
    /// </summary>
    private sealed class DragProbe : Engine.Scene.Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();
        public Vector2 Moved;
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        public void OnDrag(PointerEventData e) { Calls.Add("drag"); Moved += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
    }

    /// <summary>
    /// The threshold is 10 pixels at 1920 wide and shrinks with the window: at 1280 it is 10 × 2/3,
    /// about 6.7, so 6 pixels are no drag and 7 are.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 9f, false)]
    [InlineData(1920, 1080, 11f, true)]
    [InlineData(1280, 720, 6f, false)]
    [InlineData(1280, 720, 7f, true)]
    public void Drag_starts_past_a_threshold_scaled_to_the_window(int w, int h, float move, bool drags)
    {
        using var f = new UiFixture(w, h);
        var probe = f.Image("Area", new Vector2(600, 600)).GameObject.AddComponent<DragProbe>();
        var at = new Vector2(w / 2f, h / 2f);
        f.Pointer.Press(at);
        f.Step();
        f.Pointer.Position = at + new Vector2(move, 0);
        f.Step();
        Assert.Equal(drags, probe.Calls.Contains("begin"));
        if (!drags)
        {
            f.Pointer.Release();
            f.Step();
            Assert.Empty(probe.Calls);
            return;
        }
        f.Pointer.Position = at + new Vector2(move + 5, 0);
        f.Step();
        f.Pointer.Release();
        f.Step();
        // The move that passes the threshold gives both the begin and the first drag, and the
        // second move gives another drag.
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, probe.Calls);
        // Raw pixel deltas, never scaled by frame time.
        Assert.Equal(move + 5, probe.Moved.X, 3);
    }

    /// <summary>
    /// A plain button does not handle drags, so the drag goes to the scroll view above it, and the
    /// button has to give up its press or the release would click.
    /// </summary>
    [Fact]
    public void Dragging_a_plain_button_in_a_scroll_view_scrolls_and_cancels_the_click()
    {
        using var f = new UiFixture();
        var (scroll, content) = MakeScroll(f);
        var button = MakeButton(f, "Row", new Vector2(400, 100), parent: content.Transform);
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        // Puts the row's middle 250 below the top of the content, inside the 400 high view, so the
        // pointer can reach it.
        button.RectTransform.AnchoredPosition = new Vector2(0, -250);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var from = button.RectTransform.ScreenRect.Center;

        f.Drag(from, from + new Vector2(0, 200));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The content follows the pointer one to one. It can scroll 1000 - 400 = 600, so 200 is
        // not held back by a limit.
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        _ = scroll;
    }

    /// <summary>
    /// Builds a vertical scroll view with a mask. Anchors and pivot of the content are at its top
    /// middle, so an anchored Y of 0 shows the top and a positive Y is the distance scrolled. The
    /// content must be assigned last, once its anchors are set, for tests to start from that
    /// layout.
    /// </summary>
    internal static (ScrollRect Scroll, RectTransform Content) MakeScroll(UiFixture f, float viewHeight = 400, float contentHeight = 1000)
    {
        var view = f.Image("View", new Vector2(400, viewHeight));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = f.Rect("Content", new Vector2(400, contentHeight), parent: view.Transform);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Animated_button_squeezes_on_press_and_clicks_when_the_punch_ends()
    {
        using var f = new UiFixture();
        var button = f.Image("Buy", new Vector2(200, 100)).GameObject.AddComponent<AnimatedButton>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        f.Pointer.Press(Centre);
        // Four frames are enough for the squeeze to reach its full 0.75.
        f.Step(4);
        Assert.Equal(0.75f, button.Transform.LocalScale.X, 3);

        f.Pointer.Release();
        f.Step();
        Assert.Equal(0, clicks);
        // The click is held back while the animation plays, and this flag tells that one is on its
        // way.
        Assert.True(button.IsInClickCycle);
        // Back to size over 0.05 s, then the punch over 0.05 s: the click comes 0.1 s after the release.
        f.Step(5);
        Assert.Equal(0, clicks);
        f.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsInClickCycle);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // A press during the click cycle does nothing more.
        f.Pointer.Press(Centre);
        f.Step();
        f.Pointer.Release();
        f.Step();
        // This second press falls inside the cycle begun by the release before it. The total of 2
        // is the earlier click plus one for these two presses.
        f.Pointer.Press(Centre);
        f.Step();
        f.Pointer.Release();
        f.Step(10);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// This button plays its own press animation, yet it must hand the drag on to the scroll view
    /// and drop the delayed click; the ten extra frames would let a leftover one arrive.
    /// </summary>
    [Fact]
    public void Animated_button_in_a_scroll_view_passes_the_drag_and_does_not_click()
    {
        using var f = new UiFixture();
        var (scroll, content) = MakeScroll(f);
        var img = f.Image("Entry", new Vector2(400, 100), parent: content.Transform);
        img.RectTransform.AnchorMin = img.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        img.RectTransform.AnchoredPosition = new Vector2(0, -250);
        var button = img.GameObject.AddComponent<AnimatedButton>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var from = img.RectTransform.ScreenRect.Center;

        f.Drag(from, from + new Vector2(0, 150));
        Assert.False(scroll.IsDragging);
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);
        f.Step(10);
        Assert.Equal(0, clicks);

        // Without a scroll view above it the drag is ignored and the release still clicks.
        var loose = f.Image("Loose", new Vector2(300, 300), new Vector2(600, 0)).GameObject.AddComponent<AnimatedButton>();
        var looseClicks = 0;
        loose.OnClick.Add(() => looseClicks++);
        var at = loose.RectTransform.ScreenRect.Center;
        // The pointer ends 50 from the middle of a control that reaches 150 to each side, so the
        // release is still over it.
        f.Drag(at, at + new Vector2(50, 0), 3);
        f.Step(10);
        Assert.Equal(1, looseClicks);
    }

    /// <summary>
    /// The track is 1000 wide, so each pixel is a thousandth of the range of 135: pixel 503 gives
    /// 15 + 0.503 × 135 = 82.9, rounded to 83. Positions past the end are held at the maximum.
    /// </summary>
    [Fact]
    public void Slider_follows_the_pointer_and_rounds_whole_numbers()
    {
        using var f = new UiFixture();
        var rt = f.Image("Slider", new Vector2(1000, 40)).RectTransform;
        var slider = rt.GameObject.AddComponent<Slider>();
        var fill = f.Rect("Fill", Vector2.Zero, parent: rt.Transform);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        slider.FillRect = fill;
        slider.MinValue = 15;
        slider.MaxValue = 150;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.Add(seen.Add);

        var left = rt.ScreenRect.XMin;
        // Pressing sets the value at once; dragging moves it without a threshold.
        f.Pointer.Press(new Vector2(left + 500, 540));
        f.Step();
        Assert.Equal(82f, slider.Value);  // 15 + 0.5 × 135 = 82.5, rounded to even
        f.Pointer.Position = new Vector2(left + 503, 540);
        f.Step();
        Assert.Equal(83f, slider.Value);
        f.Pointer.Position = new Vector2(left + 2000, 540);
        f.Step();
        Assert.Equal(150f, slider.Value);
        f.Pointer.Release();
        f.Step();
        Assert.Equal(new[] { 82f, 83f, 150f }, seen);
        // The fill shows the value as a share of the range through its right anchor: 1 at the
        // maximum and 0 at the minimum.
        Assert.Equal(1f, fill.AnchorMax.X);

        // The silent setter still rounds and moves the fill; only the listener is left out, so the
        // list keeps its three entries.
        slider.SetValueWithoutNotify(15.4f);
        Assert.Equal(15f, slider.Value);
        Assert.Equal(0f, fill.AnchorMax.X);
        Assert.Equal(3, seen.Count);
        slider.Value = 1000;
        Assert.Equal(150f, seen[^1]);
    }

    [Fact]
    public void Slider_range_change_clamps_and_reports_the_value()
    {
        using var f = new UiFixture();
        var slider = f.Image("Price", new Vector2(500, 40)).GameObject.AddComponent<Slider>();
        slider.MinValue = 0.01f;
        slider.MaxValue = 7f;
        slider.Value = 5f;
        var seen = new List<float>();
        // Added after the set-up, so the list holds only what lowering the maximum causes: the
        // value drops from 5 to 4 and is reported once.
        slider.OnValueChanged.Add(seen.Add);
        slider.MaxValue = 4f;
        Assert.Equal(4f, slider.Value);
        Assert.Equal(new[] { 4f }, seen);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_unless_switch_off_is_allowed()
    {
        using var f = new UiFixture();
        var group = f.Rect("Tabs", new Vector2(10, 10)).GameObject.AddComponent<ToggleGroup>();
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var t = f.Image("Tab" + i, new Vector2(100, 100), new Vector2(-200 + 200 * i, 0)).GameObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToList();
        // No tab was switched on by the test; after the first step the group has turned on the
        // first one by itself.
        f.Step();
        Assert.True(tabs[0].IsOn);

        var changes = new List<string>();
        // The copy of the index is needed because the lambdas would otherwise share the loop
        // variable and all report 3.
        for (var i = 0; i < 3; i++) { var n = i; tabs[i].OnValueChanged.Add(on => changes.Add($"{n}:{on}")); }
        f.Tap(new Vector2(960 + 200, 540));
        Assert.Equal(new[] { false, false, true }, tabs.Select(t => t.IsOn));
        // Sorted before comparing, so the test does not fix whether the old tab goes off before
        // the new one comes on.
        Assert.Equal(new[] { "0:False", "2:True" }, changes.OrderBy(c => c));

        // Clicking the one that is on leaves it on.
        f.Tap(new Vector2(960 + 200, 540));
        Assert.True(tabs[2].IsOn);

        group.AllowSwitchOff = true;
        f.Tap(new Vector2(960 + 200, 540));
        Assert.DoesNotContain(tabs, t => t.IsOn);

        tabs[1].SetIsOnWithoutNotify(true);
        Assert.True(tabs[1].IsOn);
        // Two changes from the first tap and one from switching off. The tap on the tab that was
        // already on and the silent setter added nothing.
        Assert.Equal(3, changes.Count);
    }

    /// <summary>
    /// The checkmark is switched as soon as the state is set, without a step. It also lies over the
    /// middle of the toggle, so the tap lands on the child and must still reach the toggle above
    /// it.
    /// </summary>
    [Fact]
    public void Toggle_checkmark_follows_the_state()
    {
        using var f = new UiFixture();
        var toggle = f.Image("Music", new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        var check = f.Image("Check", new Vector2(50, 50), parent: toggle.Transform);
        toggle.Graphic = check;
        toggle.IsOn = true;
        Assert.True(check.Enabled);
        f.Tap(Centre);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }
}
