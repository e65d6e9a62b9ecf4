/*
 * Checks what the seated player can see and do while a customer pays, using the screen positions
 * of the real scene. Served plays the day up to the cash or card held out; the tests then project
 * world points to the screen and compare them with the rectangles of the amount plate, the panels
 * and the message bar. Cash tests start from CashSeed, and card tests first record one checkout,
 * which makes the next customer pay by card. The remaining tests tap the change buttons or press
 * keys, and check the hints and the money booked.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.EndToEnd;

/// <summary>
/// What the seated player reads at the counter on the whole scene: the customer's face, the amount due beside what is
/// to be tapped, the change and terminal panels clear of the counter, the hints, the over-change and the keyboard.
/// </summary>
public class CheckoutReadabilityTests : CoreTestBase
{
    // A seed whose first customer hands over more than is due, so change is wanted.
    private const int CashSeed = 11;

    /// <summary>
    /// Amounts are formatted and compared as text here, so the number format is pinned.
    /// </summary>
    public CheckoutReadabilityTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static MainUIManager Ui => MainUIManager.Live!;
    private static Camera View => InteractionSystem.Live!.PlayerCamera!;

    /// <summary>
    /// A point behind the camera can still project to plausible screen coordinates, so the depth is
    /// checked before X and Y are used.
    /// </summary>
    private static Vector2 OnScreen(Vector3 point)
    {
        var p = View.WorldToScreenPoint(point);
        Assert.True(p.Z > 0f, $"{point} is in front of the view");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The plate the amount due is drawn on this frame.</summary>
    private static Rect AmountPlate(GameHarness g, Checkout checkout)
    {
        // The labels are refreshed first, so the plate is measured where it belongs for the
        // current view. The plate is the parent of the label's text, hence the step up to Parent.
        var layer = g.World.FindFirst<WorldLabelLayer>()!;
        layer.Refresh();
        var label = checkout.GetComponentInChildren<WorldLabel>()!;
        var text = layer.TextOf(label);
        Assert.NotNull(text);
        return RectTransform.Of(text.Transform.Parent!.GameObject).ScreenRect;
    }

    /// <summary>
    /// Widens the rectangle on all four sides, so the size grows by twice the amount: 100 wide
    /// grown by 20 becomes 140.
    /// </summary>
    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// Keeps a margin of 20 screen units around the cover. Only the one point is tested, not the
    /// whole outline of the object.
    /// </summary>
    private static void AssertApart(Rect cover, Vector2 point, string what, string by) =>
        Assert.False(Grow(cover, 20f).Contains(point), $"{by} ({cover}) covers {what} at {point}");

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Measures the child named "Panel" and not the screen object itself; renaming that child
    /// breaks the tests that use this.
    /// </summary>
    private static Rect PanelOf(BaseUIScreen screen) =>
        RectTransform.Of(screen.GameObject.Transform.Find("Panel")!.GameObject).ScreenRect;

    /// <summary>
    /// Stocks and opens the shop, then serves the first customer until the payment is held out. The
    /// optional atCounter runs while the goods still lie on the counter, before the first scan.
    /// </summary>
    private static StoreClient Served(GameHarness g, DayOfPlayTests.Day day, Action<StoreClient>? atCounter = null)
    {
        day.OrderUnpackStockPriceAndOpen();
        StoreClient? client = null;
        client = day.ServeUntilPaymentHeldOut(item =>
        {
            // Time passes before each scan, so the view and the customer can settle.
            g.StepSeconds(1.5f);
            // The client is unset only for the first item, so atCounter runs once however many
            // items are scanned.
            if (client == null)
            {
                client = day.Checkout.CurrentClient as StoreClient;
                atCounter?.Invoke(client!);
            }
            item.Item.Interaction(InteractionSystem.Live);
        });
        return client;
    }

    [Fact]
    public void The_customer_at_the_counter_shows_the_player_its_face()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var day = new DayOfPlayTests.Day(g);
        var seat = day.Checkout.PlayerPosition!.Position;
        void Faces(StoreClient client, string when)
        {
            // Height is left out, so only the turn of the body counts. A dot product above 0.9
            // allows about 25 degrees off the direct line to the seat.
            var toSeat = Vector3.Normalize((seat - client.Transform.Position).Flat());
            Assert.True(Vector3.Dot(client.Transform.Forward, toSeat) > 0.9f, $"{when}: the customer faces the player ({client.Transform.Forward})");
            // The eyes hang under the head, so if they are nearer to the seat than their parent
            // is, the face itself is on the player's side and not just the body's forward axis.
            var eyes = client.Transform.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "Eyes" && t.GameObject.ActiveInHierarchy);
            var head = eyes.Parent!.Position;
            Assert.True(Vector3.Distance(eyes.Position, seat) < Vector3.Distance(head, seat), $"{when}: the face is on the player's side");
        }
        // The facing is checked twice: before the first scan and again with the payment held out.
        var client = Served(g, day, c => Faces(c, "laying out"));
        Faces(client, "paying");
    }

    [Fact]
    public void The_goods_laid_on_the_counter_lie_clear_of_the_message_bar()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var checkout = day.Checkout;
        var bar = RectTransform.Of(Ui.BottomMessageScreen!.InteractionHint!).ScreenRect;
        // Every place an item can be laid on, seen from the seat.
        checkout.Interaction(InteractionSystem.Live!);
        // The wait lets the view reach the seat before points are projected through it.
        g.StepSeconds(1.5f);
        // Looks at a point slightly above each place, where goods would lie, and covers all the
        // places even though the customer fills only some.
        foreach (var place in checkout.productPositions)
            AssertApart(bar, OnScreen(place.Position + new Vector3(0f, 0.05f, 0f)), place.GameObject.Name, "the message bar");
    }

    [Fact]
    public void The_amount_due_and_the_change_panel_leave_the_cash_and_the_change_in_view()
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed });
        g.StartPlaying();
        var day = new DayOfPlayTests.Day(g);
        var client = Served(g, day);
        Assert.Equal(CheckoutType.Cash, client.CheckoutType);
        var checkout = day.Checkout;
        // Measured before the tap, while the cash is still held out; the tap then brings up the
        // change panel.
        var cash = OnScreen(client.PaymentObject!.Transform.Position);
        var plate = AmountPlate(g, checkout);
        AssertApart(plate, cash, "the cash held out", "the amount due");

        ScreenTaps.TapInView(g, client.PaymentObject.Transform.Position, "the cash");
        g.StepSeconds(0.6f);
        var screen = (GiveChangeScreen)Ui.GiveChangeScreen!;
        Assert.True(screen.IsVisible());
        var panel = PanelOf(screen);
        AssertApart(panel, OnScreen(checkout.changePoint!.Position), "the change laid out", "the change panel");
        var bar = RectTransform.Of(Ui.BottomMessageScreen!.InteractionHint!).ScreenRect;
        AssertApart(bar, OnScreen(checkout.changePoint.Position), "the change laid out", "the message bar");
        // The plate is measured again here because the view may have moved since the cash was
        // taken.
        Assert.False(Overlap(panel, AmountPlate(g, checkout)), "the change panel covers the amount due");
    }

    [Fact]
    public void The_amount_due_and_the_terminal_leave_the_card_in_view()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Game.Persistence.DataSaver.Live!.IncreaseCheckouts();
        var day = new DayOfPlayTests.Day(g);
        var client = Served(g, day);
        Assert.Equal(CheckoutType.Card, client.CheckoutType);
        var checkout = day.Checkout;
        // Has to come before the tap, which takes the card from the customer's hand to the
        // terminal.
        AssertApart(AmountPlate(g, checkout), OnScreen(client.PaymentObject!.Transform.Position), "the card held out", "the amount due");

        ScreenTaps.TapInView(g, client.PaymentObject.Transform.Position, "the card");
        g.StepSeconds(0.8f);
        var terminal = Ui.TerminalScreen!;
        Assert.True(terminal.IsVisible());
        var panel = PanelOf(terminal);
        AssertApart(panel, OnScreen(checkout.CardPos!.Position), "the card on the terminal", "the terminal");
        Assert.False(Overlap(panel, AmountPlate(g, checkout)), "the terminal covers the amount due");
    }

    /// <summary>The bills and coins that make <paramref name="cents"/>, largest first.</summary>
    private static List<ChangeButton> PiecesFor(GiveChangeScreen screen, int cents)
    {
        // Works in whole cents, because repeated subtraction of floats could leave a small
        // remainder. The loop below takes the largest piece as often as it fits: with pieces of
        // 100, 25 and 5, 130 cents would give one of each. Each button must be worth at least one
        // cent, or the loop would not end.
        var buttons = screen.GameObject.GetComponentsInChildren<ChangeButton>(true)
            .OrderByDescending(b => (int)MathF.Round(b.GetChangeValue() * 100f)).ToList();
        var pieces = new List<ChangeButton>();
        foreach (var b in buttons)
        {
            var value = (int)MathF.Round(b.GetChangeValue() * 100f);
            while (cents >= value)
            {
                pieces.Add(b);
                cents -= value;
            }
        }
        // A remainder means the available pieces cannot make the sum this way, so the test stops
        // here instead of paying too little.
        Assert.Equal(0, cents);
        return pieces;
    }

    /// <summary>
    /// Serves a customer and takes the cash, which opens the change screen. The caller must start
    /// the game with a seed whose first customer pays cash.
    /// </summary>
    private static GiveChangeScreen OpenChange(GameHarness g, out Checkout checkout)
    {
        var day = new DayOfPlayTests.Day(g);
        var client = Served(g, day);
        Assert.Equal(CheckoutType.Cash, client.CheckoutType);
        checkout = day.Checkout;
        ScreenTaps.TapInView(g, client.PaymentObject!.Transform.Position, "the cash");
        g.StepSeconds(0.6f);
        var screen = (GiveChangeScreen)Ui.GiveChangeScreen!;
        Assert.True(screen.IsVisible());
        return screen;
    }

    private static string Bar() => Ui.BottomMessageScreen!.MainLineShown ? Ui.BottomMessageScreen.ActionName!.Value : "";

    [Fact]
    public void Short_change_is_refused_with_its_hint_and_the_hint_goes_once_the_right_change_is_taken()
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed });
        g.StartPlaying();
        var screen = OpenChange(g, out var checkout);
        var pieces = PiecesFor(screen, (int)MathF.Round(checkout.RequiredChange * 100f));
        // Leaves out the last and smallest piece, so the change is short by exactly that piece.
        foreach (var piece in pieces.Take(pieces.Count - 1)) ScreenTaps.TapButton(g, piece.GameObject);
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(screen, "Confirm"));
        var notEnough = LocalizationManager.GetLocalizedString(Game.Guidance.TutorialManager.NotEnoughKey);
        Assert.Equal(notEnough, Bar());

        // The pieces tapped before the refusal still count, so adding the one left out makes the
        // sum exact.
        ScreenTaps.TapButton(g, pieces[^1].GameObject);
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(screen, "Confirm"));
        g.StepSeconds(1f);
        Assert.False(screen.IsVisible());
        Assert.NotEqual(notEnough, Bar());
    }

    [Fact]
    public void Too_much_change_shows_by_how_much_on_the_change_screen_and_is_booked_as_the_players_loss()
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed });
        g.StartPlaying();
        var screen = OpenChange(g, out var checkout);
        var required = checkout.RequiredChange;
        var over = screen.Labels!.Over!;
        var pieces = PiecesFor(screen, (int)MathF.Round(required * 100f));
        foreach (var piece in pieces) ScreenTaps.TapButton(g, piece.GameObject);
        // Either a hidden label or an empty text counts as showing nothing.
        Assert.False(over.GameObject.ActiveInHierarchy && over.Value.Length > 0, "exact change shows no over-change");

        // The Dollars flag is part of the match, so a coin with the same number is not taken for
        // the bill.
        var dollar = screen.GameObject.GetComponentsInChildren<ChangeButton>(true).Single(b => b.Dollars && b.ChangeVal == 1);
        ScreenTaps.TapButton(g, dollar.GameObject);
        Assert.True(over.GameObject.ActiveInHierarchy);
        // One dollar above the exact change must read as "1.00" in the localized text.
        Assert.Equal(LocalizationManager.GetLocalizedString(ChangeLabels.OverKey, 1f.ToString("0.00", CultureInfo.CurrentCulture)), over.Value);
        Assert.Equal(screen.Labels.wrongColor, over.Color);

        // Read after the change is laid out but before it is confirmed, so the difference below is
        // what the confirmation books.
        var dollars = Game.Persistence.DataSaver.Live!.GetDollars();
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(screen, "Confirm"));
        // Unlike short change, too much change is accepted and closes the screen.
        Assert.False(screen.IsVisible());
        // The extra dollar is the player's loss.
        Assert.Equal(dollars + checkout.CurrentPayment - 1f, Game.Persistence.DataSaver.Live!.GetDollars(), 2);
    }

    [Fact]
    public void The_card_terminal_takes_the_keyboard_while_it_is_up()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Game.Persistence.DataSaver.Live!.IncreaseCheckouts();
        var day = new DayOfPlayTests.Day(g);
        var client = Served(g, day);
        Assert.Equal(CheckoutType.Card, client.CheckoutType);
        var terminal = (TerminalScreen)Ui.TerminalScreen!;
        ScreenTaps.TapInView(g, client.PaymentObject!.Transform.Position, "the card");
        g.StepSeconds(0.8f);
        Assert.True(terminal.IsVisible());

        // The keys build "13.09", the backspace leaves "13.0" and the last zero makes "13.00", one
        // dollar above the 12.00 due. This covers digits, the period and deleting in one go.
        foreach (var key in new[] { Key.Digit1, Key.Digit3, Key.Period, Key.Digit0, Key.Digit9, Key.Backspace, Key.Digit0 })
            g.PressKey(key);
        Assert.Equal("13.00", terminal.CurrentValue);
        // The keys typed must not have made the player leave the checkout.
        Assert.NotNull(InteractionSystem.Live!.CurrentCheckout);
        g.PressKey(Key.Enter);
        Assert.True(terminal.IsVisible(), "a wrong amount keeps the terminal up");
        Assert.Equal(CheckoutHints.WrongPayment, CheckoutHints.LastError);
        // Five presses, one for each character of "13.00", empty the field again.
        for (var i = 0; i < 5; i++) g.PressKey(Key.Backspace);
        Assert.Equal("", terminal.CurrentValue);
        // Adding the digit to Key.Digit0 relies on the digit keys having consecutive values from 0
        // to 9.
        foreach (var key in "12.00".Select(c => c == '.' ? Key.Period : Key.Digit0 + (c - '0'))) g.PressKey(key);
        var before = Game.Persistence.DataSaver.Live!.GetDollars();
        g.PressKey(Key.Enter);
        g.StepSeconds(0.5f);
        Assert.False(terminal.IsVisible());
        // Only a gain is required here; the exact sum booked is not compared.
        Assert.True(Game.Persistence.DataSaver.Live!.GetDollars() > before);
        Assert.NotEqual(LocalizationManager.GetLocalizedString(Game.Guidance.TutorialManager.WrongPaymentKey), Bar());
    }
}
