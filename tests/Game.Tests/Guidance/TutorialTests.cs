/*
 * Runs the built game frame by frame and checks when the tutorial appears, which step it activates
 * and how far the saved progress moves. A test starts either from a first run or, through
 * LaterRun, from a returning player's restarted game that has not begun playing yet. It then
 * changes or listens to the objectives, starts play, steps a chosen time and reads the panel, the
 * manager and the saver. Objectives belong to one world, so listeners and edits must come after
 * LaterRun's restart and before StartPlaying. Each test owns its harness, whose disposal ends the
 * world.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Guidance;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.Guidance;

/// <summary>The tutorial on the whole scene: where it resumes, what starts it, and the faults it must not have.</summary>
public class TutorialTests : CoreTestBase
{
    /// <summary>
    /// These four look up the live instance on every use instead of keeping it, so after a restart
    /// they give the new world's objects.
    /// </summary>
    private static TutorialManager Tutorial => TutorialManager.Live!;
    private static DataSaver Saver => DataSaver.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;
    private static TutorialMessageScreen Panel => Ui.TutorialScreen!;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so each one runs with the invariant
    /// culture whatever the machine's settings are.
    /// </summary>
    public TutorialTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>A returning player's game with <paramref name="saved"/> steps done (all of them for -1), restarted and loaded.</summary>
    private static GameHarness LaterRun(int saved, out int steps)
    {
        var g = GameHarness.Start();
        g.StartPlaying();
        // Counted from the scene's own list, so -1 keeps meaning "all done" when steps are added
        // or removed.
        steps = Tutorial.PlayerObjectives.Count;
        var k = saved < 0 ? steps : saved;
        // The data folder is new and progress rises by one step per call, so k calls leave step k
        // saved.
        for (var i = 0; i < k; i++) Saver.IncreaseTutorialStep();
        g.Restart();
        // Stops short of playing so the caller can still attach listeners. The restart built new
        // objectives, and listeners added before it would never hear them.
        g.StepToInitialized();
        return g;
    }

    /// <summary>
    /// The cases are nothing done, partly done and everything done. In the last, k equals n, so no
    /// step is left to activate and the panel must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_later_run_resumes_at_the_saved_step_half_a_second_after_play_starts(int saved)
    {
        using var g = LaterRun(saved, out var n);
        var k = saved < 0 ? n : saved;
        var inactive = new List<int>();
        var activated = new List<int>();
        for (var i = 0; i < n; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each
            // listener would record n, the value after the loop.
            var index = i;
            Tutorial.PlayerObjectives[i].OnInactiveStep.Add(() => inactive.Add(index));
            Tutorial.PlayerObjectives[i].OnStepActivate.Add(() => activated.Add(index));
        }
        var showed = 0;
        TutorialManager.OnShowedInitialized.Add(() => showed++);

        g.StartPlaying();
        // 0.3 s is 18 frames of 1/60 s, still short of the half-second delay. The next 0.4 s adds
        // 24 frames, 0.7 s in all, which is past it.
        g.StepSeconds(0.3f);
        Assert.Equal(0, showed);
        Assert.False(Panel.IsVisible());

        g.StepSeconds(0.4f);
        Assert.Equal(1, showed);
        // The steps already done are reported inactive in list order: for k = 6 that is 0 to 5,
        // for k = 0 none.
        Assert.Equal(Enumerable.Range(0, k), inactive);
        if (k < n)
        {
            Assert.Equal([k], activated);
            Assert.True(Panel.IsVisible());
            Assert.Equal(Tutorial.PlayerObjectives[k].GetDesctiption(), Panel.TutorialContent!.Value);
            Assert.Equal(LocalizationManager.GetLocalizedString(TutorialManager.TitleKey), Panel.TutorialTitle!.Value);
            // Catches a raw key shown in place of its text.
            Assert.DoesNotContain("TUTORIAL_", Panel.TutorialContent.Value);
        }
        else
        {
            Assert.Empty(activated);
            Assert.False(Panel.IsVisible());
        }
        // Resuming must not itself count as progress.
        Assert.Equal(k, Saver.GetTutorialStep());
    }

    [Fact]
    public void A_second_show_does_not_activate_the_current_step_again()
    {
        using var g = LaterRun(0, out _);
        var activations = 0;
        Tutorial.PlayerObjectives[0].OnStepActivate.Add(() => activations++);
        g.StartPlaying();
        g.StepSeconds(0.7f);
        // By now the step is active, 0.7 s being past the delay. The request is repeated and given
        // one frame to take effect, and the count must stay at 1.
        GameManager.Live!.ShowTutorial();
        g.Step();
        Assert.Equal(1, activations);
        Assert.Equal(0, Tutorial.CurrentObjective);
    }

    [Fact]
    public void The_end_of_the_controls_tutorial_starts_the_tutorial_on_a_first_run()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Assert.True(Ui.ControlsTutorialScreen!.IsVisible());
        // A full second would be enough for a later run to show its panel. Here it must stay
        // hidden while the controls tutorial is still open.
        g.StepSeconds(1f);
        Assert.False(Panel.IsVisible());

        // Look around, then walk: the controls tutorial closes and the first step shows.
        g.Input.SetAction(Inputs.RotateName, new Vector2(1f, 0f));
        g.StepSeconds(1.3f);
        // Scripted actions persist until cleared, so looking has to be ended before walking
        // begins.
        g.Input.ClearActions();
        g.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        g.StepSeconds(0.3f);
        g.Input.ClearActions();
        // Waits at most 240 frames, 4 s at 1/60 s, and throws a timeout if the screen is still
        // open then.
        g.StepUntil(() => !Ui.ControlsTutorialScreen.IsVisible(), 240);
        g.StepSeconds(0.5f);
        Assert.True(Panel.IsVisible());
        Assert.Equal(Tutorial.PlayerObjectives[0].GetDesctiption(), Panel.TutorialContent!.Value);
    }

    [Fact]
    public void A_step_with_nothing_to_interact_with_completes_and_the_tutorial_moves_on()
    {
        using var g = LaterRun(0, out _);
        // Only the description is set, so the objective has no target and must finish without any
        // player action.
        var empty = g.World.CreateObject("Empty").AddComponent<InteractObjective>();
        empty.description = "TUTORIAL_OPEN_COMPUTER";
        var next = g.World.CreateObject("Next").AddComponent<CheckoutObjective>();
        next.description = "TUTORIAL_GROW_SHOP";
        // The scene's steps are swapped for these two before play starts. Saved step 0 then points
        // at the empty one, and moving on gives index 1.
        Tutorial.PlayerObjectives.Clear();
        Tutorial.PlayerObjectives.AddRange([empty, next]);

        g.StartPlaying();
        g.StepSeconds(1f);
        Assert.Equal(1, Tutorial.CurrentObjective);
        Assert.Equal(1, Saver.GetTutorialStep());
        Assert.Equal(next.GetDesctiption(), Panel.TutorialContent!.Value);
    }

    [Fact]
    public void Talking_with_a_customer_raises_its_activation_and_completion_once_each()
    {
        using var g = LaterRun(0, out _);
        var client = g.World.CreateObject("Talker").AddComponent<TalkableClient>();
        var talk = g.World.CreateObject("Talk").AddComponent<TalkWithNpcObjective>();
        talk.description = "TUTORIAL_OPEN_COMPUTER";
        talk.talkableClient = client;
        int activated = 0, completed = 0;
        talk.OnStepActivate.Add(() => activated++);
        talk.OnStepBecameCompleted.Add(() => completed++);
        Tutorial.PlayerObjectives.Clear();
        Tutorial.PlayerObjectives.AddRange([talk, g.World.CreateObject("Next").AddComponent<CheckoutObjective>()]);

        g.StartPlaying();
        g.StepSeconds(0.7f);
        Assert.Equal(1, activated);
        Assert.True(client.CanInteract);
        Assert.Single(Tutorial.TutorialArrows);

        // Raises the client's event directly, so no dialog has to be played through. One frame
        // later the step must be complete and its arrow gone.
        client.DialogFinished.Invoke();
        g.Step();
        Assert.Equal(1, completed);
        Assert.Empty(Tutorial.TutorialArrows);
        Assert.Equal(1, Saver.GetTutorialStep());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void First_time_hints_show_during_the_first_five_checkouts(int checkouts, bool shown)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // The limit follows the saved checkout count: with 4 recorded the player is in the fifth
        // checkout and still gets hints, with 5 they are over.
        for (var i = 0; i < checkouts; i++) Saver.IncreaseCheckouts();
        Assert.Equal(shown, Tutorial.ShowInitialInteractionHint(InitialIteractionHint.TapToScan, false));
        if (shown) Assert.Equal(LocalizationManager.GetLocalizedString("HINT_TAP_PRODUCT"), Ui.BottomMessageScreen!.ActionName!.Value);
        // Once switched off they stay off for the rest of the run.
        if (!shown)
        {
            Assert.False(Tutorial.ShowInitialInteractionHint(InitialIteractionHint.GiveTheChange, true));
            Assert.False(CheckoutHints.ShowFirstTime(CheckoutHints.TapToScan));
        }
    }

    [Fact]
    public void Every_step_and_hint_text_is_authored_in_english_and_german()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var keys = Tutorial.PlayerObjectives.Select(s => s.description)
            .Concat(TutorialManager.InitialHintKeys).Concat(TutorialManager.ErrorHintKeys)
            .Append(TutorialManager.TitleKey).Append(TutorialManager.ObjectiveKey).ToList();
        // Guards the key check below, which would pass on an empty list of steps.
        Assert.True(Tutorial.PlayerObjectives.Count >= 12, "the tutorial leads through the first day");
        foreach (var locale in new[] { "en", "de" })
        {
            // The table lookup below depends on the selected locale, so each locale has to be
            // selected before its keys are checked.
            Assert.True(LocalizationManager.SelectLocale(locale));
            foreach (var key in keys) Assert.True(LocalizationManager.Table!.Contains(key), $"{key} in {locale}");
        }
    }
}
