/*
 * Follows purchases through a running game, from a delivered transaction or a tapped offer to the
 * balance, the confirmed transactions and the attribution event. Playing starts the game, and
 * tests then either call g.Store.Deliver to hand over a transaction directly or open the shop and
 * tap the button that BuyButton finds among Offers. With localStore set, the sale goes through the
 * LocalStore sheet instead. Balances are compared with a snapshot taken before the purchase, so
 * the tests do not depend on the starting amounts.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Service;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.Purchases;

public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture in force
    /// before the test changes it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// Prices and amounts are compared as text such as "1.99 USD", which a culture with a decimal
    /// comma could break.
    /// </summary>
    public PurchaseTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// xUnit calls this after each test, also a failed one, so the changed culture does not leak
    /// into other tests.
    /// </summary>
    public void Dispose() => CultureInfo.CurrentCulture = culture;

    private static DataSaver Saver => DataSaver.Live!;
    private static IAPsManager Iaps => IAPsManager.Live!;

    private static GameHarness Playing(string? dataDir = null, bool localStore = false)
    {
        var g = GameHarness.Start(new HarnessOptions { DataDir = dataDir, LocalStore = localStore });
        g.StartPlaying();
        g.StepSeconds(0.5f);
        return g;
    }

    /// <summary>
    /// Each row names the change in both currencies, so a grant to the wrong one fails too;
    /// removeads changes neither.
    /// </summary>
    [Theory]
    [InlineData("com.qel.larkspurden.premium_250", 0f, 250)]
    [InlineData("com.qel.larkspurden.premium_600", 0f, 600)]
    [InlineData("com.qel.larkspurden.premium_1000", 0f, 1000)]
    [InlineData("com.qel.larkspurden.dollars_300", 300f, 0)]
    [InlineData("com.qel.larkspurden.dollars_1500", 1500f, 0)]
    [InlineData("com.qel.larkspurden.dollars_3000", 3000f, 0)]
    [InlineData("com.qel.larkspurden.dollars_30000", 30000f, 0)]
    [InlineData("com.qel.larkspurden.removeads", 0f, 0)]
    public void Every_store_product_grants_its_amount(string id, float dollars, int premium)
    {
        using var g = Playing();
        var (d, p) = (Saver.GetDollars(), Saver.GetPremium());
        g.Store!.Deliver(id, "t-" + id);
        Assert.Equal(d + dollars, Saver.GetDollars(), 3);
        Assert.Equal(p + premium, Saver.GetPremium());
        // Only the removeads row expects the ads to be gone; for the other products they must
        // stay.
        Assert.Equal(id.EndsWith("removeads", StringComparison.Ordinal), !Saver.HasAds());
        Assert.Equal(new[] { "t-" + id }, g.Store.Confirmed);
    }

    [Fact]
    public void Ad_removal_is_saved_at_once_hides_its_offer_and_survives_a_kill()
    {
        using var g = Playing();
        GameManager.Live!.ShowIAPStore();
        g.StepSeconds(0.4f);
        var offer = Offers().OfType<IAPElementNonConsumable>().Single();
        Assert.True(offer.GameObject.ActiveSelf);
        g.Store!.Deliver("com.qel.larkspurden.removeads", "t1");
        // No frame is stepped after the delivery, so the offer must be hidden within the Deliver
        // call itself.
        Assert.False(offer.GameObject.ActiveSelf);
        // The test requests no save before the kill, so the delivery must already have put the
        // flag on disk.
        g.Kill();
        g.StartPlaying();
        Assert.False(Saver.HasAds());
        GameManager.Live!.ShowIAPStore();
        g.StepSeconds(0.4f);
        // The offer is looked up again because the earlier reference belongs to the run that was
        // killed.
        Assert.False(Offers().OfType<IAPElementNonConsumable>().Single().GameObject.ActiveSelf);
    }

    /// <summary>
    /// The receipts fail at different depths: a payload that is text but not JSON, a payload that
    /// is a number, a receipt that is not JSON, and an empty one.
    /// </summary>
    [Theory]
    [InlineData("""{"Store":"GooglePlay","TransactionID":"t","Payload":"not json"}""")]
    [InlineData("""{"Store":"GooglePlay","TransactionID":"t","Payload":42}""")]
    [InlineData("not a receipt")]
    [InlineData("")]
    public void A_receipt_that_does_not_read_still_grants_and_completes_once(string receipt)
    {
        using var g = Playing();
        var reported = new List<AttributionPurchase>();
        Iaps.Purchaser!.OnAttributionPurchase.Add(reported.Add);
        var premium = Saver.GetPremium();
        g.Store!.Deliver("com.qel.larkspurden.premium_250", "t1", receipt);
        Assert.Equal(premium + 250, Saver.GetPremium());
        Assert.Equal(new[] { "t1" }, g.Store.Confirmed);
        // The grant and the confirmation do not depend on the receipt; only the attribution report
        // is dropped when it cannot be read.
        Assert.Empty(reported);
    }

    [Fact]
    public void An_android_receipt_reaches_attribution_with_its_json_and_signature()
    {
        using var g = Playing();
        var reported = new List<AttributionPurchase>();
        Iaps.Purchaser!.OnAttributionPurchase.Add(reported.Add);
        // Without a receipt argument Deliver supplies a readable one, the source of the "{}" and
        // "sig" expected below.
        g.Store!.Deliver("com.qel.larkspurden.dollars_300", "t1");
        Assert.Equal(new AttributionPurchase("com.qel.larkspurden.dollars_300", "USD", 1, 1.99m, "{}", "sig"), Assert.Single(reported));
    }

    [Fact]
    public void A_transaction_handed_over_again_is_granted_once_even_after_a_restart()
    {
        // A folder with a unique name keeps transactions recorded by other runs from making "same"
        // look already granted.
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        using var g = Playing(dir);
        var premium = Saver.GetPremium();
        g.Store!.Deliver("com.qel.larkspurden.premium_600", "same");
        g.Store.Deliver("com.qel.larkspurden.premium_600", "same");
        Assert.Equal(premium + 600, Saver.GetPremium());
        // The repeat is confirmed again although it grants nothing, so the store is not left with
        // an open transaction.
        Assert.Equal(new[] { "same", "same" }, g.Store.Confirmed);
        g.Kill();
        g.StartPlaying();
        g.StepSeconds(0.5f);
        // Memory is gone after the kill, so the repeat can be recognised only from what was saved.
        g.Store.Deliver("com.qel.larkspurden.premium_600", "same");
        Assert.Equal(premium + 600, Saver.GetPremium());
        // The same product under another transaction id is a new purchase: 600 + 600 = 1200.
        g.Store.Deliver("com.qel.larkspurden.premium_600", "other");
        Assert.Equal(premium + 1200, Saver.GetPremium());
    }

    /// <summary>
    /// Passing true includes inactive objects, so an offer that has been hidden is still found and
    /// its state can be checked. Single throws unless there is exactly one list view.
    /// </summary>
    private static IReadOnlyList<IAPElementGeneral> Offers() =>
        MainUIManager.Live!.ShopScreen!.GameObject.GetComponentsInChildren<IAPsListView>(true).Single()
            .GameObject.GetComponentsInChildren<IAPElementGeneral>(true);

    private static GameObject BuyButton(IAPElementGeneral offer) =>
        offer.GameObject.GetComponentsInChildren<AnimatedButton>(true).Single(b => b.GameObject.Name == "Buy").GameObject;

    [Fact]
    public void The_bank_tab_shows_store_prices_and_free_videos_and_a_tap_buys()
    {
        using var g = Playing();
        GameManager.Live!.ShowIAPStore();
        g.StepSeconds(0.4f);
        Assert.Equal(ShopScreen.BankTab, ((ShopScreen)MainUIManager.Live!.ShopScreen!).CurrentTab);
        var offers = Offers();
        Assert.Equal(10, offers.Count);
        Assert.All(offers.Where(o => !o.isVideo), o => Assert.Equal("1.99 USD", o.Price!.Value));
        Assert.All(offers.Where(o => o.isVideo), o => Assert.Equal("FREE", o.Price!.Value));
        // The enum name is not the amount: DOLLARS_10000 shows 30000 and buys the product
        // dollars_30000.
        var dollarOffer = offers.OfType<IAPElementCurrency>().First(o => !o.isVideo && o.ProductId == ProductsConsumable.DOLLARS_10000);
        Assert.Equal("<sprite index=0> 30000", dollarOffer.Amount!.Value);

        ScreenTaps.TapButton(g, BuyButton(dollarOffer));
        // A tap only starts the purchase; a grant needs a delivery from the store.
        Assert.Equal(new[] { "com.qel.larkspurden.dollars_30000" }, g.Store!.Initiated);
    }

    [Fact]
    public void A_video_offer_grants_its_amount_after_the_video()
    {
        using var g = Playing();
        GameManager.Live!.ShowIAPStore();
        g.StepSeconds(0.4f);
        var video = Offers().OfType<IAPElementCurrency>().Single(o => o.isVideo && o.VideoType == RewardedType.ADDITIONAL_PREMIUM_10);
        var premium = Saver.GetPremium();
        ScreenTaps.TapButton(g, BuyButton(video));
        Assert.Equal(new[] { "Rewarded_Android" }, g.Ads!.Shows);
        // The reward is due when the video finishes, not when it is shown.
        g.Ads!.Finish();
        Assert.Equal(premium + video.CurrencyAmount, Saver.GetPremium());
        Assert.Empty(g.Store!.Initiated);
    }

    [Fact]
    public void Offers_do_nothing_before_the_store_is_ready_and_restore_is_not_offered_here()
    {
        // This store leaves initialisation unanswered, so the game keeps running without products
        // or prices.
        using var g = GameHarness.Start(new HarnessOptions { Store = new ScriptedStore { AnswerInitialisation = false } });
        g.StartPlaying();
        GameManager.Live!.ShowIAPStore();
        g.StepSeconds(0.4f);
        var offer = Offers().OfType<IAPElementCurrency>().First(o => !o.isVideo);
        Assert.Equal("?", offer.Price!.Value);
        ScreenTaps.TapButton(g, BuyButton(offer));
        Assert.Empty(g.Store!.Initiated);
        GameManager.Live.RestoreIAPs();
        // Restore stops at the initialisation check here; with a ready store it gets as far as the
        // platform check, as the next test shows.
        Assert.True(g.Log.Contains("RestorePurchases FAIL. Not initialized."));
    }

    [Fact]
    public void Restore_on_this_platform_reports_not_supported()
    {
        using var g = Playing();
        GameManager.Live!.RestoreIAPs();
        // The text ends before the platform's name, so the test does not depend on where it runs.
        Assert.True(g.Log.Contains("RestorePurchases FAIL. Not supported on this platform. Current = "));
    }

    [Fact]
    public void The_local_store_sells_on_its_sheet_and_a_cancel_changes_nothing()
    {
        using var g = Playing(localStore: true);
        var sheet = LocalStore.Live!.Screen!;
        var (d, p) = (Saver.GetDollars(), Saver.GetPremium());
        Iaps.BuyProduct(ProductsConsumable.PREMIUM_250);
        g.StepSeconds(0.3f);
        Assert.True(sheet.IsOpen);
        Assert.Equal("1.99 USD", sheet.Price!.Value);
        // The sheet has to free the pointer, or the player could not reach its buttons.
        Assert.True(g.World.Input.WantsFreePointer);
        ScreenTaps.TapButton(g, sheet.CancelButton!.GameObject);
        Assert.False(sheet.IsOpen);
        Assert.Equal(p, Saver.GetPremium());
        Assert.True(g.Log.Contains("PurchaseFailureReason: UserCancelled"));

        Iaps.BuyProduct(ProductsConsumable.DOLLARS_100);
        g.StepSeconds(0.3f);
        ScreenTaps.TapButton(g, sheet.BuyButton!.GameObject);
        // DOLLARS_100 grants 300 dollars. The snapshot from before the cancelled sale still
        // serves, as the cancel changed nothing.
        Assert.Equal(d + 300f, Saver.GetDollars(), 3);
        Assert.Single(LocalStore.Live.Confirmed);
    }

    [Fact]
    public void Quick_double_taps_buy_once_and_play_one_video()
    {
        using var g = Playing(localStore: true);
        GameManager.Live!.ShowIAPStore();
        g.StepSeconds(0.4f);
        var premium = Saver.GetPremium();
        var video = Offers().OfType<IAPElementCurrency>().Single(o => o.isVideo && o.VideoType == RewardedType.ADDITIONAL_PREMIUM_10);
        ScreenTaps.Press(g, BuyButton(video));
        // The second press follows without a wait between them, as in a quick double tap; one
        // video must result.
        ScreenTaps.Press(g, BuyButton(video));
        g.StepSeconds(0.3f);
        Assert.Single(g.Ads!.Shows);
        g.Ads.Finish();
        Assert.Equal(premium + video.CurrencyAmount, Saver.GetPremium());

        var pack = Offers().OfType<IAPElementCurrency>().Single(o => !o.isVideo && o.ProductId == ProductsConsumable.PREMIUM_250);
        ScreenTaps.Press(g, BuyButton(pack));
        ScreenTaps.Press(g, BuyButton(pack));
        g.StepSeconds(0.3f);
        var sheet = LocalStore.Live!.Screen!;
        Assert.True(sheet.IsOpen);
        ScreenTaps.Press(g, sheet.BuyButton!.GameObject);
        // The second tap on the sheet is raw pointer input at the button's position, held for one
        // frame, so it is sent whatever the first tap did to the sheet.
        g.Input.PressPrimary(RectTransform.Of(sheet.BuyButton.GameObject).ScreenRect.Center);
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(0.3f);
        // One video and one pack are counted; a doubled purchase would add another 250.
        Assert.Equal(premium + video.CurrencyAmount + 250, Saver.GetPremium());
        Assert.Single(LocalStore.Live.Confirmed);
    }
}
