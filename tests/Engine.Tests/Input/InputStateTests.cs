/*
 * Checks the input state by feeding it raw values the way a host would and reading them back
 * within the same frame. Named actions are written through SetAction or WriteValue and read at
 * once. Fingers and key presses depend on BeginFrame, which ages finger phases, clears deltas and
 * ends the just-pressed state, so the order of BeginFrame and event calls decides what each
 * assertion sees.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Player_map_holds_move_and_rotate_and_unknown_names_fail()
    {
        var input = new InputState();
        Assert.Equal(new[] { "Move", "Rotate" }, input.Player.Actions.Select(a => a.Name));
        input.SetAction("Move", new Vector2(0, 1));
        Assert.Equal(new Vector2(0, 1), input.ReadVector2("Move"));
        Assert.Equal(Vector2.Zero, input.Player["Rotate"].ReadVector2());
        // Reading by an unknown name throws, while FindAction returns null unless it is told to
        // throw.
        Assert.Throws<KeyNotFoundException>(() => input.ReadVector2("Jump"));
        Assert.Throws<KeyNotFoundException>(() => input.Player.FindAction("Jump", throwIfNotFound: true));
        Assert.Null(input.Player.FindAction("Jump"));
    }

    [Fact]
    public void Action_reads_the_latest_moved_control_and_raises_performed_and_canceled()
    {
        var input = new InputState();
        var move = input.Player["Move"];
        var log = new List<string>();
        move.Performed.Add(v => log.Add($"performed {v.X},{v.Y}"));
        move.Canceled.Add(() => log.Add("canceled"));
        var stick = new object();

        input.SetAction("Move", new Vector2(1, 0));
        // A second control writes while the SetAction value (1,0) is still held. The action
        // follows whichever control moved last, so it reads (0,-1).
        move.WriteValue(stick, new Vector2(0, -1));
        Assert.Equal(new Vector2(0, -1), move.ReadVector2());
        // The stick returns to rest: the keys, still held, count again.
        move.WriteValue(stick, Vector2.Zero);
        Assert.Equal(new Vector2(1, 0), move.ReadVector2());
        // No control is away from rest any more, so this write raises canceled instead of another
        // performed.
        input.SetAction("Move", Vector2.Zero);
        Assert.Equal(Vector2.Zero, move.ReadVector2());
        Assert.Equal(new[] { "performed 1,0", "performed 0,-1", "performed 1,0", "canceled" }, log);

        input.SetAction("Move", new Vector2(1, 0));
        // The held value (1,0) is still in place, yet a disabled map makes the action read zero.
        input.Player.Disable();
        Assert.Equal(Vector2.Zero, move.ReadVector2());
    }

    [Fact]
    public void Fingers_go_through_their_phases_with_raw_deltas()
    {
        var input = new InputState();
        var downs = 0;
        input.FingerDown.Add(_ => downs++);
        input.BeginFrame();
        input.TouchDown(3, new Vector2(100, 100));
        var finger = Assert.Single(input.Fingers);
        Assert.Equal((3, FingerPhase.Began), (finger.Id, finger.Phase));

        input.BeginFrame();
        Assert.Equal(FingerPhase.Stationary, finger.Phase);
        input.TouchMove(3, new Vector2(110, 100));
        // Both moves fall in one frame, so the delta adds up from (100,100) to (130,90) and gives
        // (30,-10), not the last hop of (20,-10).
        input.TouchMove(3, new Vector2(130, 90));
        Assert.Equal((FingerPhase.Moved, new Vector2(30, -10)), (finger.Phase, finger.Delta));

        input.BeginFrame();
        Assert.Equal(Vector2.Zero, finger.Delta);
        // A lifted finger stays listed as Ended for the rest of the frame, and the next BeginFrame
        // removes it.
        input.TouchUp(3, new Vector2(130, 90));
        Assert.Equal(FingerPhase.Ended, finger.Phase);
        input.BeginFrame();
        Assert.Empty(input.Fingers);
        Assert.Equal(1, downs);
    }

    [Theory]
    [InlineData(Key.Digit7, 7)]
    [InlineData(Key.Numpad0, 0)]
    [InlineData(Key.A, -1)]
    public void Digit_keys_are_read_from_both_rows(Key key, int digit)
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(key, true);
        // When no digit went down the call returns false and hands back -1, which is why the
        // letter row expects -1.
        Assert.Equal(digit >= 0, input.TryGetDigitDown(out var d));
        Assert.Equal(digit, d);
        if (digit >= 0) Assert.True(input.DigitDown(digit));
        // The key is never released here: a digit counts as down in the frame of its press and not
        // while it is held.
        input.BeginFrame();
        Assert.False(input.TryGetDigitDown(out _));
    }
}
