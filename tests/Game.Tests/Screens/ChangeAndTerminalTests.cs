/*
 * Checks that the change screen and the card terminal pass the player's input to the checkout and
 * show its answer. Paying brings a customer to the point of payment; a test then presses buttons
 * or types keys, confirms, and compares the screen, the hint and the saved checkout count. Some
 * tests switch to German culture, where the decimal sign is a comma, to separate what is displayed
 * from how typed text is read.
 */
using System.Globalization;
using Game.Characters;
using Game.Store;
using Game.Tests.Sale;
using Game.UI;
using static Game.Tests.Screens.ScreensFixture;
using static Game.Tests.Sale.SaleFixture;

namespace Game.Tests.Screens;

public sealed class ChangeAndTerminalTests : ScreensTestBase
{
    /// <summary>
    /// Returns a running world that the caller must dispose. The first customer of a new game pays
    /// cash, so a card payment needs one counted checkout beforehand; the assertion catches a
    /// mismatch.
    /// </summary>
    private static (CustomerWorld W, StoreClient Client) Paying(CheckoutType kind, float price)
    {
        var w = CustomerWorld.Start();
        Attach(w.G);
        if (kind == CheckoutType.Card) Saver.IncreaseCheckouts();
        w.Store.Stock(w.Part, w.Cereal, fixedPrice: price);
        var client = w.Spawn();
        w.StepToCounter(client);
        w.ScanAndTakePayment(client);
        Assert.Equal(kind, client.CheckoutType);
        w.G.StepSeconds(0.5f);
        return (w, client);
    }

    [Theory]
    [InlineData(0f, 100f, 0, null)]
    [InlineData(-0.0005f, 100f, 0, null)]
    [InlineData(-0.01f, 100f, 1, CheckoutHints.WrongChange)]
    [InlineData(30f, 5f, 2, CheckoutHints.WrongChangeTooMuch)]
    public void Confirming_the_change_hides_the_screen_or_keeps_it_with_the_checkouts_hint(float delta, float dollars, int result, string? hint)
    {
        var (w, client) = Paying(CheckoutType.Cash, 7.3f);
        using var _ = w;
        SetDollars(dollars);
        Assert.True(ChangeScreen.IsVisible());
        var due = w.Checkout.RequiredChange;
        w.Checkout.AddMoreChange(null, MathF.Max(0f, due + delta));
        // An exact cash payment leaves no change due, so there is nothing to give short and the
        // row ends here.
        if (due + delta < 0f) return;
        ChangeScreen.CofirmChange();
        w.G.StepSeconds(0.5f);
        Assert.Equal(hint, CheckoutHints.LastError);
        // Only result 0 closes the screen; results 1 and 2 keep it open with the customer still at
        // the counter.
        Assert.Equal(result != 0, ChangeScreen.IsVisible());
        Assert.Equal(result == 0 ? 1 : 0, Saver.GetCheckouts());
        if (result == 0) Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
        else Assert.Same(client, w.Checkout.CurrentClient);
    }

    [Fact]
    public void The_labels_show_the_cash_and_the_bills_and_coins_lay_out_change_up_to_a_hundred()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var (w, _) = Paying(CheckoutType.Cash, 7.3f);
        using var __ = w;
        var labels = ChangeScreen.Labels!;
        Assert.Same(labels, w.Checkout.CashPaymentView);
        // The cash received is not fixed, so it is rebuilt as the change due plus the price of
        // 7.3.
        Assert.Equal((w.Checkout.RequiredChange + 7.3f).ToString("0.00", CultureInfo.CurrentCulture), labels.Received!.Value);
        Assert.Equal(w.Checkout.RequiredChange.ToString("0.00", CultureInfo.CurrentCulture), labels.Change!.Value);
        Assert.Equal("0,00", labels.Giving!.Value);

        var buttons = ChangeScreen.GameObject.GetComponentsInChildren<ChangeButton>(true);
        // Coins carry their value in cents and bills in dollars, so 25 without the dollar flag
        // adds 0.25.
        var quarter = buttons.Single(b => !b.Dollars && b.ChangeVal == 25);
        var fifty = buttons.Single(b => b.Dollars && b.ChangeVal == 50);
        Assert.Equal("25C", quarter.Label!.Value);
        Assert.Equal("$50", fifty.Label!.Value);
        quarter.GiveChange();
        Assert.Equal(0.25f, w.Checkout.CurrentChange, 4);
        Assert.Equal("0,25", labels.Giving.Value);
        Assert.Single(w.Checkout.ChangeModels);

        fifty.GiveChange();
        // The limit is tested before adding: at 50.25 another fifty is still allowed and makes
        // 100.25. Only the next press is refused, and it leaves the sum unchanged.
        fifty.GiveChange();
        Assert.Null(CheckoutHints.LastError);
        fifty.GiveChange();
        Assert.Equal(CheckoutHints.ToMuchChange, CheckoutHints.LastError);
        Assert.Equal(100.25f, w.Checkout.CurrentChange, 3);

        ChangeScreen.ResetChange();
        Assert.Equal(0f, w.Checkout.CurrentChange);
        Assert.Equal("0,00", labels.Giving.Value);
    }

    /// <summary>
    /// Turns a string into key presses: '.' is the dot, '&lt;' is backspace and anything else must
    /// be a digit, so '7' - '0' sends 7.
    /// </summary>
    private static void Type(string keys)
    {
        foreach (var c in keys)
        {
            if (c == '.') Terminal.HandleButton(TerminalButtonType.DOT, 0);
            else if (c == '<') Terminal.HandleButton(TerminalButtonType.BACKSPACE, 0);
            else Terminal.HandleButton(TerminalButtonType.NUMBER, c - '0');
        }
    }

    [Theory]
    [InlineData("12.0005", true)]
    [InlineData("12", true)]
    [InlineData("12.01", false)]
    [InlineData("1.2", false)]
    public void A_typed_card_amount_is_read_in_the_invariant_culture_and_checked_by_the_checkout(string typed, bool accepted)
    {
        // In German culture the dot is a group separator, so reading "1.2" by that culture would
        // give 12 and match the amount due. Its refusal proves that the invariant culture is used.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var (w, client) = Paying(CheckoutType.Card, 12f);
        using var _ = w;
        Assert.True(Terminal.IsVisible());
        Type(typed);
        Assert.Equal(typed, w.Checkout.TerminalValue);
        Assert.Equal("<sprite=0> " + typed, Terminal.Payment!.Value);
        Terminal.ConfirmPayment();
        w.G.StepSeconds(0.5f);
        Assert.Equal(!accepted, Terminal.IsVisible());
        Assert.Equal(accepted ? null : CheckoutHints.WrongPayment, CheckoutHints.LastError);
        // The set-up counted one checkout to get a card customer, so acceptance makes it 2.
        Assert.Equal(accepted ? 2 : 1, Saver.GetCheckouts());
        if (accepted) Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
    }

    [Fact]
    public void The_keypad_holds_seven_characters_and_a_text_that_is_no_number_is_logged_and_kept()
    {
        var (w, _) = Paying(CheckoutType.Card, 12f);
        using var __ = w;
        var key = Terminal.GameObject.GetComponentsInChildren<TerminalButton>(true).Single(k => k.ButtonType == TerminalButtonType.NUMBER && k.Number == 7);
        Assert.Equal("7", key.Label!.Value);
        Type("123456");
        key.Press();
        Assert.Equal("1234567", Terminal.CurrentValue);
        Assert.Equal("ui_terminal_click", LastUiClip);
        // Seven characters are already there, so both the digit and the dot are dropped. After one
        // backspace there is room for a new digit.
        Type("8.");
        Assert.Equal("1234567", Terminal.CurrentValue);
        Type("<8");
        Assert.Equal("1234568", Terminal.CurrentValue);

        // Eight backspaces on seven characters: the last one meets an empty text and does nothing.
        Type("<<<<<<<<");
        Assert.Equal("", Terminal.Payment!.Value);
        Terminal.ConfirmPayment();
        Type("12.5.0");
        Terminal.ConfirmPayment();
        // One line comes from confirming the empty text and one from "12.5.0". Neither reaches the
        // point of showing a wrong-payment hint.
        Assert.Equal(2, w.G.Log.Lines.Count(l => l.Contains("Invalid float format")));
        Assert.True(Terminal.IsVisible());
        Assert.Equal("12.5.0", Terminal.CurrentValue);
        Assert.Null(CheckoutHints.LastError);

        // Showing the terminal again clears the text left from before.
        Terminal.Show();
        Assert.Equal("", Terminal.CurrentValue);
    }
}
