/*
 * Checks which copy of a Singleton remains the instance: within one world the first copy stays and
 * a later one removes its whole object, while in a new world the new copy replaces the destroyed
 * one.
 */
using Engine.Scene;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class SingletonTests : CoreTestBase
{
    private sealed class ProbeManager : Singleton<ProbeManager>;

    [Fact]
    public void A_second_copy_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        GameObject? first = null, second = null;
        using var g = GameHarness.Start(new HarnessOptions
        {
            Scene = w =>
            {
                first = w.CreateObject("First");
                first.AddComponent<ProbeManager>();
                second = w.CreateObject("Second");
                w.CreateObject("Child", second.Transform);
                // Added last, when the object already has a child, so the duplicate sits on an
                // object with a hierarchy of its own.
                second.AddComponent<ProbeManager>();
            },
        });
        // Gives the destruction a frame to complete before IsAlive is read.
        g.Step();

        Assert.True(first!.IsAlive);
        Assert.False(second!.IsAlive);
        Assert.Same(first.GetComponent<ProbeManager>(), ProbeManager.Instance);
        Assert.Same(ProbeManager.Instance, ProbeManager.Live);
    }

    [Fact]
    public void A_copy_in_a_new_world_takes_over_from_a_destroyed_one()
    {
        using var g = GameHarness.Start(new HarnessOptions { Scene = w => w.CreateObject("M").AddComponent<ProbeManager>() });
        // Kept across the restart, so the new instance can be shown to be a different object and
        // not the old one still held in the static property.
        var old = ProbeManager.Instance;
        g.Restart();
        g.Step();

        Assert.NotSame(old, ProbeManager.Instance);
        Assert.True(ProbeManager.Instance!.IsAlive);
    }
}
