/*
 * Exercises the three ways a long press can end: held long enough, moved too far, or released
 * early. The press must reach the world in one step before StartLongClickCheck is called. From
 * then on the probe counts fired clicks and collects the held time of those that ended early, so a
 * press leaves a mark in only one of the two.
 */
using System.Numerics;
using Game.Characters;

namespace Game.Tests.Characters;

public sealed class LongPressTests
{
    /// <summary>
    /// Leaves the scene open for the caller, which takes over its disposal with the using line
    /// after the call.
    /// </summary>
    private static (PlayerTestScene, LongPressProbe) Start()
    {
        LongPressProbe probe = null!;
        var s = new PlayerTestScene(w => probe = w.CreateObject("Probe").AddComponent<LongPressProbe>());
        return (s, probe);
    }

    [Fact]
    public void A_held_press_fires_the_long_click_after_its_time_and_drives_the_ring()
    {
        var (s, probe) = Start();
        using var _ = s;
        s.Input.PressPrimary(s.ScreenCentre);
        s.Harness.Step(); // the press is seen by the world before the object starts checking it
        probe.StartLongClickCheck();
        Assert.True(s.Ui.HoldControl!.IsVisible());

        s.Harness.StepSeconds(1f);
        Assert.Equal(0, probe.LongClicks);
        // About two thirds of the ring after one second fits a hold of about 1.5 seconds, and the
        // press has indeed fired at 1.6.
        Assert.InRange(s.Ui.HoldControl.Progress!.ImageFill!.FillAmount, 0.6f, 0.7f);

        s.Harness.StepSeconds(0.6f);
        Assert.Equal(1, probe.LongClicks);
        Assert.False(probe.IsCheckingLongClick);
        Assert.False(s.Ui.HoldControl.IsVisible());
        Assert.Empty(probe.EndedEarly);
    }

    [Fact]
    public void Moving_the_pointer_past_the_press_scope_cancels_and_reports_the_time_held()
    {
        var (s, probe) = Start();
        using var _ = s;
        // The scope is a hundredth of the screen width in pixels, so a width of 1000 would allow
        // 10.
        Assert.Equal(s.Harness.Platform.ScreenWidth / 100f, InteractionSystem.PressScope);
        s.Input.PressPrimary(s.ScreenCentre);
        s.Harness.Step(); // the press is seen by the world before the object starts checking it
        probe.StartLongClickCheck();
        s.Harness.StepSeconds(0.5f);

        // The distance counts from where the press began: nine tenths of the scope keeps it alive,
        // one pixel beyond ends it.
        s.Input.Pointer = s.ScreenCentre + new Vector2(InteractionSystem.PressScope * 0.9f, 0f);
        s.Harness.Step();
        Assert.True(probe.IsCheckingLongClick);

        s.Input.Pointer = s.ScreenCentre + new Vector2(InteractionSystem.PressScope + 1f, 0f);
        s.Harness.Step();
        Assert.False(probe.IsCheckingLongClick);
        Assert.False(s.Ui.HoldControl!.IsVisible());
        Assert.Single(probe.EndedEarly);
        Assert.InRange(probe.EndedEarly[0], 0.45f, 0.6f);

        // The button is still down here, yet a cancelled press must not start again or fire later.
        s.Harness.StepSeconds(2f);
        Assert.Equal(0, probe.LongClicks);
    }

    [Fact]
    public void Releasing_early_ends_the_press_before_it_fires()
    {
        var (s, probe) = Start();
        using var _ = s;
        s.Input.PressPrimary(s.ScreenCentre);
        s.Harness.Step(); // the press is seen by the world before the object starts checking it
        probe.StartLongClickCheck();
        s.Harness.StepSeconds(0.4f);
        s.Input.ReleasePrimary();
        s.Harness.Step();
        Assert.False(probe.IsCheckingLongClick);
        Assert.Single(probe.EndedEarly);
        s.Harness.StepSeconds(2f);
        Assert.Equal(0, probe.LongClicks);
    }
}
