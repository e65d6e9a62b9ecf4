/*
 * Checks that async methods awaiting World.Tasks resume on the thread that steps the world, at the
 * expected frame. Host.Sequence notes the frame count after each wait, and the tests advance the
 * world by hand to compare. Methods are started inside a Building scope so that their
 * continuations and failures go to that world.
 */
using Engine.Scene;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class FrameTaskTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Journal = new();
        public int ThreadId;

        public async Task Sequence()
        {
            Journal.Add("start " + World.Time.FrameCount);
            // At 60 steps a second, 0.5 s is 30 frames, hence "delay 30".
            await World.Tasks.Delay(0.5f, DestroyToken);
            ThreadId = Environment.CurrentManagedThreadId;
            Journal.Add("delay " + World.Time.FrameCount);
            await World.Tasks.NextFrame(DestroyToken);
            Journal.Add("next " + World.Time.FrameCount);
            var flag = false;
            var a = World.Tasks.Until(() => flag, DestroyToken);
            var b = World.Tasks.Frames(3, DestroyToken);
            flag = true;
            // The flag is already true here, so the three-frame wait decides: from frame 31 it
            // ends at 34.
            await FrameTasks.WhenAll(a, b);
            Journal.Add("all " + World.Time.FrameCount);
        }
    }

    [Fact]
    public void Continuations_run_on_the_frame_loop_in_order()
    {
        using var t = new TestWorld();
        var h = t.Create().AddComponent<Host>();
        Task task;
        using (t.World.Building()) task = h.Sequence();
        var loopThread = Environment.CurrentManagedThreadId;
        t.Step(30);
        Assert.Equal(new[] { "start 0", "delay 30" }, h.Journal);
        t.Step(4);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { "start 0", "delay 30", "next 31", "all 34" }, h.Journal);
        Assert.Equal(loopThread, h.ThreadId);
    }

    [Fact]
    public void Tasks_are_cancelled_when_their_owner_dies_and_a_forgotten_failure_is_logged()
    {
        using var t = new TestWorld();
        var h = t.Create().AddComponent<Host>();
        Task task;
        using (t.World.Building()) task = h.Sequence();
        // Ten frames leave the task inside its 30-frame delay. Destroying the object then cancels
        // DestroyToken, so no further entry is written.
        t.Step(10);
        t.World.Destroy(h.GameObject);
        t.Step(40);
        Assert.True(task.IsCanceled);
        Assert.Equal(new[] { "start 0" }, h.Journal);

        async Task Fails()
        {
            await t.World.Tasks.NextFrame();
            throw new InvalidOperationException("task went wrong");
        }
        // Forget observes the task and logs a failure under the given name; nothing appears until
        // the step that resumes the method.
        using (t.World.Building()) Fails().Forget(t.World.Log, "the test task");
        Assert.False(t.Log.Contains("task went wrong"));
        t.Step();
        Assert.True(t.Log.Contains("the test task failed"));

        async void FireAndForget()
        {
            await t.World.Tasks.NextFrame();
            throw new InvalidOperationException("async void went wrong");
        }
        // An async void method has no task to carry its exception, which goes to the
        // synchronization context it started in; here that ends in the world's log.
        using (t.World.Building()) FireAndForget();
        t.Step(2); // the loop carries on
        Assert.True(t.Log.Contains("async void went wrong"));
    }
}
