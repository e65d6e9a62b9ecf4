/*
 * Spawns a worker from its prefab in a running game, starts one of its clips and checks the clip
 * name right after the start and again 1.2 seconds later.
 */
using System.Numerics;
using Game.Characters;
using Game.Content;
using Game.Tests.Core;
using Game.Tests.Harness;

namespace Game.Tests.Characters;

/// <summary>The worker body's three clips: idle and walking by name, the interaction once and then back to idle.</summary>
public class WorkerModelTests : CoreTestBase
{
    [Theory]
    [InlineData("idle", "idle", "idle")]
    [InlineData("walk", "walk", "walk")]
    [InlineData("interact", "interact", "idle")]
    public void Each_clip_plays_by_name_and_the_interaction_returns_to_idle(string play, string atOnce, string later)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var worker = g.World.Instantiate(WorkerScene.WorkerPrefix + "0", new Vector3(0f, 0f, 2f), Quaternion.Identity);
        var model = worker.GetComponent<WorkerModel>()!;
        g.Step();
        Assert.Equal([.. WorkerScene.Clips.Select(c => c.Name)], model.Animation!.ClipNames);
        // Walking first makes the later call a real change: an idle request on an already idle
        // model would pass even if it did nothing. The walk case skips this for the same reason.
        if (play != "walk") model.PlayWalkingAnimation();
        g.StepSeconds(0.5f);

        switch (play)
        {
            case "idle": model.PlayIdleAnimation(); break;
            case "walk": model.PlayWalkingAnimation(); break;
            default: model.PlayInteractionAnimation(); break;
        }
        g.Step();
        Assert.Equal(atOnce, model.Animation.CurrentName);
        // Long enough for the interaction to end, while idle and walk must still be playing.
        g.StepSeconds(1.2f);
        Assert.Equal(later, model.Animation.CurrentName);
        Assert.True(model.Animation.IsPlaying(later));
    }
}
