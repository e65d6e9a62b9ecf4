/*
 * Drives a started game with an open cereal box in the player's hands and compares the visible
 * action buttons with what the aim rests on. Each test starts its own harness, places furniture,
 * stands the player in front of it, then opens a held box and turns the aim to a shelf. The
 * helpers read the managers through their static Live instances, so they are called after the
 * harness has started play. Buttons are identified by position in the HUD list, which is also the
 * digit key that triggers them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The HUD buttons while an open box is held on the whole scene: Place shows only where the aim finds a shelf that
/// takes the item, a shelf that does not says why, and the digit keys keep meaning the same action.
/// </summary>
public class HeldBoxActionsTests : CoreTestBase
{
    private const int Cereal = 1;

    public HeldBoxActionsTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static StoreEnvironment Env => StoreEnvironment.Live!;
    private static ActionsScreen Hud => MainUIManager.Live!.ActionsScreen!;

    /// <summary>The digit (1 to 9) of each shown button, by action.</summary>
    private static Dictionary<ActionType, int> Shown() =>
        Hud.ActionButtons.Select((b, i) => (b, i))
            .Where(p => p.b.GameObject.ActiveInHierarchy && Hud.ActionContainer!.ActiveInHierarchy)
            .ToDictionary(p => p.b.CurrentAction!.ActionType, p => p.i + 1);

    private static Cupboard PlaceCupboard(GameHarness g, int furnitureId, float x)
    {
        var def = FurnitureManager.Live!.GetFurnitureDataById(furnitureId)!;
        return PlayerHands.PlaceNew<Cupboard>(g, def, new Vector3(x, 0f, 0.5f), 0f);
    }

    /// <summary>
    /// The box must be in the hands before OPEN is performed, because the action goes through the
    /// interaction system and not to the box itself. The last step runs a frame with the box open
    /// before a caller aims or reads buttons.
    /// </summary>
    private static Cardbox HoldOpenCereal(GameHarness g)
    {
        var box = Assert.IsType<Cardbox>(Env.SpawnSingleCardbox(ProductManager.Live!.GetProductData(Cereal)!));
        g.Step();
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        g.Step();
        return box;
    }

    /// <summary>
    /// Frames must pass after the aim turns: the current shelf and the buttons are read straight
    /// afterwards and would otherwise still reflect the previous aim.
    /// </summary>
    private static void AimAt(GameHarness g, Vector3 point)
    {
        PlayerHands.Aim(point);
        g.Step(2);
    }

    /// <summary>The front edge of a shelf board, where the aim finds the shelf.</summary>
    private static Vector3 OnShelf(Shelf shelf) => shelf.Transform.TransformPoint(new Vector3(0f, 0.04f, 0.29f));

    [Fact]
    public void Place_follows_the_aim_and_the_keys_keep_their_actions()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var cupboard = PlaceCupboard(g, 1, 0f);
        PlayerHands.StandAt(new Vector3(0f, 0f, 0.8f), 0f);
        var box = HoldOpenCereal(g);
        var shelf = cupboard.Shelves[2];

        AimAt(g, OnShelf(shelf));
        Assert.Same(shelf, Hands.CurrentShelf);
        Assert.Equal(new Dictionary<ActionType, int> { [ActionType.PLACE] = 1, [ActionType.CLOSE] = 2, [ActionType.THROW] = 3 }, Shown());
        g.PressKey(Key.Digit1);
        g.StepSeconds(0.6f);
        Assert.Single(shelf.Products);

        // Aimed at the side wall: nothing to place on, so no Place, and Close and Throw stay on their keys.
        AimAt(g, new Vector3(-6f, 1.5f, 0.8f));
        Assert.Null(Hands.CurrentShelf);
        // Shown numbers a button by its index in the whole list before hidden ones are filtered
        // out, so hiding the first leaves 2 and 3 and does not renumber them to 1 and 2.
        Assert.Equal(new Dictionary<ActionType, int> { [ActionType.CLOSE] = 2, [ActionType.THROW] = 3 }, Shown());
        var left = box.GetProductsNumber();
        g.PressKey(Key.Digit1);
        Assert.Equal(left, box.GetProductsNumber());
        Assert.True(box.IsOpened(), "the key of Place does nothing while Place is not offered");
        Assert.Single(shelf.Products);

        AimAt(g, OnShelf(shelf));
        Assert.Equal(new Dictionary<ActionType, int> { [ActionType.PLACE] = 1, [ActionType.CLOSE] = 2, [ActionType.THROW] = 3 }, Shown());
        // Pressing the key, and not only reading its number, shows that 2 still closes the box
        // after Place has gone and come back.
        g.PressKey(Key.Digit2);
        Assert.False(box.IsOpened());
    }

    [Fact]
    public void A_shelf_that_cannot_take_the_item_offers_no_place_and_says_why()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var fridge = PlaceCupboard(g, 2, 0f);
        PlayerHands.StandAt(new Vector3(0f, 0f, 0.8f), 0f);
        HoldOpenCereal(g);

        AimAt(g, OnShelf(fridge.Shelves[1]));
        Assert.DoesNotContain(ActionType.PLACE, Shown().Keys);
        var bar = MainUIManager.Live!.BottomMessageScreen!;
        Assert.True(bar.MainLineShown);
        // The expected message takes the name of the Shelf storage furniture as its argument, so
        // the bar must name where cereal belongs, not the furniture aimed at. Building it from the
        // localization key keeps the test independent of the wording.
        var shelfName = LocalizationManager.GetLocalizedString(FurnitureManager.Live!.GetFurnitureByType(StorageType.Shelf)!.FurnitureName);
        Assert.Contains(LocalizationManager.GetLocalizedString(Cardbox.CannotPlaceKey, shelfName), bar.ActionName!.Value);
    }

    [Fact]
    public void A_full_shelf_offers_no_place_and_says_it_is_full()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var cupboard = PlaceCupboard(g, 1, 0f);
        var shelf = cupboard.Shelves[2];
        var cereal = ProductManager.Live!.GetProductData(Cereal)!;
        // A shelf has several placings with their own spots. Filling as many as the placing of the
        // cereal's type has leaves no spot for one more box of it.
        shelf.SpawnInitialProducts(cereal, shelf.ShelfPlacings.First(p => p.PlacingType == cereal.ShelfPlacingType).Spots.Count);
        PlayerHands.StandAt(new Vector3(0f, 0f, 0.8f), 0f);
        HoldOpenCereal(g);

        AimAt(g, OnShelf(shelf));
        Assert.DoesNotContain(ActionType.PLACE, Shown().Keys);
        Assert.Contains(LocalizationManager.GetLocalizedString(Cardbox.NoMoreSpaceKey), MainUIManager.Live!.BottomMessageScreen!.ActionName!.Value);
    }
}
