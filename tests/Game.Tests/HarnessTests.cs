/*
 * Checks the harness clock: one simulated second is sixty frames whose deltas add up to about 1 s,
 * and a StepUntil whose condition stays false throws after exactly its frame bound.
 */
using Engine.Rendering;
using Game.Tests.Harness;

namespace Game.Tests;

public class HarnessTests
{
    [Fact]
    public void Builds_the_scene_and_steps_frames_on_a_fixed_delta()
    {
        using var g = GameHarness.Start();
        Assert.NotNull(g.World.MainCamera);
        g.StepSeconds(1f);
        Assert.Equal(60, g.World.Time.FrameCount);
        Assert.InRange(g.World.Time.TimeSinceStart, 0.999f, 1.001f);
    }

    [Fact]
    public void StepUntil_gives_up_after_its_frame_bound()
    {
        using var g = GameHarness.Start();
        Assert.Throws<TimeoutException>(() => g.StepUntil(() => false, maxFrames: 10));
        Assert.Equal(10, g.World.Time.FrameCount);
    }
}
