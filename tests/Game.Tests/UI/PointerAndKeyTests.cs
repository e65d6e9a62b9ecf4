/*
 * Checks when the mouse pointer is released for a screen and how the digit keys reach the action
 * buttons. Screens are shown and hidden through the live UI manager, a frame runs, and
 * WantsFreePointer is read from the input. The key test picks up a box with a tap and then drives
 * the visible buttons by their digits.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Data;
using Game.Tests.Characters;
using Game.UI;

namespace Game.Tests.UI;

public sealed class PointerAndKeyTests
{
    private static readonly float Eye = Game.Content.PlayerTemplates.EyeHeight;

    /// <summary>
    /// Makes an empty screen under the UI manager, which must already be live, and hides it at once
    /// so that a test decides when it appears.
    /// </summary>
    private static BaseUIScreen HiddenScreen(World world, string name)
    {
        using var _ = world.Building();
        var go = world.CreateObject(name, MainUIManager.Live!.Transform);
        RectTransform.Of(go).Stretch();
        go.AddComponent<UiView>();
        var screen = go.AddComponent<BaseUIScreen>();
        screen.View!.Hide(instant: true);
        return screen;
    }

    /// <summary>
    /// The role the test screen plays in the UI manager; the last one takes the dialog's place and
    /// does not ask for the pointer.
    /// </summary>
    public enum Slot { Current, Settings, Terminal, WithoutButtons }

    [Theory]
    [InlineData(Slot.Current, true)]
    [InlineData(Slot.Settings, true)]
    [InlineData(Slot.Terminal, true)]
    [InlineData(Slot.WithoutButtons, false)]
    public void The_pointer_is_free_while_a_screen_with_buttons_is_up_and_captured_again_after(Slot slot, bool freed)
    {
        using var s = new PlayerTestScene();
        var ui = s.Ui;
        var screen = HiddenScreen(s.World, "Screen");
        // Current has no case because that screen is not assigned to a field; it is handed to
        // ShowScreenOverlap further down.
        switch (slot)
        {
            case Slot.Settings: ui.SettingsScreen = screen; break;
            case Slot.Terminal: ui.TerminalScreen = screen; break;
            case Slot.WithoutButtons: ui.DialogScreen = screen; break;
        }
        // A screen shown on top of the current one frees the pointer when it says it is worked with it.
        screen.NeedsFreePointer = slot is Slot.Settings or Slot.Terminal;
        ui.ShowInGame();
        // The pointer must be captured before the screen opens, otherwise a later true would prove
        // nothing.
        s.Harness.StepSeconds(0.3f);
        Assert.False(s.World.Input.WantsFreePointer, "the HUD plays with a captured pointer");

        // A current screen is opened and closed through the manager, the others directly on
        // themselves, so both routes have to update the pointer.
        if (slot == Slot.Current) ui.ShowScreenOverlap(screen);
        else screen.Show();
        s.Harness.Step();
        Assert.Equal(freed, s.World.Input.WantsFreePointer);

        if (slot == Slot.Current) ui.ShowInGame();
        else screen.Hide();
        s.Harness.Step();
        Assert.False(s.World.Input.WantsFreePointer);
    }

    [Theory]
    [InlineData("ShopScreen")]
    [InlineData("GiveChangeScreen")]
    [InlineData("TerminalScreen")]
    public void The_computer_and_the_checkouts_screens_free_the_pointer_on_top_of_the_hud(string name)
    {
        using var g = Harness.GameHarness.Start();
        // The screens belong to the real game scene, so the test waits up to 300 frames for the
        // data to load.
        g.StepUntil(() => Game.Core.GameManager.Instance!.DataLoaded, 300);
        var ui = MainUIManager.Live!;
        ui.ShowInGame();
        g.StepSeconds(0.3f);
        Assert.False(g.World.Input.WantsFreePointer);
        // The list may hold empty entries, hence the null check; a screen name that is not found
        // makes First throw.
        var screen = ui.Screens().First(x => x?.Name == name)!;
        screen.Show();
        g.Step();
        Assert.True(g.World.Input.WantsFreePointer);
    }

    [Fact]
    public void A_free_pointer_asked_for_elsewhere_is_left_alone_while_no_screen_changes()
    {
        using var s = new PlayerTestScene();
        s.Ui.ShowInGame();
        // The flag is set from outside the UI. It must survive three frames, so the UI may write
        // it only when its screens change and not on each frame.
        s.World.Input.WantsFreePointer = true;
        s.Harness.Step(3);
        Assert.True(s.World.Input.WantsFreePointer);
    }

    [Fact]
    public void Digit_keys_press_the_visible_action_buttons_in_order()
    {
        GrabbedObject box = null!;
        // The box is placed at eye height straight ahead, so a tap on the centre of the screen
        // hits it.
        using var s = new PlayerTestScene(w => box = PlayerTestScene.Box(w, "Box", new Vector3(0f, Eye, 2f)));
        s.Ui.ShowInGame();
        s.Harness.Step(2);
        s.Tap(s.ScreenCentre);
        Assert.Same(box, s.Interaction.GetGrabbedObject());
        var buttons = s.Ui.ActionsScreen!.ActionButtons;
        var shown = buttons.Count(b => b.GameObject.ActiveInHierarchy);
        Assert.True(shown >= 1);

        // A digit past the shown buttons does nothing.
        s.Input.HoldKey(Key.Digit1 + shown);
        s.Harness.Step();
        s.Input.ReleaseKey(Key.Digit1 + shown);
        s.Harness.Step();
        Assert.Same(box, s.Interaction.GetGrabbedObject());

        // The index counts within the whole button array and so gives the digit. The button must
        // also be active, because a hidden one could still carry an action.
        var throwIndex = Array.FindIndex(buttons, b => b.CurrentAction?.ActionType == ActionType.THROW && b.GameObject.ActiveInHierarchy);
        Assert.True(throwIndex >= 0, "a held box offers a throw");
        s.Input.HoldKey(Key.Digit1 + throwIndex);
        s.Harness.Step();
        s.Input.ReleaseKey(Key.Digit1 + throwIndex);
        s.Harness.Step();
        Assert.Null(s.Interaction.GetGrabbedObject());
        Assert.False(box.Grabbed);
    }

    /// <summary>
    /// Digits 1 to 9 cover indices 0 to 8; an index on either side of that range has no key and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(0, Key.Digit1)]
    [InlineData(8, Key.Digit9)]
    [InlineData(9, null)]
    [InlineData(-1, null)]
    public void Each_of_the_first_nine_buttons_has_its_digit(int index, Key? key) => Assert.Equal(key, ActionsScreen.KeyOf(index));
}
