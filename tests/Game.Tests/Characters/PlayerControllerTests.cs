/*
 * Measures the player's movement in numbers: walking speed, pitch limit, pointer look, gliding to
 * a point, the leash around a required point, and the tools. Most tests build a PlayerTestScene,
 * set a named input, step the harness for a known time and compare positions or angles. An input
 * stays set until it is changed, so tests clear it when the motion has to stop. The pointer test
 * builds its own harness, because it needs to choose the frame time.
 */
using System.Numerics;
using Game.Characters;
using Game.Content;

namespace Game.Tests.Characters;

public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 1.5f)]
    public void Walking_speed_is_the_base_speed_times_the_deflection(float deflection, float expectedPerSecond)
    {
        using var s = new PlayerTestScene();
        s.Harness.StepSeconds(0.5f); // settle on the floor
        // Taken after settling, so the drop to the floor is not part of the distance. Full
        // deflection covers about 3 units in the second that follows, half of it 1.5, within 5
        // percent.
        var start = s.Player.Transform.Position;
        s.Input.SetAction(Inputs.MoveName, new Vector2(0f, deflection));
        s.Harness.StepSeconds(1f);
        s.Input.SetAction(Inputs.MoveName, Vector2.Zero);
        var moved = s.Player.Transform.Position - start;
        Assert.InRange(moved.Z, expectedPerSecond * 0.95f, expectedPerSecond * 1.05f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Looking_up_or_down_stops_at_the_pitch_limit(float direction)
    {
        using var s = new PlayerTestScene();
        s.Input.SetAction(Inputs.RotateName, new Vector2(0f, 40f * direction));
        s.Harness.StepSeconds(3f);
        // The sign flips: positive vertical input ends at the negative limit. Three seconds of
        // input go well past it, so the pitch must be held there.
        Assert.Equal(-PlayerTemplates.PitchLimit * direction, s.Player.Pitch, 3);
    }

    [Fact]
    public void Pointer_look_turns_by_pixels_whatever_the_frame_time()
    {
        // Returns the yaw in degrees gained from 100 pixels of pointer movement seen in a single
        // frame of the given length.
        float Turn(float frameDt)
        {
            using var h = Harness.GameHarness.Start(new Harness.HarnessOptions
            {
                FrameDt = frameDt,
                Scene = w => PlayerScene.BuildStandalone(w),
            });
            h.Step();
            var player = h.World.FindFirst<PlayerObject>()!;
            Assert.True(player.InputLocked, "the scene starts with the controls locked");
            // Look input is not meant to act while the controls are locked, so they are released
            // before the angle is noted.
            player.UnlockControls(); // as play starting does
            var before = player.Transform.EulerAngles.Y;
            h.Input.SetAction(Inputs.RotateName, new Vector2(100f, 0f));
            h.Step();
            h.Input.SetAction(Inputs.RotateName, Vector2.Zero);
            h.Step();
            return player.Transform.EulerAngles.Y - before;
        }
        var at60 = Turn(1f / 60f);
        var at20 = Turn(1f / 20f);
        // 100 pixels give 15 degrees, which is 0.15 per pixel. Scaling by frame time would make
        // the turn at 20 frames per second three times as large.
        Assert.Equal(15f, at60, 2);
        Assert.Equal(at60, at20, 3);
    }

    [Fact]
    public void Gliding_one_unit_with_a_half_turn_takes_a_second()
    {
        using var s = new PlayerTestScene();
        s.Harness.StepSeconds(0.5f);
        var target = s.World.CreateObject("Seat").Transform;
        target.Position = s.Player.Transform.Position + new Vector3(0f, 0f, 1f);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        s.Player.LockControls();
        // The glide runs with the controls locked. It must still be under way after half a second
        // and finished at 1.05, which brackets the full second.
        s.Player.MoveTo(target);
        s.Harness.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(s.Player.Transform.Position, target.Position) > 0.1f);
        s.Harness.StepSeconds(0.55f);
        Assert.True(Vector3.Distance(s.Player.Transform.Position, target.Position) < 0.01f);
    }

    [Fact]
    public void A_step_beyond_the_required_distance_is_undone()
    {
        using var s = new PlayerTestScene();
        s.Harness.StepSeconds(0.5f);
        var anchor = s.World.CreateObject("Till").Transform;
        anchor.Position = s.Player.Transform.Position;
        // Two seconds at 3 units each would carry the player about 6 units away, so staying within
        // 0.5 proves the limit. Only X and Z count towards the distance.
        s.Player.SetRequiredPointDistance(anchor, 0.5f);
        s.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        s.Harness.StepSeconds(2f);
        var d = s.Player.Transform.Position - anchor.Position;
        Assert.True(new Vector2(d.X, d.Z).Length() < 0.5f);
        // The forward input is still set, so once the point is cleared the player walks on and
        // passes 2 units within a second.
        s.Player.ClearRequiredPoint();
        s.Harness.StepSeconds(1f);
        d = s.Player.Transform.Position - anchor.Position;
        Assert.True(new Vector2(d.X, d.Z).Length() > 2f);
    }

    [Fact]
    public void Tools_show_and_hide_by_type()
    {
        using var s = new PlayerTestScene();
        Assert.All(s.Player.Tools, t => Assert.False(t.GameObject.ActiveSelf));
        s.Player.ShowTool<WrenchTool>();
        Assert.IsType<WrenchTool>(s.Player.CurrentTool);
        Assert.True(s.Player.CurrentTool!.GameObject.ActiveSelf);
        s.Player.StartToolUse();
        s.Harness.StepSeconds(0.1f);
        // Hidden a tenth of a second after its use began, the tool must still be put away and
        // leave no current tool.
        s.Player.HideCurrentTool();
        Assert.Null(s.Player.CurrentTool);
        Assert.All(s.Player.Tools, t => Assert.False(t.GameObject.ActiveSelf));
    }
}
