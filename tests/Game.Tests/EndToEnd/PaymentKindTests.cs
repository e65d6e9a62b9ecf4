/*
 * Takes one customer through each payment kind and compares the hints, the open screen, the sound,
 * the money and the checkout count with a row of expected values. A null in a row means that
 * nothing of that sort may appear. Cash and card come from serving the customer as usual, while
 * the phone payment is started by hand at the counter. Hints are caught by replacing the static
 * first-time handler, and the list is emptied before each stage so that it holds only that stage's
 * hints.
 */
using System.Globalization;
using Game.Characters;
using Game.Core;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.EndToEnd;

/// <summary>Each way of paying on the whole scene: held out, tapped by the player, taken where its row says.</summary>
public class PaymentKindTests : CoreTestBase
{
    public PaymentKindTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    private static DataSaver Saver => DataSaver.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;

    public static TheoryData<CheckoutType, string?, string?, string?, string?> Kinds => new()
    {
        // kind, first-time hint once held out, screen after the tap, hint after the tap, amount over the counter
        { CheckoutType.Cash, CheckoutHints.TapMoney, "GiveChangeScreen", CheckoutHints.GiveTheChange, "$12.00" },
        { CheckoutType.Card, CheckoutHints.TapCard, "TerminalScreen", CheckoutHints.EnterPayment, "$<color=yellow>12.00</color>" },
        // Paid on the phone: booked at once, nothing to give back and nothing earned.
        { CheckoutType.Mobile, null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_payment_is_held_out_and_taken_as_its_row_says(CheckoutType kind, string? holdOutHint, string? screen,
        string? takenHint, string? amount)
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = 11 });
        g.StartPlaying();
        // One checkout on record leads to a customer with a card; the assertion on CheckoutType
        // after serving checks this.
        if (kind == CheckoutType.Card) Saver.IncreaseCheckouts();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var hints = new List<string>();
        CheckoutHints.FirstTimeHandler = (hint, _) => hints.Add(hint);
        StoreClient client;
        if (kind == CheckoutType.Mobile)
        {
            client = day.ServeUntilAtTheCounter();
            hints.Clear();
            client.StartMobilePayment(true, null);
            // The pattern also fails on a null PaymentObject, so the wait covers both the phone
            // appearing and it becoming tappable.
            g.StepUntil(() => client.PaymentObject is { CanInteract: true }, 120);
        }
        else client = day.ServeUntilPaymentHeldOut();

        Assert.Equal(kind, client.CheckoutType);
        Assert.Equal(kind, client.PaymentObject!.PaymentType);
        Assert.Equal(kind == CheckoutType.Mobile, client.PaymentObject.IsMobilePayment);
        Assert.Equal(holdOutHint, hints.LastOrDefault());
        if (amount != null) Assert.Equal(amount, day.Checkout.ToPayAmount);
        var dollars = Saver.GetDollars();
        var checkouts = Saver.GetCheckouts();
        var player = SoundEngine.Live!.GetBank(ClipType.PLAYER)!;
        // With the clip cleared, whatever the source holds after the tap was set by the tap.
        player.Source!.Clip = null;
        hints.Clear();

        ScreenTaps.TapInView(g, client.PaymentObject.Transform.Position, "the payment");
        g.StepSeconds(0.6f);

        Assert.Equal(kind, client.CheckoutType);
        var shown = Ui.Screens().Where(s => s is { NeedsFreePointer: true } && s.IsVisible()).Select(s => s!.Name).ToList();
        // The whole list is compared, so a second pointer screen opened by mistake fails as well
        // as a missing one.
        Assert.Equal(screen == null ? [] : [screen], shown);
        Assert.Equal(takenHint, hints.SingleOrDefault());
        var row = PaymentKinds.Of(kind);
        // The row's sound is an enum value used as an index into the player bank's clips. A row
        // without a sound expects the clip to be still null.
        Assert.Equal(row.Sound is { } sound ? player.Clips[(int)sound].Name : null, player.Source.Clip?.Name);
        if (kind == CheckoutType.Mobile)
        {
            Assert.Equal(dollars, Saver.GetDollars());
            Assert.Equal(checkouts + 1, Saver.GetCheckouts());
        }
        else Assert.Equal(checkouts, Saver.GetCheckouts());
    }
}
