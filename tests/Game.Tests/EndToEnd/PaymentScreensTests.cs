/*
 * Plays the payment at the counter with simulated presses on screen positions, including wrong
 * amounts that must be refused before the right one is booked. Day serves the customer, TapPayment
 * opens the matching screen, and TapButton works its bills, coins or keys. A refusal must leave
 * the screen, the customer and the money as they were, so the same payment can then be completed.
 * Further tests check the text of each payment error in two languages and that the on-screen
 * controls do not block taps on the world.
 */
using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The payment of a day of play taken through the screens as a player does it: a tap on the cash or card held out,
/// then taps on the bills, coins and keys of the change screen and the terminal, with the hints on the message bar.
/// </summary>
public class PaymentScreensTests : CoreTestBase
{
    public PaymentScreensTests()
    {
        // Amounts are compared as text such as "12.01", which needs a dot whatever the machine's
        // locale.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    // A seed whose first customer hands over more than is due, so change is wanted.
    private const int CashSeed = 11;

    private static DataSaver Saver => DataSaver.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;
    private static MessageScreen Bar => Ui.BottomMessageScreen!;

    /// <summary>A press and release at the centre of a button; the animated button clicks once its punch has played.</summary>
    private static void TapButton(GameHarness g, GameObject button)
    {
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is shown");
        var at = RectTransform.Of(button).ScreenRect.Center;
        g.Input.PressPrimary(at);
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.2f);
    }

    /// <summary>
    /// Inactive children are searched too, so a hidden button is found here and it is TapButton
    /// that reports it as not shown. Single fails on a missing or doubled name.
    /// </summary>
    private static GameObject ButtonNamed(BaseUIScreen screen, string name) =>
        screen.GameObject.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == name).GameObject;

    /// <summary>A tap where the seated player's camera shows a point of the counter: the pointer is free there.</summary>
    private static void TapInView(GameHarness g, Vector3 point, string what)
    {
        Assert.True(g.World.Input.WantsFreePointer, "seated at the counter the pointer is free to tap what lies there");
        var camera = InteractionSystem.Live!.PlayerCamera!;
        var p = camera.WorldToScreenPoint(point);
        // A point behind the camera can still project to coordinates inside the screen, so a
        // positive depth is required besides the bounds. Without this check a tap could miss the
        // object and fail later for no visible reason.
        Assert.True(p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= g.Platform.ScreenWidth && p.Y <= g.Platform.ScreenHeight,
            $"{what} is in view from the seat: {p}");
        g.Input.PressPrimary(new Vector2(p.X, p.Y));
        g.Step();
        g.Input.ReleasePrimary();
        g.Step();
    }

    /// <summary>Serves the customer; each item on the counter lies in the seated player's view when it is scanned.</summary>
    private static StoreClient ServeByTaps(GameHarness g, DayOfPlayTests.Day day) =>
        day.ServeUntilPaymentHeldOut(item =>
        {
            // The walk to the seat ends first; it turns the view as it goes.
            g.StepSeconds(1.5f);
            var p = InteractionSystem.Live!.PlayerCamera!.WorldToScreenPoint(item.Item.Transform.Position);
            Assert.True(p.Z > 0f && p.Y >= 0f && p.Y <= g.Platform.ScreenHeight && p.X >= 0f && p.X <= g.Platform.ScreenWidth,
                $"{item.Item.Name} is in view from the seat: {p}");
            // The item is scanned by calling Interaction directly; only its being in view is
            // tested here, not a tap on it.
            item.Item.Interaction(InteractionSystem.Live);
        });

    private static void TapPayment(GameHarness g, StoreClient client)
    {
        TapInView(g, client.PaymentObject!.Transform.Position, "the payment");
        // The payment screen needs game time to come up, and callers check it as soon as this
        // returns.
        g.StepSeconds(0.6f);
    }

    /// <summary>The HUD's leave button gets the player up; the pointer goes back to mouse look.</summary>
    private static void LeaveTheCounter(GameHarness g)
    {
        Assert.True(g.World.Input.WantsFreePointer, "still seated, the pointer stays free");
        // The shown check comes first and the action may be null, so buttons without an action are
        // passed over. Exactly one Leave button must remain.
        var leave = Ui.ActionsScreen!.ActionButtons.Single(b => b.GameObject.ActiveInHierarchy && b.CurrentAction?.ActionType == ActionType.LEAVE);
        TapButton(g, leave.GameObject);
        Assert.Null(InteractionSystem.Live!.CurrentCheckout);
        Assert.False(g.World.Input.WantsFreePointer, "the pointer is captured again for play");
    }

    /// <summary>The bills and coins that make <paramref name="cents"/>, largest first.</summary>
    private static List<ChangeButton> PiecesFor(GiveChangeScreen screen, int cents)
    {
        // Values are rounded to whole cents because repeated subtraction of floats such as 0.1
        // would not reach exactly zero. The order must be descending for the largest-first choice
        // below.
        var buttons = screen.GameObject.GetComponentsInChildren<ChangeButton>(true)
            .OrderByDescending(b => (int)MathF.Round(b.GetChangeValue() * 100f)).ToList();
        var pieces = new List<ChangeButton>();
        foreach (var b in buttons)
        {
            var value = (int)MathF.Round(b.GetChangeValue() * 100f);
            // One button can be used several times: with pieces worth 500 and 200 cents, 900 gives
            // 500, 200, 200. A piece must be worth at least one cent, or this loop would not end.
            while (cents >= value)
            {
                pieces.Add(b);
                cents -= value;
            }
        }
        // A remainder means the largest-first choice could not make the amount from these pieces,
        // so the list would be no exact change.
        Assert.Equal(0, cents);
        return pieces;
    }

    private static void AssertErrorOnBar(string key, bool left)
    {
        Assert.True(Bar.MainLineShown);
        Assert.Equal(LocalizationManager.GetLocalizedString(key), Bar.ActionName!.Value);
        // If a lookup gave back the key itself for an untranslated text, the comparison above
        // would still pass; this one rejects it.
        Assert.NotEqual(key, Bar.ActionName.Value);
        Assert.Equal(Bar.ErrorCOlor, Bar.ActionName.Color);
        // The hint line is moved aside for errors shown with left set and sits at 0 otherwise, so
        // the caller's flag is checked through the position.
        Assert.Equal(left ? MessageScreen.LeftShift : 0f, RectTransform.Of(Bar.InteractionHint!).AnchoredPosition.X);
        Assert.False(Bar.ShouldHide, "a payment error stays until replaced");
    }

    [Fact]
    public void Cash_is_tapped_the_change_is_laid_out_with_the_buttons_short_change_is_refused_with_the_hint_and_exact_change_is_booked()
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed });
        g.StartPlaying();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = ServeByTaps(g, day);
        Assert.Equal(CheckoutType.Cash, client.CheckoutType);
        var checkout = day.Checkout;
        var screen = (GiveChangeScreen)Ui.GiveChangeScreen!;
        Assert.False(screen.IsVisible());

        TapPayment(g, client);
        Assert.True(screen.IsVisible(), "a tap on the cash opens the change screen");
        Assert.True(g.World.Input.WantsFreePointer, "the pointer is free while the change screen is up");
        var required = checkout.RequiredChange;
        var cents = (int)MathF.Round(required * 100f);
        Assert.True(cents > 1, $"the seed draws a customer who wants change: {required}");
        var before = Saver.GetDollars();

        var pieces = PiecesFor(screen, cents);
        // All pieces but the last are laid out, so the change is short by exactly that piece: for
        // 8.00 made of 5, 2 and 1 it stands at 7.00.
        foreach (var piece in pieces.Take(pieces.Count - 1)) TapButton(g, piece.GameObject);
        var last = pieces[^1];
        Assert.Equal(required - last.GetChangeValue(), checkout.CurrentChange, 3);
        Assert.Equal(checkout.CurrentChange.ToString("0.00", CultureInfo.CurrentCulture), screen.Labels!.Giving!.Value);

        TapButton(g, ButtonNamed(screen, "Confirm"));
        Assert.Equal(CheckoutHints.WrongChange, CheckoutHints.LastError);
        AssertErrorOnBar(Game.Guidance.TutorialManager.NotEnoughKey, left: true);
        Assert.True(screen.IsVisible(), "short change keeps the screen up");
        // The error is checked again after two seconds to show that it does not fade with time.
        g.StepSeconds(2f);
        AssertErrorOnBar(Game.Guidance.TutorialManager.NotEnoughKey, left: true);
        Assert.Same(client, checkout.CurrentClient);
        Assert.Equal(before, Saver.GetDollars());

        // The held-back piece completes the earlier ones, which shows that the refusal did not
        // clear the change already laid out.
        TapButton(g, last.GameObject);
        TapButton(g, ButtonNamed(screen, "Confirm"));
        g.StepSeconds(0.5f);
        Assert.False(screen.IsVisible());
        LeaveTheCounter(g);
        Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        Assert.Equal(1, Saver.GetCheckouts());
        // A lower bound is used because an income bonus may add to the amount due; the small
        // margin absorbs float rounding.
        Assert.True(Saver.GetDollars() >= before + DayOfPlayTests.Due - 0.001f);
    }

    [Fact]
    public void The_card_is_tapped_a_wrong_amount_typed_on_the_keypad_shows_the_hint_and_the_right_one_is_booked()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // One checkout on record makes the customer pay by card. It is also why the count at the
        // end is 2 and not 1.
        Saver.IncreaseCheckouts();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = ServeByTaps(g, day);
        Assert.Equal(CheckoutType.Card, client.CheckoutType);
        var checkout = day.Checkout;
        var terminal = (TerminalScreen)Ui.TerminalScreen!;
        var before = Saver.GetDollars();

        TapPayment(g, client);
        Assert.True(terminal.IsVisible(), "a tap on the card opens the terminal");
        Assert.True(g.World.Input.WantsFreePointer);

        var keys = terminal.GameObject.GetComponentsInChildren<TerminalButton>(true);
        // The number matters only for digit keys; the dot and backspace are found by type alone,
        // whatever their Number holds.
        GameObject Key(TerminalButtonType type, int number = 0) =>
            keys.Single(k => k.ButtonType == type && (type != TerminalButtonType.NUMBER || k.Number == number)).GameObject;

        // Types 12.01, one cent more than the 12.00 due, so even the smallest difference must be
        // refused.
        foreach (var key in new[] { Key(TerminalButtonType.NUMBER, 1), Key(TerminalButtonType.NUMBER, 2), Key(TerminalButtonType.DOT),
                     Key(TerminalButtonType.NUMBER, 0), Key(TerminalButtonType.NUMBER, 1) })
            TapButton(g, key);
        Assert.Equal("12.01", terminal.CurrentValue);
        Assert.Equal("<sprite=0> 12.01", terminal.Payment!.Value);
        TapButton(g, ButtonNamed(terminal, "Confirm"));
        Assert.Equal(CheckoutHints.WrongPayment, CheckoutHints.LastError);
        AssertErrorOnBar(Game.Guidance.TutorialManager.WrongPaymentKey, left: false);
        Assert.True(terminal.IsVisible(), "a wrong amount keeps the terminal up");
        Assert.Same(client, checkout.CurrentClient);
        Assert.Equal(before, Saver.GetDollars());

        // Backspace turns 12.01 into 12.0 and the next 0 makes it 12.00, so the refused entry is
        // corrected and not typed anew.
        TapButton(g, Key(TerminalButtonType.BACKSPACE));
        TapButton(g, Key(TerminalButtonType.NUMBER, 0));
        Assert.Equal("12.00", terminal.CurrentValue);
        TapButton(g, ButtonNamed(terminal, "Confirm"));
        g.StepSeconds(0.5f);
        Assert.False(terminal.IsVisible());
        LeaveTheCounter(g);
        Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        Assert.Equal(2, Saver.GetCheckouts());
        Assert.True(Saver.GetDollars() >= before + DayOfPlayTests.Due - 0.001f);
    }

    [Theory]
    [InlineData(CheckoutHints.WrongPayment, "HINT_WRONG_PAYMENT", false)]
    [InlineData(CheckoutHints.WrongChange, "HINT_NOT_ENOUGH", true)]
    [InlineData(CheckoutHints.ToMuchChange, "HINT_CANNOT_MORE", false)]
    [InlineData(CheckoutHints.WrongChangeTooMuch, "HINT_CHANGE_TOO_MUCH", true)]
    public void Each_payment_error_shows_its_own_text_in_red_on_the_message_bar_in_both_languages(string hint, string key, bool left)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // The hint text must be the name of an ErrorHint member, whose number is the index into
        // ErrorHintKeys. Reordering either one without the other would pair an error with the
        // wrong text.
        Assert.Equal(key, Game.Guidance.TutorialManager.ErrorHintKeys[(int)Enum.Parse<Game.Guidance.ErrorHint>(hint)]);
        foreach (var locale in new[] { "en", "de" })
        {
            Assert.True(LocalizationManager.SelectLocale(locale));
            // The bar is cleared between languages, so a line left from the previous one cannot
            // pass for the new message.
            Bar.HideInfo();
            CheckoutHints.ShowInteractionError(hint, left);
            AssertErrorOnBar(key, left);
        }
    }

    [Fact]
    public void The_resting_sticks_and_the_controls_hints_let_taps_through_to_the_world()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Both views are shown first because only active pieces are examined below.
        Ui.ControlsView!.Show();
        Ui.ControlsTutorialScreen!.Show();
        g.StepSeconds(0.5f);
        var names = new[] { "LookStick", "MoveStick", "Knob", "DragScreen", "MoveScreen" };
        var pieces = Ui.MainCanvas!.GameObject.GetComponentsInChildren<RectTransform>(true)
            .Where(r => names.Contains(r.GameObject.Name) && r.GameObject.ActiveInHierarchy).ToList();
        // An empty list would let the loop pass without checking anything, for example after the
        // pieces were renamed.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
            Assert.False(g.World.Ui.IsPointerOverUi(piece.ScreenRect.Center), $"{piece.GameObject.Name} swallows a tap on the world");
    }
}
