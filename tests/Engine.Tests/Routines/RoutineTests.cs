/*
 * Checks when routines resume and when they end. Make supplies a world and a behaviour that owns
 * the routines; StartRoutine runs a body up to its first wait, and stepping the world carries it
 * on from there. The tests count frames or record entries in a log to pin down the frame in which
 * something happens.
 */
using Engine.Routines;
using Engine.Scene;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Exists just to own routines, since StartRoutine is called on a behaviour.
    /// </summary>
    private sealed class Host : Behaviour { }

    private static (TestWorld, Host) Make()
    {
        var t = new TestWorld();
        var h = t.Create().AddComponent<Host>();
        return (t, h);
    }

    /// <summary>
    /// At 0.1 s a frame, 0.25 s is not reached after two frames (0.2) and is passed after three
    /// (0.3). A wait of zero still costs one frame, because the body is looked at again in the next
    /// step.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1 / 60f, 18)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 1)]
    public void Waiting_seconds_resumes_on_the_first_frame_at_or_after_the_time(float wait, float dt, int expectedFrames)
    {
        var (t, h) = Make();
        // The world arrives in a tuple, so this second variable is what gets it disposed at the
        // end of the test.
        using var _ = t;
        var resumedAt = -1;
        IEnumerator<Wait?> Body()
        {
            yield return Wait.Seconds(wait);
            resumedAt = t.World.Time.FrameCount;
        }
        h.StartRoutine(Body());
        var frames = 0;
        // The limit of 100 frames turns a routine that never resumes into a failed assertion
        // instead of an endless loop.
        while (resumedAt < 0 && frames < 100) { t.World.Step(dt); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not()
    {
        var (t, h) = Make();
        using var _ = t;
        t.World.Time.TimeScale = 0.5f;
        var scaled = false;
        var real = false;
        IEnumerator<Wait?> A() { yield return Wait.Seconds(1f); scaled = true; }
        IEnumerator<Wait?> B() { yield return Wait.SecondsRealtime(1f); real = true; }
        h.StartRoutine(A());
        h.StartRoutine(B());
        // At 60 frames a second, 61 frames are just over 1 s of real time but about 0.51 s at half
        // speed. After 121 frames scaled time has passed 1 s as well. The odd frame leaves room
        // for rounding.
        t.Step(61);
        Assert.True(real);
        Assert.False(scaled);
        t.Step(60);
        Assert.True(scaled);
    }

    [Fact]
    public void Frames_until_nested_and_routine_waits()
    {
        var (t, h) = Make();
        using var _ = t;
        var log = new List<string>();
        var flag = false;
        IEnumerator<Wait?> Inner() { log.Add("inner start"); yield return Wait.Frames(2); log.Add("inner end"); }
        IEnumerator<Wait?> Outer()
        {
            log.Add("outer start");
            yield return Wait.For(Inner());
            log.Add("after inner " + t.World.Time.FrameCount);
            yield return Wait.Until(() => flag);
            log.Add("after until");
        }
        var r = h.StartRoutine(Outer());
        IEnumerator<Wait?> Watcher() { yield return Wait.For(r); log.Add("watcher"); }
        h.StartRoutine(Watcher());
        // No step has run yet: starting the outer routine also runs the nested one up to its first
        // wait.
        Assert.Equal(new[] { "outer start", "inner start" }, log);
        t.Step(2);
        // The outer routine goes on in the same frame in which the inner one ends.
        Assert.Equal("after inner 2", log[^1]);
        t.Step(5);
        flag = true;
        t.Step(1);
        // Watcher comes last and in the same frame as "after until", so waiting on a finished
        // routine costs no further frame here.
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "after inner 2", "after until", "watcher" }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_end_when_their_owner_is_deactivated_or_destroyed_or_stopped()
    {
        var (t, h) = Make();
        using var _ = t;
        // One counter per routine: slot 0 loses its owner to deactivation, slot 1 is stopped by
        // hand and slot 2 has its owner destroyed.
        var ticks = new int[3];
        IEnumerator<Wait?> Count(int slot) { while (true) { ticks[slot]++; yield return null; } }
        var other = t.Create().AddComponent<Host>();
        var third = t.Create().AddComponent<Host>();
        h.StartRoutine(Count(0));
        var stopped = other.StartRoutine(Count(1));
        third.StartRoutine(Count(2));
        t.Step(3);
        h.GameObject.SetActive(false);
        other.StopRoutine(stopped);
        t.World.Destroy(third.GameObject);
        t.Step(1); // the destroy lands at the end of this frame
        // A copy is needed, because comparing the live array with itself would pass whatever the
        // routines did.
        var snapshot = ticks.ToArray();
        t.Step(5);
        Assert.Equal(snapshot, ticks);
        h.GameObject.SetActive(true);
        t.Step(2);
        Assert.Equal(snapshot, ticks); // deactivation ended it for good
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var (t, h) = Make();
        using var _ = t;
        IEnumerator<Wait?> Bad() { yield return null; throw new InvalidOperationException("bad routine"); }
        var r = h.StartRoutine(Bad());
        // The first yield returns normally and the throw comes after it, inside a step. Step must
        // not pass the exception on.
        t.Step(2);
        Assert.True(r.IsDone);
        Assert.True(t.Log.Contains("bad routine"));
    }
}
