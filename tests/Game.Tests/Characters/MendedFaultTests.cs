/*
 * Holds separate checks on the action list, on hiding a package to the album and on the controls
 * tutorial. The action tests hand lists to SetActions or read the one the scene loaded. The album
 * test uses the small Package, Card and Goods classes below to vary whether the product is a card.
 * The tutorial tests move its state from NONE through DRAG and MOVE to DONE by input and elapsed
 * time.
 */
using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.UI;

namespace Game.Tests.Characters;

public sealed class MendedFaultTests
{
    /// <summary>
    /// Builds one entry per enum value, which makes a complete list. Each test row then spoils it
    /// in a single way, so the error can have only that cause.
    /// </summary>
    private static List<ActionData> AllActions() =>
        Enum.GetValues<ActionType>().Select(t => new ActionData { ActionType = t, ActionName = "ACTION_" + t }).ToList();

    public static TheoryData<string, string> BrokenLists() => new()
    {
        { "missing", "action SIT_TO_PLAY is missing" },
        { "repeated", "action THROW is listed twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void The_action_list_is_refused_naming_the_missing_or_repeated_verb(string fault, string expected)
    {
        var actions = AllActions();
        if (fault == "missing") actions.RemoveAll(a => a.ActionType == ActionType.SIT_TO_PLAY);
        else actions.Add(new ActionData { ActionType = ActionType.THROW, ActionName = "AGAIN" });
        // The scene is built with its own list first, so the exception can only come from the
        // SetActions call below.
        using var s = new PlayerTestScene();
        var e = Assert.Throws<InvalidDataException>(() => s.Interaction.SetActions(actions));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_authored_action_list_loads_complete()
    {
        using var s = new PlayerTestScene();
        // Equal counts suffice here, because a list with a missing or repeated verb is refused on
        // loading.
        Assert.Equal(Enum.GetValues<ActionType>().Length, s.Interaction.ObjectActions.Count);
        Assert.Equal("ACTION_PICK_UP", s.Interaction.GetAction(ActionType.PICK_UP).ActionName);
    }

    private sealed class Package : GrabbedObject, ICardPackage
    {
        /// <summary>
        /// Products returns this same list, so a product added while the scene is built is seen by
        /// the code that hides the package.
        /// </summary>
        public List<Behaviour> Items { get; } = new();
        public IReadOnlyList<Behaviour> Products => Items;
    }

    /// <summary>
    /// Card and Goods differ only in the interface, and that alone decides whether the album
    /// callback is made.
    /// </summary>
    private sealed class Card : Behaviour, IMonsterCardProduct;
    private sealed class Goods : Behaviour;

    /// <summary>
    /// Only the first row expects a call. The other two each take away one condition, the card or
    /// the callback, and the package must still vanish without an error.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Hiding_to_the_album_calls_back_only_for_a_card_and_only_when_set(bool isCard, bool callbackSet)
    {
        Package package = null!;
        Behaviour product = null!;
        using var s = new PlayerTestScene(w =>
        {
            package = w.CreateObject("Package").AddComponent<Package>();
            product = isCard ? w.CreateObject("Card").AddComponent<Card>() : w.CreateObject("Goods").AddComponent<Goods>();
            // The product is made a child of the package as well as listed in it, and both must be
            // gone at the end.
            product.Transform.SetParent(package.Transform);
            package.Items.Add(product);
        });
        var received = new List<IMonsterCardProduct>();
        // The callback is held by the type, not by an instance, and it is a single delegate that
        // is assigned here, unlike the events that handlers are added to.
        if (callbackSet) InteractionSystem.OnHideCardToAlbum = received.Add;
        package.Grab(instantMove: true);

        s.Interaction.PerformAction(ActionType.HIDE_TO_ALBUM);
        // Hiding takes some time, so the objects are checked for removal only after half a second.
        s.Harness.StepSeconds(0.5f);

        Assert.Null(s.Interaction.GetGrabbedObject());
        Assert.False(package.IsAlive);
        Assert.False(product.IsAlive);
        if (isCard && callbackSet) Assert.Same(product, received.Single());
        else Assert.Empty(received);
    }

    [Fact]
    public void The_controls_tutorial_leaves_its_first_step_on_any_look_input()
    {
        using var s = new PlayerTestScene();
        var screen = s.Ui.ControlsTutorialScreen!;
        screen.Show();
        s.Harness.Step();
        Assert.Equal(ControlsTutorialState.NONE, screen.State);

        // The input lasts one step and is then cleared, so the later change to MOVE comes from
        // elapsed time and not from more looking.
        s.Input.SetAction(Inputs.RotateName, new Vector2(5f, 0f)); // the mouse, not the drag area
        s.Harness.Step();
        s.Input.SetAction(Inputs.RotateName, Vector2.Zero);
        Assert.Equal(ControlsTutorialState.DRAG, screen.State);

        s.Harness.StepSeconds(1.1f);
        Assert.Equal(ControlsTutorialState.MOVE, screen.State);
        Assert.True(screen.MoveScreen!.ActiveSelf);
        Assert.False(screen.DragScreen!.ActiveSelf);

        var finished = 0;
        // Added before the move input, since the event follows DONE after a delay. The exact count
        // of 1 also rules out a second raise while the screen closes.
        ControlsTutorialScreen.Finished.Add(() => finished++);
        s.Input.SetAction(Inputs.MoveName, new Vector2(0f, 1f));
        s.Harness.Step();
        Assert.Equal(ControlsTutorialState.DONE, screen.State);
        s.Harness.StepSeconds(1.5f);
        Assert.Equal(1, finished);
        Assert.False(screen.IsVisible());
    }

    [Fact]
    public void The_drag_area_still_starts_the_controls_tutorial()
    {
        using var s = new PlayerTestScene();
        var screen = s.Ui.ControlsTutorialScreen!;
        screen.Show();
        // Raises the drag directly and expects DRAG without a step in between, so this path does
        // not wait for the next update. Inactive objects are searched as well, so the area is
        // found even when it is switched off.
        s.World.FindFirst<ControllerRotationAreaUI>(includeInactive: true)!.RaiseDrag(new Vector2(3f, 0f));
        Assert.Equal(ControlsTutorialState.DRAG, screen.State);
    }
}
