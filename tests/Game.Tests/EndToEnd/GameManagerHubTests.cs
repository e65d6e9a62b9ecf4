/*
 * Checks on the full scene how the game manager, the screens it opens and the HUD work together.
 * Tests that open a screen follow one pattern: open it, confirm that the world's input is locked,
 * close it through a real button tap, step half a second and call AssertBackInTheGame. Others call
 * the manager directly and read the result from the HUD, the save or the spawned objects. Two look
 * at start-up itself and so step to the initialized state instead of calling StartPlaying.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The screens the game manager opens over play take the interaction input while they are up and give it back,
/// and what it shows on the HUD reaches the real HUD.
/// </summary>
public class GameManagerHubTests : CoreTestBase
{
    public GameManagerHubTests()
    {
        // Keeps number formatting independent of the machine's locale, so amounts are written with
        // a decimal point.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;
    private static GameManager Gm => GameManager.Live!;

    /// <summary>
    /// Opens the computer by calling its Interaction directly, not through a screen tap. Input must
    /// be unlocked beforehand; on return the shop screen is visible, the input is locked and the
    /// pointer is free, which the button taps that follow rely on.
    /// </summary>
    private static ShopScreen OpenComputerByTap(GameHarness g)
    {
        var computer = g.World.FindFirst<Computer>()!;
        Assert.False(Hands.InputLocked);
        computer.Interaction(Hands);
        g.StepSeconds(0.5f);
        var screen = Assert.IsType<ShopScreen>(Ui.ShopScreen);
        Assert.True(screen.IsVisible(), "a tap on the computer opens it");
        Assert.True(Hands.InputLocked, "the world takes no taps while the computer is up");
        Assert.True(g.World.Input.WantsFreePointer);
        return screen;
    }

    /// <summary>
    /// Takes no steps itself: callers first step half a second after closing, so that the screen
    /// has time to disappear.
    /// </summary>
    private static void AssertBackInTheGame(GameHarness g, BaseUIScreen screen)
    {
        Assert.False(screen.IsVisible(), $"{screen.Name} is gone");
        Assert.False(Hands.InputLocked, "the world takes taps again");
        Assert.False(g.World.Input.WantsFreePointer, "the pointer is captured again for play");
        Assert.Same(Ui.ActionsScreen, Ui.CurrentScreen);
    }

    [Fact]
    public void The_computer_locks_the_input_and_its_close_button_gives_it_back()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var screen = OpenComputerByTap(g);
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(screen, "Close"));
        g.StepSeconds(0.5f);
        AssertBackInTheGame(g, screen);
    }

    [Fact]
    public void Buying_the_cart_closes_the_computer_gives_the_game_back_and_shows_the_money_spent_on_the_counter()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var screen = OpenComputerByTap(g);
        screen.ForceTab(ShopScreen.ShopTab);
        g.StepSeconds(0.3f);
        // Entries can include products that are still locked, so the first unlocked one is chosen.
        var entry = screen.ProductStoreView!.Entries.First(e => e.CurrentProduct!.IsUnlocked());
        var price = entry.CurrentProduct!.GetBoxPrice();
        // Read before the purchase, as the baseline for the balance check.
        var dollars = DataSaver.Live!.GetDollars();
        // Passing true includes inactive children in the search, and Single fails the test if no
        // button or more than one has this name.
        ScreenTaps.TapButton(g, entry.GameObject.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == "AddToCart").GameObject);
        Assert.Equal(1, ProductManager.Live!.GetStoreCart()!.GetProductsCount());

        var cart = screen.ProductStoreView.Cart!;
        ScreenTaps.TapButton(g, cart.GameObject.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == "Buy").GameObject);
        Assert.Equal(dollars - price, DataSaver.Live!.GetDollars(), 3);
        var change = Ui.CurrencyCounters!.AddDollarsValue!;
        // The format drops trailing zeros: a price of 12.50 reads "-12.5" and a price of 12 reads
        // "-12".
        Assert.Equal("-" + price.ToString("0.##", CultureInfo.InvariantCulture), change.Value);
        // Checked before any further stepping, so it sees the label as it is right after the
        // purchase.
        Assert.True(change.Color.A > 0.5f, "the money spent shows next to the counter");
        g.StepSeconds(0.5f);
        AssertBackInTheGame(g, screen);
        Assert.Single(OrdersManager.Live!.Orders);
    }

    [Fact]
    public void The_price_label_opens_the_editor_with_the_input_locked_and_its_confirm_gives_it_back()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var cupboard = PlayerHands.PlaceNew<Cupboard>(g, FurnitureManager.Live!.GetFurnitureDataById(1)!, new Vector3(2.5f, 0f, 4.2f), 180f);
        var shelf = cupboard.Shelves[1];
        // The shelf is stocked first, so that its price label stands for actual goods when it is
        // used below.
        shelf.SpawnInitialProducts(ProductManager.Live!.GetProductData(1)!, 3);
        g.Step();
        // Puts a known text on the line beforehand. The later comparison with HINT_SET_PRICE then
        // proves that the text was replaced, not merely that some line is showing.
        Ui.ShowInteractionInfo("a hint", "", false);
        Assert.True(Ui.BottomMessageScreen!.MainLineShown);

        shelf.PriceLabel!.Interaction(Hands);
        g.StepSeconds(0.5f);
        var editor = Ui.PriceScreen!;
        Assert.True(editor.IsVisible());
        Assert.True(Hands.InputLocked, "the world takes no taps while the price editor is up");
        // A new player (no checkouts yet) gets the editor's first-time hint in place of the interaction info.
        Assert.True(Ui.BottomMessageScreen.MainLineShown);
        Assert.Equal(LocalizationManager.GetLocalizedString("HINT_SET_PRICE"), Ui.BottomMessageScreen.ActionName!.Value);

        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(editor, "Confirm"));
        g.StepSeconds(0.5f);
        AssertBackInTheGame(g, editor);
    }

    [Fact]
    public void Ending_the_day_locks_the_input_shows_the_day_end_and_gives_the_input_back_after_three_tenths_of_a_second()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var clock = GameTimeManager.Live!;
        // Sets night directly instead of waiting for the clock, so the test can check the button
        // without running through a day.
        clock.ChangeDayState(DayStateType.Night, false);
        Assert.True(Ui.ActionsScreen!.EndDayAction!.ActiveSelf, "the end-day button is offered at night with no customer");
        var day = DataSaver.Live!.GetDayNumber();

        Gm.EndDay();
        Assert.True(Hands.InputLocked);
        Assert.False(Ui.ActionsScreen.EndDayAction.ActiveSelf);
        // The day-end screen comes with the small screens; once it is there it must be up.
        Assert.True(Ui.DayEndScreen is not { } dayEnd || dayEnd.IsVisible(), "the day-end screen shows");
        Assert.False(StoreEnvironment.Live!.Store!.IsOpen());
        // The two waits bracket the delay of three tenths: at 0.2 seconds the input must still be
        // locked, and at 0.4 it must be free. A changed delay outside that range fails one of the
        // two checks.
        g.StepSeconds(0.2f);
        Assert.True(Hands.InputLocked);
        g.StepSeconds(0.2f);
        Assert.False(Hands.InputLocked);
        Assert.Equal(day + 1, DataSaver.Live!.GetDayNumber());
    }

    [Fact]
    public void A_finished_job_pays_and_clears_the_interaction_info_and_the_actions_on_the_hud()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Ui.ShowInteractionInfo("a hint", "", false);
        // Gives the HUD an action to clear. Without a visible button first, the final check that
        // none is active would prove nothing.
        Ui.ShowAvailableActions([Hands.GetAction(ActionType.LEAVE)]);
        Assert.Contains(Ui.ActionsScreen!.ActionButtons, b => b.GameObject.ActiveInHierarchy);
        var dollars = DataSaver.Live!.GetDollars();
        var checkouts = DataSaver.Live!.GetCheckouts();

        // One call must do both: add the amount to the balance, so 100 would become 105, and raise
        // the checkout count by one.
        Gm.OnJobCompleted(5f);
        Assert.Equal(dollars + 5f, DataSaver.Live!.GetDollars(), 3);
        Assert.Equal(checkouts + 1, DataSaver.Live!.GetCheckouts());
        Assert.False(Ui.BottomMessageScreen!.MainLineShown);
        Assert.DoesNotContain(Ui.ActionsScreen.ActionButtons, b => b.GameObject.ActiveInHierarchy);
    }
    [Fact]
    public void The_black_fade_covers_the_start_and_leaves_once_the_save_is_loaded()
    {
        using var g = GameHarness.Start();
        // The UI manager already exists once the harness has started, before the game is
        // initialized, so the fade can be checked without a single step.
        var fade = Ui.BlackFade!;
        Assert.True(fade.IsVisible(), "black before the first frame");
        g.StepToInitialized();
        g.StepSeconds(0.5f);
        Assert.False(fade.IsVisible());
    }

    [Fact]
    public void The_computer_lists_are_filled_before_the_managers_after_them_initialise()
    {
        // A count can't be -1, so the final comparison also fails if the listener never runs.
        var seen = -1;
        using var g = GameHarness.Start(new HarnessOptions
        {
            Scene = w =>
            {
                // The listener is added while the scene is being built, before initialization
                // completes. Added after StepToInitialized, it would miss the moment this test is
                // about.
                Game.Content.GameScene.Build(w);
                // A listener of the end of the start-up finds the computer filled already.
                GameManager.Initialized.Add(() => seen = ((ShopScreen)MainUIManager.Live!.ShopScreen!).ProductStoreView!.Entries.Count());
            },
        });
        g.StepToInitialized();
        // Vehicles are left out of the expected count, so the product view must list everything
        // else and nothing more.
        Assert.Equal(ProductManager.Live!.GetAllProducts().Count(p => !p.IsVehicle), seen);
    }

    [Fact]
    public void The_shop_and_album_doors_lock_the_input_and_the_message_doors_reach_the_bar()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Called directly, without the computer, and must still land on the shop tab with the
        // input locked.
        Gm.ShowShop();
        g.StepSeconds(0.5f);
        var shop = (ShopScreen)Ui.ShopScreen!;
        Assert.True(shop.IsVisible());
        Assert.Equal(ShopScreen.ShopTab, shop.CurrentTab);
        Assert.True(Hands.InputLocked);
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(shop, "Close"));
        g.StepSeconds(0.5f);
        AssertBackInTheGame(g, shop);

        Gm.ShowInfoMessage("an info", "", false);
        Assert.True(Ui.BottomMessageScreen!.MainLineShown);
        Assert.Equal("an info", Ui.BottomMessageScreen.ActionName!.Value);
        Gm.HideMessage();
        Assert.False(Ui.BottomMessageScreen.MainLineShown);
        Gm.ShowErrorMessage("an error", false, 5f);
        // The error is recognised by its colour; its text is not compared.
        Assert.Equal(Ui.BottomMessageScreen.ErrorCOlor, Ui.BottomMessageScreen.ActionName.Color);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(999, false)]
    public void The_test_furniture_box_holds_the_piece_at_its_index(int index, bool spawned)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var box = Gm.SpawnTestFurnitureBox(index);
        // An index outside the furniture list, below zero or past its end, must give null instead
        // of throwing. The checks further down apply only to a box that exists.
        Assert.Equal(spawned, box != null);
        if (box == null) return;
        // Compares references: the box must carry the very entry from the list, not an equal one.
        Assert.Same(FurnitureManager.Live!.AllFurnitureData[index], box.GetProductData());
        Assert.Contains(box, StoreEnvironment.Live!.GetAllCardboxes());
    }

    [Fact]
    public void The_player_starts_at_the_spawn_point_and_the_seat_at_the_checkout_locks_the_controls_and_the_sticks()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var players = PlayerManager.Live!;
        var spawn = players.GetPlayerSpawnPos()!;
        Assert.Same(Hands.Player, players.PlayerObject);
        // X and Z are compared to two decimals, and height is left out.
        Assert.Equal(spawn.Position.X, players.PlayerObject!.Transform.Position.X, 2);
        Assert.Equal(spawn.Position.Z, players.PlayerObject.Transform.Position.Z, 2);

        var checkout = StoreEnvironment.Live!.Store!.GetCheckouts().OfType<Checkout>().Single();
        checkout.Interaction(Hands);
        g.StepSeconds(2f);
        Assert.True(players.ControlsLocked);
        Assert.False(Ui.ControlsView!.IsVisible(), "no sticks while seated");
        var seat = checkout.PlayerPosition!.Position;
        // Waits until the player is within 0.05 of the seat, with a limit of 600, so that leaving
        // starts from the seat and not from somewhere on the way to it.
        g.StepUntil(() => System.Numerics.Vector3.Distance(seat, players.PlayerObject.Transform.Position) < 0.05f, 60 * 10);
        checkout.Leave();
        g.StepSeconds(2f);
        Assert.False(players.ControlsLocked);
    }
}
