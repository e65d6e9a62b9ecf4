/*
 * Checks small presentation components one at a time: scaling, tweens, a door, a shelf tilt, a
 * waypoint path, text and materials. Scene builds a world with just the objects a test needs, and
 * the build callback hands the components out through captured variables. The tests then advance
 * the clock by frames or seconds and compare transforms, colours or log lines. Tolerances are
 * wider where a value is read in the middle of a movement.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.UI;

public sealed class PresentationHelperTests
{
    /// <summary>
    /// Objects are created inside a building scope, which is closed before the scene starts to run.
    /// The screen is 1920 by 1080 unless a test gives its own size.
    /// </summary>
    private static GameHarness Scene(Action<World> build, (int, int)? screen = null) =>
        GameHarness.Start(new HarnessOptions { Scene = w => { using var _ = w.Building(); build(w); }, Screen = screen ?? (1920, 1080) });

    [Theory]
    [InlineData(1920, 1080, 1f)]      // the reference shape keeps the reference scale
    [InlineData(1080, 1080, 0.453125f)] // square: 1 + (0.5625 - 1) * 1.25
    [InlineData(2400, 1080, 1.140625f)]
    public void The_aspect_scaler_grows_with_wider_screens(int width, int height, float expected)
    {
        ScreenAspectScaler scaler = null!;
        using var g = Scene(w =>
        {
            scaler = w.CreateObject("Scaled").AddComponent<ScreenAspectScaler>();
            scaler.ReferenceScale = Vector3.One;
            scaler.Scale = 1.25f;
        }, (width, height));
        g.Step();
        Assert.Equal(expected, scaler.Transform.LocalScale.X, 4);
        Assert.Equal(expected, scaler.Transform.LocalScale.Z, 4);

        // The 7 is a marker: if the scaler wrote its value on each frame, the marker would be gone
        // after the next step.
        scaler.Transform.LocalScale = new Vector3(7f);
        g.Step();
        Assert.Equal(7f, scaler.Transform.LocalScale.X); // unchanged screen: left alone
        g.Platform.ScreenWidth = 1920;
        g.Platform.ScreenHeight = 1080;
        g.Step();
        // For the first case the new size equals the old one, so the marker stays; the other two
        // see a change and go to the reference scale of 1.
        Assert.Equal(width == 1920 ? 7f : 1f, scaler.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_move_tween_enabled_again_starts_over_from_its_start()
    {
        MoveTween mover = null!;
        using var g = Scene(w =>
        {
            mover = w.CreateObject("Mover").AddComponent<MoveTween>();
            mover.StartPosition = Vector3.Zero;
            mover.TargetPosition = new Vector3(0f, 2f, 0f);
            mover.Duration = 1f;
        });
        // The extra 0.1 seconds carry the tween past its end, where it has to stop exactly on the
        // target.
        g.StepSeconds(1.1f);
        Assert.Equal(2f, mover.Transform.Position.Y, 3);
        g.StepSeconds(0.5f);
        Assert.Equal(2f, mover.Transform.Position.Y, 3); // no loop: it stays

        mover.GameObject.SetActive(false);
        mover.GameObject.SetActive(true);
        // No frame has run since the object was switched on again, so enabling itself must put the
        // mover back at its start.
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        g.StepSeconds(0.5f);
        Assert.Equal(1f, mover.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_looping_move_tween_comes_back_and_stops_when_disabled()
    {
        MoveTween mover = null!;
        using var g = Scene(w =>
        {
            mover = w.CreateObject("Mover").AddComponent<MoveTween>();
            mover.LocalMove = true;
            mover.StartPosition = new Vector3(1f, 0f, 0f);
            mover.TargetPosition = new Vector3(3f, 0f, 0f);
            mover.Loop = true;
        });
        // No duration is set here, so the default applies: half a second to the target and another
        // half back.
        g.StepSeconds(0.5f);
        Assert.Equal(3f, mover.Transform.LocalPosition.X, 2);
        g.StepSeconds(0.5f);
        Assert.Equal(1f, mover.Transform.LocalPosition.X, 2);
        g.StepSeconds(0.25f);
        // Disabled on the way to the target. The position is noted afterwards and compared
        // exactly, so even a small further movement would fail.
        mover.Enabled = false;
        var x = mover.Transform.LocalPosition.X;
        g.StepSeconds(0.5f);
        Assert.Equal(x, mover.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_door_keeps_its_other_axes_and_turns_after_its_delay()
    {
        OpenDoor door = null!;
        using var g = Scene(w =>
        {
            door = w.CreateObject("Door").AddComponent<OpenDoor>();
            // The tilt of 10 about X must survive both ways of moving the door, which may change
            // only the Y angle.
            door.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
            door.OpenRotation = 90f;
            door.ClosedRotation = 0f;
        });
        g.Step();
        door.SetDoorOpen(false);
        // A quarter of a second after the order the door has not moved yet; the delay and the turn
        // together fit into 1.45 seconds.
        g.StepSeconds(0.25f);
        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 2);
        g.StepSeconds(1.2f);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(10f, door.Transform.LocalEulerAngles.X, 1);

        // With true the door closes without a frame in between, whereas the opening above was
        // given false and took time.
        door.SetDoorClosed(true);
        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(10f, door.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void The_shelf_tilt_turns_back_from_where_it_is_when_the_aim_leaves_early()
    {
        RotateShelfSelectAnim anim = null!;
        Transform pivot = null!;
        using var g = Scene(w =>
        {
            anim = w.CreateObject("Shelf").AddComponent<RotateShelfSelectAnim>();
            pivot = w.CreateObject("Pivot", anim.Transform).Transform;
            anim.Pivot = pivot;
            anim.Duration = 0.4f;
            anim.OpenLocalEulerAngles = new Vector3(-20f, 0f, 0f);
        });
        g.Step();
        IShelfSelectAnim select = anim;
        select.PlayForward();
        g.StepSeconds(0.5f);
        // Euler angles may be reported as 340 in place of -20, so they go through Signed before
        // the comparison.
        Assert.Equal(-20f, Signed(pivot.LocalEulerAngles.X), 1);
        select.PlayBack();
        // Half of the 0.4 seconds leaves the shelf partly tilted. The forward and back orders then
        // follow without a frame between them; the last one counts, and the pivot must end level
        // from wherever it was.
        g.StepSeconds(0.2f);
        select.PlayForward();
        select.PlayBack();
        g.StepSeconds(0.5f);
        Assert.Equal(0f, Signed(pivot.LocalEulerAngles.X), 1);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so 340 becomes -20 while 180 itself stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void The_waypoint_follower_starts_on_the_first_point_pauses_and_reaches_the_last()
    {
        WaypointsFollower follower = null!;
        using var g = Scene(w =>
        {
            follower = w.CreateObject("Path").AddComponent<WaypointsFollower>();
            follower.Follower = w.CreateObject("Walker").Transform;
            // The path has a corner: two units along Z, then two along X. A follower that went
            // straight to the end would still finish correctly, so the log is checked for waypoint
            // changes as well.
            follower.Waypoints = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 2f), new Vector3(3f, 0f, 2f) }
                .Select((p, i) => { var t = w.CreateObject("Point" + i).Transform; t.Position = p; return t; }).ToArray();
            follower.Duration = 2f;
        });
        g.Step();
        follower.CreateWaypointsFollow();
        // The follower stands on the first point as soon as the path is created, before any time
        // has passed.
        Assert.Equal(new Vector3(1f, 0f, 0f), follower.Follower!.Position);
        g.StepSeconds(0.5f);
        follower.Pause();
        var paused = follower.Follower.Position;
        g.StepSeconds(1f);
        Assert.Equal(paused, follower.Follower.Position);
        follower.Resume();
        // Half a second before the pause and two after it exceed the duration of 2, so the end is
        // reached with time to spare.
        g.StepSeconds(2f);
        Assert.Equal(3f, follower.Follower.Position.X, 2);
        Assert.Equal(2f, follower.Follower.Position.Z, 2);
        Assert.True(g.Log.Count("OnWaypointChange") >= 2);
    }

    [Fact]
    public void The_text_colour_is_picked_by_index_and_a_missing_one_changes_nothing()
    {
        SetColorText setter = null!;
        Text text = null!;
        using var g = Scene(w =>
        {
            var go = w.CreateObject("Label");
            text = go.AddComponent<Text>();
            setter = go.AddComponent<SetColorText>();
            setter.Colors = [Color.White, new Color(1f, 0f, 0f)];
        });
        g.Step();
        setter.SetColor(1);
        Assert.Equal(new Color(1f, 0f, 0f), text.Color);
        // There are only two colours, so index 5 is out of range: the red stays and the miss is
        // logged once.
        setter.SetColor(5);
        Assert.Equal(new Color(1f, 0f, 0f), text.Color);
        Assert.Equal(1, g.Log.Count("no colour 5"));
    }

    [Fact]
    public void Every_renderer_gets_the_same_random_surface()
    {
        MeshRenderer[] renderers = [];
        // The colours are all different, so the one on a renderer identifies the chosen option.
        // Only one option has a texture, which makes a mix of colour and texture from different
        // options visible.
        var options = new List<RendererMaterial> { new(new Color(1f, 0f, 0f)), new(new Color(0f, 1f, 0f), "_Textures/wood"), new(new Color(0f, 0f, 1f)) };
        using var g = Scene(w =>
        {
            renderers = Enumerable.Range(0, 3).Select(i => w.CreateObject("Part" + i).AddComponent<MeshRenderer>()).ToArray();
            var apply = w.CreateObject("Random").AddComponent<ApplyRandomMaterial>();
            apply.Renderers = renderers;
            apply.MaterialsOptions = options;
        });
        g.Step();
        var chosen = options.Single(o => o.Color == renderers[0].Color);
        Assert.All(renderers, r => Assert.Equal((chosen.Color, chosen.Texture), (r.Color, r.Texture)));
    }

    [Fact]
    public void Migrating_a_text_makes_it_right_to_left_and_removes_the_migrator()
    {
        RtlTextMigrator withText = null!, bare = null!;
        using var g = Scene(w =>
        {
            var go = w.CreateObject("Label");
            go.AddComponent<Text>().Value = "abc";
            withText = go.AddComponent<RtlTextMigrator>();
            bare = w.CreateObject("Empty").AddComponent<RtlTextMigrator>();
        });
        g.Step();
        // Without a text on the same object there is nothing to migrate, and the call reports
        // false.
        Assert.False(bare.TryMigrate());
        Assert.True(withText.TryMigrate());
        // The text is fetched after the migration and not kept from the build step, so the test
        // holds even if the component is replaced.
        var text = withText.GameObject.GetComponent<Text>()!;
        // The checks wait one frame, by which time the migrator must be gone and the text must
        // still read "abc".
        g.Step();
        Assert.True(text.RightToLeft);
        Assert.Equal("abc", text.Value);
        Assert.Null(text.GameObject.GetComponent<RtlTextMigrator>());
    }
}
