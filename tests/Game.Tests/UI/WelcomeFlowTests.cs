/*
 * Plays the start of the game through a full GameHarness and checks the welcome screen, the input
 * locks and the saved run count. A first run stops at the welcome with the player locked; a
 * simulated click on its button counts the run, unlocks the input and brings up the HUD with the
 * controls. The helpers read the live managers, so a harness must have been started before they
 * are used. Each test owns its harness and disposes it.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Persistence;
using Game.Tests.Characters;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.UI;

/// <summary>The first run's welcome screen in the whole game scene: what shows, what is locked, what a click opens.</summary>
public sealed class WelcomeFlowTests : CoreTestBase
{
    /// <summary>
    /// Looked up again at each use, so a test that restarts the game does not keep hold of an
    /// object from before the restart.
    /// </summary>
    private static MainUIManager Ui => MainUIManager.Live!;
    private static PlayerObject Player => PlayerManager.Live!.World.FindFirst<PlayerObject>()!;

    /// <summary>
    /// Steps until the game is initialised and stops with the welcome open and unconfirmed. The
    /// caller must dispose the harness.
    /// </summary>
    private static GameHarness FirstRun()
    {
        var g = GameHarness.Start();
        g.StepToInitialized();
        g.StepSeconds(0.5f); // the welcome's show animation
        return g;
    }

    /// <summary>A press and release at a point; the animated button raises its click once its punch has played.</summary>
    private static void Click(GameHarness g, Vector2 at)
    {
        g.Input.PressPrimary(at);
        // A step between press and release puts them in different frames, so the button sees a
        // press before the release.
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.2f);
    }

    /// <summary>
    /// Takes the first animated button found below the welcome screen, so one placed ahead of the
    /// confirm button would receive the clicks instead. The screen must exist when this is called.
    /// </summary>
    private static Vector2 ConfirmButtonCentre()
    {
        var button = Ui.WelcomeScreen!.GameObject.GetComponentInChildren<AnimatedButton>()!;
        return RectTransform.Of(button.GameObject).ScreenRect.Center;
    }

    [Fact]
    public void A_first_run_shows_the_welcome_over_a_locked_player_and_frees_the_pointer()
    {
        using var g = FirstRun();
        var welcome = Ui.WelcomeScreen!;
        Assert.Same(welcome, Ui.CurrentScreen);
        Assert.True(welcome.IsVisible());
        Assert.True(g.World.Input.WantsFreePointer);
        Assert.True(InteractionSystem.Live!.InputLocked);
        Assert.True(Player.InputLocked);
        // The run is counted on confirmation, not at start, so it is still 0 here.
        Assert.Equal(0, Saver.GetGameRuns());

        var start = Player.Transform.Position;
        var pitch = Player.CameraTransform!.LocalRotation;
        // Move and look input are both held for half a second to prove that the lock stops them.
        // Only X and Z are compared, so a change in height would not fail the test.
        g.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        g.Input.SetAction(Inputs.RotateName, new Vector2(200f, 100f));
        g.StepSeconds(0.5f);
        Assert.Equal(start.X, Player.Transform.Position.X, 3);
        Assert.Equal(start.Z, Player.Transform.Position.Z, 3);
        Assert.Equal(pitch, Player.CameraTransform.LocalRotation);
    }

    [Fact]
    public void A_click_on_the_confirm_button_counts_the_run_shows_the_hud_and_opens_the_controls()
    {
        using var g = FirstRun();
        Click(g, ConfirmButtonCentre());

        Assert.Equal(1, Saver.GetGameRuns());
        Assert.False(Gm.WelcomePending);
        Assert.Same(Ui.ActionsScreen, Ui.CurrentScreen);
        Assert.False(InteractionSystem.Live!.InputLocked);
        Assert.False(Player.InputLocked);
        Assert.False(PlayerManager.Live!.ControlsLocked);
        // The state above changes with the click itself, but visibility is checked only after the
        // screens have had time to fade.
        g.StepSeconds(0.5f);
        Assert.False(Ui.WelcomeScreen!.IsVisible());
        Assert.True(Ui.ActionsScreen!.IsVisible());
        Assert.True(Ui.ControlsTutorialScreen!.IsVisible());
        Assert.True(Ui.ControlsView!.IsVisible());
        Assert.False(g.World.Input.WantsFreePointer);

        var start = Player.Transform.Position;
        g.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        g.StepSeconds(0.5f);
        // Same input as in the locked test, now expected to carry the player more than half a unit
        // along Z.
        Assert.True(Player.Transform.Position.Z > start.Z + 0.5f, "the player walks once play has started");
    }

    [Fact]
    public void A_second_click_on_the_fading_button_counts_the_run_once()
    {
        using var g = FirstRun();
        // Read once, before the first click, so that all three clicks hit the same point.
        var at = ConfirmButtonCentre();
        Click(g, at);
        // This press comes about 0.2 s after the first release and the last click about 0.3 s
        // later, which tries the button at two stages of the fade. Counting on each click would
        // give up to 3.
        g.Input.PressPrimary(at); // the view is fading out under the pointer
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.3f);
        Click(g, at);
        Assert.Equal(1, Saver.GetGameRuns());
    }

    /// <summary>
    /// Half a second into a later run the HUD is current and the input is free, while neither the
    /// welcome nor the controls tutorial screen is visible.
    /// </summary>
    [Fact]
    public void A_later_run_opens_the_controls_at_start_without_the_welcome()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.Restart();
        g.StepToInitialized();
        g.StepSeconds(0.5f);

        // One run from the first session plus one counted without any click after the restart; the
        // total is 2 only if the saved count survives the restart.
        Assert.Equal(2, Saver.GetGameRuns());
        Assert.Same(Ui.ActionsScreen, Ui.CurrentScreen);
        Assert.False(Ui.WelcomeScreen!.IsVisible());
        Assert.False(InteractionSystem.Live!.InputLocked);
        Assert.False(Player.InputLocked);
        Assert.False(g.World.Input.WantsFreePointer);
        Assert.False(Ui.ControlsTutorialScreen!.IsVisible());
    }

    [Fact]
    public void The_welcome_texts_come_from_the_string_table()
    {
        using var g = FirstRun();
        var texts = Ui.WelcomeScreen!.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(LocalizationManager.GetLocalizedString("UI_WELCOME_TITLE"), texts);
        Assert.Contains(LocalizationManager.GetLocalizedString("UI_WELCOME_CONFIRM"), texts);
        // If the lookup handed back the key itself, the checks above would still pass, so the raw
        // title key is ruled out separately.
        Assert.DoesNotContain("UI_WELCOME_TITLE", texts);
    }
}
