/*
 * Brings a customer to the point of paying by cash or card, confirms the payment more than once or
 * watches one confirmation closely, and checks money, checkout count and save files.
 * DayOfPlayTests.Day runs the store up to the held-out payment; the tests then tap it, enter the
 * amount or lay out the change, and press Confirm. Two tests look at the effects in a running
 * game, and the last one copies the data folder along the way and starts a new game on each copy.
 * A fixed seed keeps the cash customer the same from run to run.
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

/// <summary>A payment is booked once per customer, however fast and often the player taps its confirm button.</summary>
public class PaymentBookedOnceTests : CoreTestBase
{
    // A seed whose first customer hands over more than is due, so change is wanted.
    private const int CashSeed = 11;

    public PaymentBookedOnceTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private static DataSaver Saver => DataSaver.Live!;
    private static MainUIManager Ui => MainUIManager.Live!;

    /// <summary>
    /// The flag is true for card, and the number is the highest count of presses on Confirm, since
    /// the loop skips a press once the button is hidden.
    /// </summary>
    public static TheoryData<bool, int> Taps => new()
    {
        { false, 2 }, // cash: a quick double tap
        { false, 4 },
        { true, 2 },  // card
        { true, 4 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Quick_repeated_confirm_taps_book_the_payment_once(bool card, int taps)
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed });
        g.StartPlaying();
        // With one checkout on record the customer pays by card, which the CheckoutType assertion
        // below confirms. It is added before checkoutsBefore is read, so the final +1 counts this
        // sale alone.
        if (card) Saver.IncreaseCheckouts();
        var checkoutsBefore = Saver.GetCheckouts();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHeldOut();
        Assert.Equal(card ? CheckoutType.Card : CheckoutType.Cash, client.CheckoutType);
        var checkout = day.Checkout;
        ScreenTaps.TapInView(g, client.PaymentObject!.Transform.Position, "the payment");
        g.StepSeconds(0.6f);
        var before = Saver.GetDollars();
        var earned = new List<float>();
        // Subscribed only now, so the list holds just what this payment earns. A second booking
        // would add a second entry and fail the comparison with a single income, even if the money
        // total happened to look right.
        GameManager.Live!.OnMoneyEarn.Add(earned.Add);

        BaseUIScreen screen;
        if (card)
        {
            screen = Ui.TerminalScreen!;
            var keys = screen.GameObject.GetComponentsInChildren<TerminalButton>(true);
            // The amount is typed one character at a time: 12 becomes "12.00" and presses 1, 2,
            // the dot, 0 and 0. Subtracting '0' turns a digit character into its number. Single
            // makes the test fail if a key is missing or present twice.
            foreach (var ch in checkout.CurrentPayment.ToString("0.00", CultureInfo.InvariantCulture))
                ScreenTaps.TapButton(g, keys.Single(k => ch == '.'
                    ? k.ButtonType == TerminalButtonType.DOT
                    : k.ButtonType == TerminalButtonType.NUMBER && k.Number == ch - '0').GameObject);
        }
        else
        {
            screen = Ui.GiveChangeScreen!;
            // Checked before the change is laid out, so a seed that no longer draws such a
            // customer fails here with a clear message and not later in the booking checks.
            Assert.True(checkout.RequiredChange > 0.5f, $"the seed draws a customer who wants change: {checkout.RequiredChange}");
            // The change laid out straight on the counter: this test is about the confirm taps.
            checkout.AddMoreChange(null, checkout.RequiredChange);
        }
        var confirm = ScreenTaps.ButtonNamed(screen, "Confirm");
        for (var i = 0; i < taps; i++)
            if (confirm.ActiveInHierarchy) ScreenTaps.Press(g, confirm);
        // The terminal's own button and any direct repeat inside the view reset are refused too.
        if (card) checkout.TryPayWithCard(checkout.CurrentPayment);
        else checkout.ConfirmChange();
        g.StepSeconds(1.5f);

        var income = DayOfPlayTests.Due;
        Assert.Equal([income], earned);
        Assert.Equal(checkoutsBefore + 1, Saver.GetCheckouts());
        var bonus = PlayerManager.Live!.GetIncomeBonusPercentage() / 100f;
        // The bonus is a percentage: 10 gives a factor of 1.1, so an income of 12 would add 13.20.
        // Max keeps the factor at 1 or more, so a negative bonus takes nothing off. Equality is
        // checked to three decimals because the amounts are floats.
        Assert.Equal(before + income * MathF.Max(1f, 1f + bonus), Saver.GetDollars(), 3);
        Assert.False(screen.IsVisible());
        Assert.Equal(ClientDestionation.Exit, client.CurrentDestination);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_served_customer_is_written_to_the_save_files_once_and_the_settings_once(bool card)
    {
        using var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed });
        g.StartPlaying();
        if (card) Saver.IncreaseCheckouts();
        var day = new DayOfPlayTests.Day(g);
        day.OrderUnpackStockPriceAndOpen();
        var client = day.ServeUntilPaymentHeldOut();
        var checkout = day.Checkout;
        ScreenTaps.TapInView(g, client.PaymentObject!.Transform.Position, "the payment");
        g.StepSeconds(0.6f);
        BaseUIScreen screen;
        if (card)
        {
            screen = Ui.TerminalScreen!;
            var keys = screen.GameObject.GetComponentsInChildren<TerminalButton>(true);
            foreach (var ch in checkout.CurrentPayment.ToString("0.00", CultureInfo.InvariantCulture))
                ScreenTaps.TapButton(g, keys.Single(k => ch == '.'
                    ? k.ButtonType == TerminalButtonType.DOT
                    : k.ButtonType == TerminalButtonType.NUMBER && k.Number == ch - '0').GameObject);
        }
        else
        {
            screen = Ui.GiveChangeScreen!;
            checkout.AddMoreChange(null, checkout.RequiredChange);
        }
        // Counting starts after the amount has been entered, so files written while the day was
        // set up are left out and only the confirmation is measured.
        var recordWrites = 0;
        Saver.AfterFileMoved = _ => recordWrites++;
        var prefs = (Engine.Storage.FilePrefs)g.World.Prefs;
        // The preferences count their own writes from earlier on, so only the difference across
        // the confirmation is compared.
        var settingsBefore = prefs.WriteCount;
        var checkoutsBefore = Saver.GetCheckouts();

        ScreenTaps.Press(g, ScreenTaps.ButtonNamed(screen, "Confirm"));
        g.StepSeconds(1.5f);

        Assert.Equal(checkoutsBefore + 1, Saver.GetCheckouts());
        Assert.Equal(1, recordWrites);
        Assert.Equal(1, prefs.WriteCount - settingsBefore);
        // The one write holds the whole booking: a restart reads the money and the count back.
        var dollars = Saver.GetDollars();
        // The game is killed, not quit, so a save made on quitting cannot stand in for a booking
        // that had not reached the disk.
        g.Kill();
        // Live can be null while the game comes up again, and the null-conditional call then gives
        // null, which is not true, so the wait goes on until the data is loaded.
        g.StepUntil(() => DataSaver.Live?.IsDataLoaded() == true);
        Assert.Equal(checkoutsBefore + 1, DataSaver.Live!.GetCheckouts());
        Assert.Equal(dollars, DataSaver.Live.GetDollars(), 3);
    }
    /// <summary>
    /// The data folder copied at every step of a cash payment is what a kill there leaves: after a restart the money
    /// and the checkout count agree (the sale booked once or not at all) and no item is there twice.
    /// </summary>
    [Fact]
    public void A_kill_at_any_step_of_a_payment_leaves_the_sale_booked_once_or_not_at_all()
    {
        // Declared outside the try so that the finally block can delete the copied folders even
        // when an assertion fails halfway.
        var snapshots = new List<(string Name, string Dir)>();
        try
        {
            // These outlive the first game: each restarted copy is measured against the money,
            // count and stock read before the sale.
            float dollars, income;
            int checkouts, stockTotal;
            using (var g = GameHarness.Start(new HarnessOptions { Seed = CashSeed }))
            {
                g.StartPlaying();
                var day = new DayOfPlayTests.Day(g);
                day.OrderUnpackStockPriceAndOpen();
                stockTotal = StockAcrossKillsTests.CerealEverywhere();
                dollars = Saver.GetDollars();
                checkouts = Saver.GetCheckouts();
                // A snapshot copies the folder without stopping the game, so a single playthrough
                // supplies all six kill points.
                void Snap(string name) => snapshots.Add((name, StockAcrossKillsTests.CopyFolder(g.DataDir)));
                Snap("stocked and open");
                var client = day.ServeUntilPaymentHeldOut();
                Snap("items scanned, cash held out");
                ScreenTaps.TapInView(g, client.PaymentObject!.Transform.Position, "the payment");
                g.StepSeconds(0.6f);
                Snap("change screen up");
                var checkout = day.Checkout;
                checkout.AddMoreChange(null, checkout.RequiredChange);
                income = DayOfPlayTests.Due;
                var confirm = ScreenTaps.ButtonNamed(Ui.GiveChangeScreen!, "Confirm");
                ScreenTaps.Press(g, confirm);
                Snap("confirmed");
                if (confirm.ActiveInHierarchy) ScreenTaps.Press(g, confirm);
                checkout.ConfirmChange();
                Snap("confirmed again");
                g.StepSeconds(31f);
                Snap("31 s later");
                Assert.Equal(dollars + income, Saver.GetDollars(), 3);
            }

            // Failures are gathered and asserted together at the end, so one run names each bad
            // kill point and not just the first.
            var found = new List<string>();
            foreach (var (name, dir) in snapshots)
            {
                using var after = GameHarness.Start(new HarnessOptions { DataDir = dir });
                after.StepToInitialized();
                after.Step();
                // Saver now resolves to the restarted game's DataSaver, while checkouts is the
                // count from the first game.
                var sales = Saver.GetCheckouts() - checkouts;
                var gained = Saver.GetDollars() - dollars;
                var items = StockAcrossKillsTests.CerealEverywhere();
                // Money and count must agree: with 0 sales nothing may be gained, with 1 the gain
                // must be the income, to within a cent. Any other count fails by itself.
                if (sales is not (0 or 1) || MathF.Abs(gained - sales * income) > 0.01f)
                    found.Add($"killed after {name}: {sales} checkouts, {gained} dollars gained");
                // More items than before means some were duplicated. Fewer are accepted up to the
                // number stocked: if 12 of 30 were stocked, 18 to 30 would pass.
                if (items > stockTotal || items < stockTotal - DayOfPlayTests.Stocked)
                    found.Add($"killed after {name}: {items} items of {stockTotal}");
            }
            Assert.True(found.Count == 0, string.Join('\n', found));
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that cleanup does not hide the
            // result of the test.
            foreach (var (_, dir) in snapshots)
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
