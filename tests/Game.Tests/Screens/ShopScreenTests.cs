/*
 * Exercises the in-game computer: its product catalogue, cart, licences and store sections, with
 * the real sale scene behind them. Open starts the scene and waits for the catalogue to fill; the
 * tests then press entries directly and read the results from the labels, from the shared Products
 * cart and from the Saver, which holds dollars, level, orders and enlargements. A refused purchase
 * is recognised by the ui_wrong clip together with unchanged balances. Because the last clip stays
 * set, tests clear it with ForgetUiClip where an earlier sound could be mistaken for the new one.
 */
using System.Globalization;
using Game.Data;
using Game.Tests.Harness;
using Game.Tests.Sale;
using Game.UI;
using static Game.Tests.Screens.ScreensFixture;
using static Game.Tests.Sale.SaleFixture;

namespace Game.Tests.Screens;

public sealed class ShopScreenTests : ScreensTestBase
{
    /// <summary>
    /// The catalogue fills while the scene runs, so this steps until the first entry exists, with
    /// 120 as the bound on waiting. The caller owns the returned harness and disposes it.
    /// </summary>
    private static GameHarness Open()
    {
        var g = Start();
        g.Play();
        g.StepUntil(() => Computer.ProductStoreView!.Entries.Any(), 120);
        return g;
    }

    /// <summary>
    /// Single makes a missing or doubled product fail right here instead of in a later assertion.
    /// </summary>
    private static BaseProductEntry Entry(int productId) =>
        Computer.ProductStoreView!.Entries.Single(e => e.CurrentProduct is ProductData p && p.ProductId == productId);

    [Fact]
    public void Start_up_fills_the_catalogue_and_grows_its_content_by_rows_of_three()
    {
        using var g = Open();
        var view = Computer.ProductStoreView!;
        var count = view.Entries.Count();
        // Vehicles have their own view.
        Assert.Equal(Products.GetAllProducts().Count(p => !p.IsVehicle), count);
        Assert.Equal(Products.GetAllProducts().Where(p => p.IsVehicle), Computer.VehiclesStoreView!.Entries.Select(e => e.CurrentProduct));
        // Adding 2 before the integer division rounds the row count up: 7 entries give 9 / 3 = 3
        // rows and a height of 1352, while 6 give 8 / 3 = 2 rows and 928.
        Assert.Equal(424f * ((count + 2) / 3) + 80f, view.ContentCotainer!.SizeDelta.Y, 3);
        Assert.Equal(3 * 424f + 80f, view.CalculateHeight(7), 3);
        Assert.Equal(2 * 424f + 80f, view.CalculateHeight(6), 3);
        Assert.Equal(Products.LicensedProducts.Count, Computer.LicenseStoreView!.Entries.Count());
    }

    [Fact]
    public void Showing_the_computer_while_it_is_shown_only_switches_the_tab_and_keeps_the_cart()
    {
        using var g = Open();
        Ui.ShowComputerScreen();
        g.StepSeconds(0.5f);
        Assert.True(Computer.IsVisible());
        Assert.True(Computer.HideOnlyMe);
        Computer.ForceTab(ShopScreen.LicencesTab);
        Assert.Equal(ShopScreen.LicencesTab, Computer.CurrentTab);
        // An entry whose amount was not touched adds one box.
        Entry(1).AddToCart();
        Assert.Equal(1, Products.Cart!.GetProductsCount());

        // With the clip cleared, a second ShowShop that replayed the opening sound would be
        // noticed.
        ForgetUiClip();
        Computer.ShowShop();
        g.StepSeconds(0.5f);
        Assert.Equal(ShopScreen.ShopTab, Computer.CurrentTab);
        Assert.Equal(1, Products.Cart!.GetProductsCount());
        Assert.NotEqual("ui_show_shop", LastUiClip);
        Assert.True(Computer.HideOnlyMe);

        // Closed and opened again, it starts with an empty cart.
        Computer.Close();
        g.StepSeconds(0.5f);
        Assert.False(Computer.IsVisible());
        // The checks follow without a step, so the cart must be emptied and the sound started
        // within this call.
        Computer.ShowShop();
        Assert.True(Products.Cart!.IsEmpty);
        Assert.Equal("ui_show_shop", LastUiClip);
    }

    [Fact]
    public void Buying_the_cart_takes_its_price_orders_its_boxes_and_returns_to_the_hud()
    {
        // German culture tells the two formats apart: the entry's total is written in the
        // invariant culture with a point, the cart's price in the current culture with a comma.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var g = Open();
        SetDollars(1000f);
        Computer.ShowShop();
        var entry = Entry(1);
        // The amount starts at 1, so two presses up and one down end at 2.
        entry.OnPlus();
        entry.OnPlus();
        entry.OnMinus();
        Assert.Equal("2", entry.CurrentAmount!.Value);
        var boxPrice = entry.CurrentProduct!.GetBoxPrice();
        Assert.Equal("<sprite=0> " + (boxPrice * 2).ToString("0.##", CultureInfo.InvariantCulture), entry.TotalPrice!.Value);
        entry.AddToCart();
        var cart = Computer.ProductStoreView!.Cart!;
        Assert.Equal("2", cart.Amount!.Value);
        Assert.Equal("$" + (boxPrice * 2).ToString("0.00", CultureInfo.CurrentCulture), cart.Price!.Value);

        var orders = Saver.GetOrdersDone();
        cart.Buy();
        g.StepSeconds(0.5f);
        Assert.Equal(1000f - boxPrice * 2, Saver.GetDollars(), 3);
        Assert.Equal(orders + 1, Saver.GetOrdersDone());
        Assert.True(Products.Cart!.IsEmpty);
        Assert.Equal("0", cart.Amount.Value);
        Assert.Same(Ui.ActionsScreen, Ui.CurrentScreen);
    }

    [Theory]
    [InlineData(0, 1000f)]
    [InlineData(3, 1f)]
    public void An_empty_or_unaffordable_cart_is_refused_with_the_wrong_sound_and_nothing_changes(int boxes, float dollars)
    {
        using var g = Open();
        SetDollars(dollars);
        Computer.ShowShop();
        var entry = Entry(1);
        // Counting starts at 1 because the entry already holds one box; for 3 boxes plus is
        // pressed twice.
        for (var i = 1; i < boxes; i++) entry.OnPlus();
        // One press down takes the starting 1 to 0, so AddToCart leaves the cart empty.
        if (boxes == 0) entry.OnMinus();
        entry.AddToCart();
        var orders = Saver.GetOrdersDone();
        ForgetUiClip();
        Computer.ProductStoreView!.Cart!.Buy();
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(dollars, Saver.GetDollars(), 3);
        Assert.Equal(orders, Saver.GetOrdersDone());
        Assert.Equal(boxes, Products.Cart!.GetProductsCount());
    }

    [Fact]
    public void A_licence_needs_money_and_level_unlocks_its_products_and_cannot_be_bought_twice()
    {
        using var g = Open();
        SetDollars(1000f);
        var licence = Products.LicensedProducts.Single(l => l.LicenseId == 1);
        var entry = Computer.LicenseStoreView!.Entries.OfType<LicenseStoreEntry>().Single(e => e.licenseData == licence);
        // Product 6 is locked at the start and must open up once licence 1 is bought.
        var dairy = Entry(6) as ProductEntry;
        Assert.True(dairy!.LockedView!.ActiveSelf);
        Assert.Equal(licence.LicensedProducts.Count, entry.ProductsRows.Count);
        Assert.Equal(Game.Core.LocalizationManager.GetLocalizedString("UI_REQUIRED_STORE_LEVEL") + " 3", entry.RequiredLevel!.Value);
        Assert.Equal(entry.notOwnedColor, entry.RequiredLevel.Color);

        // The 1000 dollars do cover the price, as the later purchase shows, so this refusal comes
        // from the store level.
        entry.AddToCart();
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(1000f, Saver.GetDollars());
        Assert.False(licence.IsUnlocked());

        Saver.IncreaseStoreLevel();
        Saver.IncreaseStoreLevel();
        // The level was raised outside the entry, so its data is refreshed before the colour is
        // read.
        entry.UpdateData();
        Assert.Equal(entry.ownedColor, entry.RequiredLevel.Color);
        entry.AddToCart();
        Assert.True(licence.IsUnlocked());
        Assert.Equal(1000f - licence.UnitPrice, Saver.GetDollars(), 3);
        Assert.True(entry.OwnedObject!.ActiveSelf);
        Assert.False(entry.BuyButton!.ActiveSelf);
        Assert.False(dairy.LockedView.ActiveSelf);

        // The first refusal left the same clip name behind; clearing it ties the next check to the
        // repeated purchase.
        ForgetUiClip();
        entry.AddToCart();
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(1000f - licence.UnitPrice, Saver.GetDollars(), 3);
    }

    [Fact]
    public void A_section_is_bought_once_in_order_and_turns_the_next_sections_requirement_green()
    {
        using var g = Open();
        SetDollars(5000f);
        var defs = Defs(g.World);
        // The rows are built from the scene's own section definitions, one for each, and their
        // order decides which section must be bought first.
        Computer.InitSections(defs.Sections);
        Computer.ShowShop();
        var rows = Computer.SectionsView!.Updatables.Cast<SectionBuyEntry>().ToList();
        Assert.Equal(defs.Sections.Count, rows.Count);
        var first = rows[0];
        var second = rows[1];
        // Nothing comes before the first section, so its requirement text is empty.
        Assert.Equal("", first.RequiredSection!.Value);
        Assert.Equal(second.notOwnedColor, second.RequiredSection!.Color);
        Assert.Equal("<sprite=0> " + first.CurrentSection!.Price.ToString("0.##", CultureInfo.InvariantCulture), first.Price!.Value);

        // The second section waits for the first.
        for (var i = 0; i < 5; i++) Saver.IncreaseStoreLevel();
        second.BuySection();
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(0, Saver.GetStoreEnlargements());

        first.BuySection();
        Assert.Equal(1, Saver.GetStoreEnlargements());
        Assert.Equal(5000f - first.CurrentSection.Price, Saver.GetDollars(), 3);
        Assert.True(first.owned!.ActiveSelf);
        Assert.False(first.Price.GameObject.ActiveSelf);
        // Refreshes the rows so that the second one sees the purchase of the first.
        Computer.SectionsView.UpdateState();
        Assert.Equal(second.ownedColor, second.RequiredSection.Color);

        ForgetUiClip();
        first.BuySection();
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(1, Saver.GetStoreEnlargements());
        Assert.Equal(5000f - first.CurrentSection.Price, Saver.GetDollars(), 3);
    }
}
