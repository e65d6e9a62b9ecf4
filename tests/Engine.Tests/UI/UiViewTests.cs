/*
 * Checks the life of a UiView: showing, hiding, reversing within a frame, instant changes and a
 * custom duration. MakeView returns the view with a live list to which its Showed and Hidden
 * events add their names, so tests can check both order and count. Fades advance only while the
 * fixture steps the world, at 60 frames a second. The default fades finish within 12 frames, so 6
 * frames land about halfway.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiViewTests
{
    private static (UiView View, List<string> Events) MakeView(UiFixture f, bool startActive)
    {
        var rt = f.Rect("Screen", new Vector2(800, 600));
        // The active flag is set before the component is added, so the view starts out visible or
        // hidden to match its object.
        rt.GameObject.SetActive(startActive);
        var view = rt.GameObject.AddComponent<UiView>();
        var events = new List<string>();
        view.Showed.Add(() => events.Add("showed"));
        view.Hidden.Add(() => events.Add("hidden"));
        return (view, events);
    }

    [Fact]
    public void Show_activates_fades_in_and_raises_showed_once_at_the_end()
    {
        using var f = new UiFixture();
        var (view, events) = MakeView(f, startActive: false);
        Assert.False(view.IsVisible);

        view.Show();
        // The object becomes active within the call, before any frame runs, as the fade needs it
        // active to be seen.
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.IsShowing);
        f.Step(6);
        Assert.True(view.IsShowing);
        Assert.InRange(view.Group.Alpha, 0.4f, 0.6f);
        Assert.Empty(events);
        f.Step(6);
        Assert.True(view.IsVisible);
        Assert.Equal(1f, view.Group.Alpha);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        // Showing a visible view again must raise nothing. The 20 extra frames outlast a whole
        // fade, so a second event would be caught.
        view.Show();
        f.Step(20);
        Assert.Equal(new[] { "showed" }, events);
    }

    [Fact]
    public void Hide_fades_out_and_deactivates_at_the_end()
    {
        using var f = new UiFixture();
        var (view, events) = MakeView(f, startActive: true);
        Assert.True(view.IsVisible);
        view.Hide();
        f.Step(6);
        // The object stays active while it fades and is switched off only at the end.
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.IsHiding);
        f.Step(6);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(UiViewState.Hidden, view.State);
        view.Hide();
        f.Step(20);
        Assert.Equal(new[] { "hidden" }, events);
    }

    [Fact]
    public void Hide_then_show_in_the_same_frame_leaves_the_view_shown()
    {
        using var f = new UiFixture();
        var (view, events) = MakeView(f, startActive: true);
        view.Hide();
        view.Show();
        f.Step(30);
        Assert.True(view.IsVisible);
        Assert.True(view.GameObject.ActiveSelf);
        // Only "hidden" is ruled out, so the test leaves open whether returning to visible raises
        // "showed".
        Assert.DoesNotContain("hidden", events);
    }

    [Fact]
    public void Show_then_hide_in_the_same_frame_ends_hidden()
    {
        using var f = new UiFixture();
        var (view, events) = MakeView(f, startActive: false);
        view.Show();
        view.Hide();
        f.Step(30);
        Assert.False(view.GameObject.ActiveSelf);
        // The fade in never finished, so "showed" must be missing, yet the hide still reports its
        // end.
        Assert.Equal(new[] { "hidden" }, events);
    }

    [Fact]
    public void Instant_show_and_hide_finish_at_once()
    {
        using var f = new UiFixture();
        var (view, events) = MakeView(f, startActive: false);
        // No frame is stepped in this test: state, alpha and events must all be complete when each
        // call returns.
        view.Show(instant: true);
        Assert.True(view.IsVisible);
        Assert.Equal(1f, view.Group.Alpha);
        view.Hide(instant: true);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(new[] { "showed", "hidden" }, events);
    }

    [Fact]
    public void Durations_are_configurable()
    {
        using var f = new UiFixture();
        var (view, events) = MakeView(f, startActive: false);
        view.ShowDuration = 0.5f;
        view.Show();
        // 0.4 s is 24 frames, past the default fade but short of the 30 needed here. The next 9
        // frames make 33, which leaves room for rounding in the summed frame times.
        f.StepSeconds(0.4f);
        Assert.Empty(events);
        f.StepSeconds(0.15f);
        Assert.Equal(new[] { "showed" }, events);
    }
}
