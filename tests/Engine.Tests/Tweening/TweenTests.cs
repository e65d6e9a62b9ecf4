/*
 * Drives the tween system inside a real World and reads back transforms, callback counts and tween
 * states. The test runner makes a new instance for each test case, so the constructor gives every
 * case its own seeded world and capturing log, and Dispose ends that world. A test starts tweens
 * on transforms from NewTransform, moves time on with StepSeconds in sixtieths of a second, then
 * asserts. Nothing advances between those steps, so what is asserted straight after a call such as
 * Kill has to happen inside that call.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Handed to the world as its log, so a test can look for, or rule out, a line containing
    /// "failed" after stepping.
    /// </summary>
    private readonly CaptureLog log = new();
    private readonly World world;

    public TweenTests() => world = new World(new WorldOptions { Seed = 3, Log = log });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rounds up to whole frames, so a tween of the same length gets enough frames to finish. The
    /// 1e-3 taken off first absorbs float error: 0.3 s is 18 frames, and a quotient of 18.000002
    /// would otherwise round up to 19.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Dt - 1e-3f);
        for (var i = 0; i < frames; i++) world.Step(Dt);
    }

    private Transform NewTransform(string name = "T") => world.CreateObject(name).Transform;

    /// <summary>
    /// Compares by the distance between the two points, so the tolerance covers the error of all
    /// three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Steps exactly the tween's length, so completion has to come on the 18th frame and not one
    /// later.
    /// </summary>
    [Fact]
    public void OnCompleteFiresExactlyOnceAndTheValueLandsOnTheEnd()
    {
        var t = NewTransform();
        var completes = 0;
        var kills = 0;
        var tween = t.DOMove(new Vector3(3, 0, 0), 0.3f).OnComplete(() => completes++).OnKill(() => kills++);
        StepSeconds(0.3f);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
        Near(new Vector3(3, 0, 0), t.Position);
        // A finished tween must ignore more time as well as late Complete and Kill calls: both
        // counters stay at 1. The kill callback has also run once, although the tween ended by
        // itself.
        StepSeconds(1f);
        tween.Complete();
        tween.Kill(complete: true);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
    }

    /// <summary>
    /// Linear easing makes the stopping place predictable: half of a 1 s move to 10 is about 5, and
    /// the range leaves room for a few frames either way.
    /// </summary>
    [Fact]
    public void KillStopsWhereItIsWithoutCompletingUnlessAsked()
    {
        var t = NewTransform();
        var completes = 0;
        var tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        StepSeconds(0.5f);
        tween.Kill();
        var x = t.Position.X;
        Assert.InRange(x, 4.5f, 5.5f);
        StepSeconds(1f);
        Assert.Equal(x, t.Position.X);
        Assert.Equal(0, completes);

        // The counter is shared with the first tween, which left it at 0, so a total of 1 belongs
        // to this kill alone. Completing also jumps X to 10, though only 0.2 s of the second has
        // passed.
        var other = NewTransform("Other");
        var tween2 = other.DOMoveX(10f, 1f).OnComplete(() => completes++);
        StepSeconds(0.2f);
        tween2.Kill(complete: true);
        Assert.Equal(1, completes);
        Assert.Equal(10f, other.Position.X, 4);
    }

    /// <summary>
    /// Where X ends for a move from 0 to 4: two yoyo cycles go out and back to 0, and a third goes
    /// out again to 4. Restart ends each cycle at 4, while Incremental starts each cycle where the
    /// last one ended, so three give 3 × 4 = 12.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 4f)]
    [InlineData(2, LoopType.Restart, 4f)]
    [InlineData(3, LoopType.Incremental, 12f)]
    public void LoopsEndWhereTheyShould(int loops, LoopType type, float expected)
    {
        var t = NewTransform();
        var steps = 0;
        var tween = t.DOMoveX(4f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++);
        StepSeconds(0.5f * loops + 0.1f);
        Assert.False(tween.IsActive);
        Assert.Equal(expected, t.Position.X, 3);
        // The step callback marks the passage from one cycle to the next, so the end of the last
        // cycle does not raise it: three loops give two calls.
        Assert.Equal(loops - 1, steps);
    }

    /// <summary>
    /// A loop count of -1 repeats without end. In linear cycles of 1 s, 1.5 s lies halfway through
    /// the way back, at 2, and 2 s is the start again.
    /// </summary>
    [Fact]
    public void YoyoIsBackAtTheStartHalfwayThroughTheSecondCycle()
    {
        var t = NewTransform();
        t.DOMoveX(4f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        StepSeconds(1.5f);
        Assert.Equal(2f, t.Position.X, 1);
        StepSeconds(0.5f);
        Assert.Equal(0f, t.Position.X, 1);
    }

    /// <summary>
    /// The timeline is a's X move from 0 to 0.5 s with b's joined move from 0 to 0.25 s, the
    /// callback at 0.5 s, then a's Y move up to 1 s. A join starts with the part appended before it
    /// and, being shorter, adds nothing to the total of 1 s.
    /// </summary>
    [Fact]
    public void SequenceRunsPartsInOrderWithJoinsInParallel()
    {
        var a = NewTransform("A");
        var b = NewTransform("B");
        var order = new List<string>();
        var seq = world.Tweens.Sequence()
            .Append(a.DOMoveX(1f, 0.5f).OnComplete(() => order.Add("a")))
            .Join(b.DOMoveX(1f, 0.25f).OnComplete(() => order.Add("b")))
            .AppendCallback(() => order.Add("callback"))
            .Append(a.DOMoveY(2f, 0.5f).OnStart(() => order.Add("a-y start")).OnComplete(() => order.Add("a-y")))
            .OnComplete(() => order.Add("done"));
        Assert.Equal(1f, seq.Duration, 4);

        StepSeconds(0.3f);
        Assert.Equal(1f, b.Position.X, 4);       // the joined part ran alongside the first
        Assert.InRange(a.Position.X, 0.1f, 0.9f);
        Assert.Equal(0f, a.Position.Y);          // the appended one waits its turn
        StepSeconds(0.8f);
        Assert.Equal(new[] { "b", "a", "callback", "a-y start", "a-y", "done" }, order);
        Near(new Vector3(1, 2, 0), a.Position);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// The prepended interval shifts what is already placed by 0.5 s: the callback goes from 0.25
    /// to 0.75 s and the move from 0.5–1 to 1–1.5 s. At 0.8 s the callback has therefore fired and
    /// the move has not begun.
    /// </summary>
    [Fact]
    public void InsertAndPrependIntervalPlaceItemsOnTheTimeline()
    {
        var t = NewTransform();
        var fired = new List<float>();
        var seq = world.Tweens.Sequence()
            .Insert(0.5f, t.DOMoveX(1f, 0.5f))
            .InsertCallback(0.25f, () => fired.Add(world.Time.TimeSinceStart))
            .PrependInterval(0.5f);
        Assert.Equal(1.5f, seq.Duration, 4);
        StepSeconds(0.8f);
        Assert.Single(fired);
        // The callback fires on a frame, not at its exact time, so the range is a little wider
        // than one frame of about 0.017 s.
        Assert.InRange(fired[0], 0.74f, 0.78f);
        Assert.Equal(0f, t.Position.X);
        StepSeconds(0.8f);
        Assert.Equal(1f, t.Position.X, 4);
    }

    /// <summary>
    /// Three cycles of 0.2 s end at 0.6 s, well inside the stepped second. The callback sits at the
    /// very end of the cycle, where a wrap to the next one could skip it or run it twice.
    /// </summary>
    [Fact]
    public void RestartLoopingSequenceReplaysItsCallbacksEachCycle()
    {
        var calls = 0;
        var seq = world.Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => calls++).SetLoops(3);
        StepSeconds(1f);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Reads the cases from the enum itself, so an ease added later is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        var mid = Easing.Evaluate(ease, 0.5f);
        // Easings may overshoot, so the middle value is only held to a wide band that catches NaN
        // and runaway results.
        Assert.InRange(mid, -1f, 2f);
    }

    [Fact]
    public void BackOvershootsAndDefaultIsInOutQuad()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 1f);
        StepSeconds(0.25f);
        // With a length of 1 s and an end value of 1, the elapsed time is also the progress and X
        // is the eased value itself, so the two compare directly.
        Assert.Equal(Easing.Evaluate(Ease.InOutQuad, tween.Elapsed), t.Position.X, 4);
    }

    [Fact]
    public void AuthoredCurveIsHermiteBetweenKeysAndDrivesATween()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));
        // h10 * dt * m0 + h01 at s = 0.5: 0.125 * 2 + 0.5
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
        // Outside its keys the curve holds the value of the nearest one: 0 before the first and 1
        // after the last.
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(1f, curve.Evaluate(3f));
        var linear = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(3f, linear.Evaluate(1.5f), 4);

        var t = NewTransform();
        // This curve already reaches 1 at half time, where the default ease would be at 0.5, so X
        // near 1 after 0.5 s shows that the curve is in use.
        t.DOMoveX(1f, 1f).SetEase(new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 1)));
        StepSeconds(0.5f);
        Assert.Equal(1f, t.Position.X, 2);
    }

    /// <summary>
    /// The start is (5, 5, 5), not the (1, 2, 3) of the moment the tween was made, so adding (1, 0,
    /// -1) ends at (6, 5, 4). Delay and move take 0.3 s of the 0.4 s stepped.
    /// </summary>
    [Fact]
    public void RelativeMovesAddToWhereTheTweenStarts()
    {
        var t = NewTransform();
        t.Position = new Vector3(1, 2, 3);
        var tween = t.DOMove(new Vector3(1, 0, -1), 0.2f).SetRelative().SetDelay(0.1f);
        t.Position = new Vector3(5, 5, 5); // moved during the delay: the start is read when the tween starts
        StepSeconds(0.4f);
        Near(new Vector3(6, 5, 4), t.Position);
        Assert.False(tween.IsActive);

        t.DOLocalRotate(new Vector3(0, 90, 0), 0.2f).SetRelative();
        StepSeconds(0.3f);
        Assert.Equal(90f, t.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Three effects run on one transform but on different properties, so each must restore its
    /// own. At 0.2 s the shake has to be visible; by 0.5 s the punch (0.3 s) and the shakes (0.4 s)
    /// are over.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void PunchAndShakeReturnToTheStart(float elasticity)
    {
        var t = NewTransform();
        t.LocalScale = new Vector3(2, 2, 2);
        t.LocalPosition = new Vector3(1, 1, 1);
        var maxScale = 0f;
        t.DOPunchScale(Vector3.One, 0.3f, 10, elasticity).OnUpdate(() => maxScale = MathF.Max(maxScale, t.LocalScale.X));
        t.DOShakePosition(0.4f, 0.5f);
        t.DOShakeRotation(0.4f, 20f);
        StepSeconds(0.2f);
        Assert.NotEqual(new Vector3(1, 1, 1), t.LocalPosition);
        StepSeconds(0.3f);
        // The scale starts at 2 and is punched by 1, so the peak must pass halfway to 3.
        Assert.True(maxScale > 2.5f, $"the punch barely moved ({maxScale})");
        Near(new Vector3(2, 2, 2), t.LocalScale);
        Near(new Vector3(1, 1, 1), t.LocalPosition);
        Assert.True(Rotations.Angle(Quaternion.Identity, t.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Each run builds its own world with seed 11 and stops after 20 of the shake's 60 frames,
    /// while the offset is still in motion. A finished shake would be back at the start and would
    /// match under any seed.
    /// </summary>
    [Fact]
    public void ShakesRepeatWithTheSameSeed()
    {
        float Run()
        {
            using var w = new World(new WorldOptions { Seed = 11, Log = NullLog.Instance });
            var t = w.CreateObject("S").Transform;
            t.DOShakePosition(1f, 1f);
            for (var i = 0; i < 20; i++) w.Step(Dt);
            // Folds the three axes into one number with different weights, so that swapped axes
            // would normally show as well.
            return t.LocalPosition.X + 10 * t.LocalPosition.Y + 100 * t.LocalPosition.Z;
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Losing the target ends the tween without its completion callback, yet the task must still
    /// finish, or code awaiting it would hang. The log check makes sure the end is not reported as
    /// a failure.
    /// </summary>
    [Fact]
    public void TweenOnADestroyedObjectStopsSilently()
    {
        var t = NewTransform();
        var completes = 0;
        var tween = t.DOMoveX(5f, 1f).OnComplete(() => completes++);
        var task = tween.AsTask();
        StepSeconds(0.2f);
        world.Destroy(t.GameObject);
        StepSeconds(2f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completes);
        Assert.True(task.IsCompleted);
        Assert.DoesNotContain(log.Lines, l => l.Contains("failed"));
    }

    /// <summary>
    /// Killing by target returns how many tweens it ended: the move and the scale, not the one on
    /// the other object. With complete set, both callbacks run and the scale jumps to 3 after a
    /// single frame.
    /// </summary>
    [Fact]
    public void KillTweensByTargetAndIsTweening()
    {
        var t = NewTransform();
        var completes = 0;
        t.DOMoveX(1f, 1f).OnComplete(() => completes++);
        t.DOScale(3f, 1f).OnComplete(() => completes++);
        var other = NewTransform("Other").DOMoveX(1f, 1f);
        world.Step(Dt);
        Assert.True(t.IsTweening());
        Assert.Equal(2, world.Tweens.KillTweens(t, complete: true));
        Assert.Equal(2, completes);
        Assert.False(t.IsTweening());
        Assert.True(other.IsActive);
        Assert.Equal(3f, t.LocalScale.X, 4);
    }

    /// <summary>
    /// With a time scale of 0, only the unscaled tween moves; the other stays at exactly 0 because
    /// it receives no time at all.
    /// </summary>
    [Fact]
    public void UnscaledTweensIgnoreTheTimeScaleAndPausedOnesWait()
    {
        world.Time.TimeScale = 0f;
        var a = NewTransform("A");
        var b = NewTransform("B");
        a.DOMoveX(1f, 0.5f).SetUpdate(unscaled: true);
        b.DOMoveX(1f, 0.5f);
        StepSeconds(0.6f);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(0f, b.Position.X);

        world.Time.TimeScale = 1f;
        // Made without auto play, this one is still active after 0.5 s, longer than its own 0.2 s,
        // because no time counts until Play.
        var paused = NewTransform("P").DOMoveX(1f, 0.2f).SetAutoPlay(false);
        StepSeconds(0.5f);
        Assert.True(paused.IsActive);
        Assert.False(paused.IsPlaying);
        paused.Play();
        StepSeconds(0.3f);
        Assert.False(paused.IsActive);
    }

    [Fact]
    public async Task AsTaskCompletesOnTheFrameLoopWhenDoneOrKilled()
    {
        var done = world.Tweens.DelayedCall(0.5f, () => { }).AsTask();
        var killed = NewTransform().DOMoveX(1f, 5f);
        var killedTask = killed.AsTask();
        StepSeconds(0.4f);
        Assert.False(done.IsCompleted);
        StepSeconds(0.2f);
        Assert.True(done.IsCompletedSuccessfully);
        killed.Kill();
        // Asserted with no step after the kill, so Kill itself completes the task, and as a
        // success, not as cancelled or faulted.
        Assert.True(killedTask.IsCompletedSuccessfully);
        await done;
    }

    [Fact]
    public void CountersFieldOfViewJumpAndColor()
    {
        var shown = new List<int>();
        world.Tweens.Int(0, 10, 0.3f, v => shown.Add(v));
        var cam = world.CreateObject("Cam").AddComponent<Camera>();
        cam.DOFieldOfView(40f, 0.3f);
        var jumper = NewTransform("J");
        var peak = 0f;
        jumper.DOJump(new Vector3(2, 0, 0), 1f, 2, 0.4f).OnUpdate(() => peak = MathF.Max(peak, jumper.Position.Y));
        var color = Color.Black;
        world.Tweens.To(() => color, c => color = c, Color.White, 0.2f);
        StepSeconds(0.5f);
        Assert.Equal(10, shown[^1]);
        // Equal to its own sorted copy, so the counter never steps back; repeated values would be
        // allowed.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(40f, cam.FieldOfView, 4);
        Near(new Vector3(2, 0, 0), jumper.Position);
        // The peak is seen only on frames, so it may fall short of the full height of 1; the upper
        // limit leaves room for float error.
        Assert.InRange(peak, 0.8f, 1.01f);
        Assert.Equal(Color.White, color);
    }

    [Fact]
    public void RotateModesTurnTheExpectedWay()
    {
        var fast = NewTransform("Fast");
        fast.DORotate(new Vector3(0, 270, 0), 0.2f); // the short way: -90
        var beyond = NewTransform("Beyond");
        var sawHalf = false;
        // A plain turn to 360 would be no turn at all; this mode makes the full circle. It covers
        // 15 degrees a frame (360 over 24 frames), so the 20-degree window around 180 cannot be
        // jumped over.
        beyond.DORotate(new Vector3(0, 360, 0), 0.4f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .OnUpdate(() => sawHalf |= MathF.Abs(beyond.EulerAngles.Y - 180f) < 10f);
        var add = NewTransform("Add");
        add.Rotation = Rotations.Euler(0, 90, 0);
        add.DORotate(new Vector3(90, 0, 0), 0.2f, RotateMode.LocalAxisAdd);
        var sawPositive = false;
        // Moves X from 0 to 0, so it changes nothing and serves only as a watcher that samples the
        // angle on each frame. Going the long way to 270 would pass between 10 and 180 degrees.
        fast.DOMoveX(0f, 0.2f).OnUpdate(() => sawPositive |= fast.EulerAngles.Y is > 10f and < 180f);
        StepSeconds(0.5f);
        Assert.Equal(270f, fast.EulerAngles.Y, 1);
        Assert.False(sawPositive);
        Assert.True(sawHalf);
        // The added turn is multiplied on the right, so it is about the object's own axes after
        // its 90 degrees around Y, not about the world's.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0) * Rotations.Euler(90, 0, 0), add.Rotation) < 0.1f);
    }

    /// <summary>
    /// The starting point counts as waypoint 0, so three given points report four indices.
    /// </summary>
    [Fact]
    public void PathTweenPassesEveryWaypoint()
    {
        var t = NewTransform();
        var seen = new List<int>();
        t.DOPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1) }, 0.6f, PathType.CatmullRom)
            .SetEase(Ease.Linear).OnWaypointChange(i => seen.Add(i));
        StepSeconds(0.7f);
        Near(new Vector3(0, 0, 1), t.Position);
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen);
    }

    /// <summary>
    /// The exception is thrown inside the world's step, and StepSeconds must still return normally
    /// with the second tween at its end.
    /// </summary>
    [Fact]
    public void AFailingCallbackIsLoggedAndOnlyItsTweenStops()
    {
        var a = NewTransform("A").DOMoveX(1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var b = NewTransform("B");
        b.DOMoveX(1f, 0.2f);
        StepSeconds(0.3f);
        Assert.Equal(1f, b.Position.X, 4);
        Assert.Contains(log.Lines, l => l.Contains("failed"));
        Assert.False(a.IsActive);
    }

    /// <summary>
    /// The first tween gets a delay, loops, an ease and a callback on purpose, so that anything
    /// left on the reused object would show in the second. It ends after 0.1 + 2 × 0.2 = 0.5 s,
    /// inside the stepped second.
    /// </summary>
    [Fact]
    public void A_recyclable_tween_lends_its_object_to_the_next_one_which_plays_as_a_new_tween()
    {
        var t = NewTransform();
        var firstCalls = 0;
        var first = t.DORotate(new Vector3(0, 90, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => firstCalls++).SetRecyclable();
        var kept = t.DOMove(Vector3.One, 0.2f);
        StepSeconds(1f);
        Assert.Equal(1, firstCalls);

        // The next turn takes the finished one's object, with none of its settings or callbacks.
        var other = NewTransform("Other");
        var next = other.DOLocalRotate(new Vector3(0, 0, 90), 0.3f);
        Assert.Same(first, next);
        Assert.Same(other, next.Target);
        Assert.True(next.IsActive);
        Assert.Equal((0f, 1, 0.3f), (next.Delay, next.Loops, next.Duration));
        StepSeconds(0.15f);
        // Starts another rotation while the reused tween is halfway, when its object is not free
        // to be lent.
        var fresh = NewTransform("Fresh");
        fresh.DOLocalRotate(new Vector3(0, 0, 90), 0.3f);
        StepSeconds(0.15f);
        Assert.Equal(1, firstCalls);
        Assert.Equal(0f, Rotations.ToEuler(t.Rotation).Y, 2);
        Assert.NotEqual(Quaternion.Identity, other.LocalRotation);
        StepSeconds(0.2f);
        Assert.False(next.IsActive);

        // A tween not marked is never lent out, even once finished.
        Assert.False(kept.IsActive);
        Assert.NotSame(kept, NewTransform().DOMove(Vector3.Zero, 0.1f));
    }

    /// <summary>
    /// Settings left from the first move would show here: a kept relative flag would send b to (0,
    /// 4, 4) instead of (0, 2, 4), and a kept start would begin at a's old place.
    /// </summary>
    [Fact]
    public void A_recycled_move_starts_from_where_its_new_transform_is()
    {
        var a = NewTransform("A");
        a.DOMove(new Vector3(5, 0, 0), 0.1f).SetRelative().SetRecyclable();
        StepSeconds(0.5f);
        Near(new Vector3(5, 0, 0), a.Position);
        var b = NewTransform("B");
        b.Position = new Vector3(0, 2, 0);
        var move = b.DOMove(new Vector3(0, 2, 4), 0.2f).SetEase(Ease.Linear);
        StepSeconds(0.1f);
        Near(new Vector3(0, 2, 2), b.Position, 0.2f);
        StepSeconds(0.2f);
        Near(new Vector3(0, 2, 4), b.Position);
        Near(new Vector3(5, 0, 0), a.Position);
        Assert.Equal(new Vector3(0, 2, 0), move.StartValue);
    }
}
