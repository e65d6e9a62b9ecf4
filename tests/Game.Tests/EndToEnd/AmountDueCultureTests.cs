/*
 * Serves a card customer under several number formats, reads the amount shown over the counter and
 * types it on the terminal key by key. The payment must then be booked and the terminal closed.
 * The steps up to the payment come from DayOfPlayTests.Day.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.EndToEnd;

/// <summary>The amount over the counter is what the card terminal takes, whatever the device's number format.</summary>
public class AmountDueCultureTests : CoreTestBase
{


    /// <summary>
    /// The culture belongs to the thread, which later tests may share, so it is put back.
    /// </summary>
    public override void Dispose()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        base.Dispose();
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Typing_the_amount_shown_over_the_counter_on_the_terminal_pays_it(string culture)
    {
        // Set before the game starts, so start-up code already runs under this format.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        using var g = GameHarness.Start();
        g.StartPlaying();
        // With one checkout already done, the next customer pays by card.
        DataSaver.Live!.IncreaseCheckouts();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHeldOut();
        Assert.Equal(CheckoutType.Card, client.CheckoutType);
        var checkout = day.Checkout;
        ScreenTaps.TapInView(g, client.PaymentObject!.Transform.Position, "the card");
        g.StepSeconds(0.6f);
        var checkouts = DataSaver.Live!.GetCheckouts();

        // Removes the colour tags and the dollar sign: "$<color=yellow>12.00</color>" becomes
        // "12.00".
        var shown = Regex.Replace(checkout.ToPayAmount, "<[^>]*>", "").TrimStart('$');
        var terminal = MainUIManager.Live!.TerminalScreen!;
        var keys = terminal.GameObject.GetComponentsInChildren<TerminalButton>(true);
        // Only digits and a dot can match a key, so an amount shown as "12,00" fails at the comma.
        foreach (var ch in shown)
        {
            var key = keys.SingleOrDefault(k => ch == '.'
                ? k.ButtonType == TerminalButtonType.DOT
                : k.ButtonType == TerminalButtonType.NUMBER && char.IsDigit(ch) && k.Number == ch - '0');
            Assert.True(key != null, $"the terminal has a key for '{ch}' of \"{shown}\"");
            ScreenTaps.TapButton(g, key.GameObject);
        }
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(terminal, "Confirm"));
        g.StepSeconds(0.5f);
        Assert.Equal(checkouts + 1, DataSaver.Live!.GetCheckouts());
        Assert.False(terminal.IsVisible());
    }
}
