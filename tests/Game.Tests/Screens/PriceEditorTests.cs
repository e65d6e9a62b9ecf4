/*
 * Runs the price editing screen inside a whole sale scene and checks what it shows, charges and
 * stores. A test starts the scene, calls Play, opens the editor on a fresh product with
 * ShowPriceChange and steps before it touches the slider. Moving the slider or pressing a button
 * changes the labels at once, while the product's own price changes on ConfirmPrice and not on
 * Cancel. Two tests compare texts under German culture, which ScreensTestBase puts back
 * afterwards.
 */
using System.Globalization;
using Game.Data;
using Game.Tests.Sale;
using static Game.Tests.Screens.ScreensFixture;

namespace Game.Tests.Screens;

public sealed class PriceEditorTests : ScreensTestBase
{
    /// <summary>
    /// Market price 2 times premium factor 1.5 gives the free limit of 3 that the tests expect, and
    /// 2 times the maximum factor 3 gives the slider's end at 6. A change to one of these numbers
    /// changes the expected values below.
    /// </summary>
    private static ProductData Product() => new()
    {
        ProductId = 901, ProductNameLocalizationKey = "PRODUCT_CEREAL", UnitPrice = 1f, MarketPrice = 2f,
        PremiumPriceFactor = 1.5f, PremiumCountFactor = 1f, MaxPriceFactor = 3f,
    };

    [Theory]
    [InlineData(2f, 3f, 0, "$3,00")]
    [InlineData(2f, 3.5f, 2, "$3,50")]
    [InlineData(2f, 3.01f, 1, "$3,01")]
    // The premium follows the price that is stored, rounded to cents: 3.004 is sold at 3.00, free.
    [InlineData(2f, 3.004f, 0, "$3,00")]
    [InlineData(2f, 3.006f, 1, "$3,01")]
    // A price already held stays free, and the reference moves up to it.
    [InlineData(4f, 4f, 0, "$4,00")]
    [InlineData(4f, 4.5f, 2, "$4,50")]
    public void The_premium_is_charged_above_the_reference_price_in_cents_of_the_device_culture(float stored, float slider, int premium, string shown)
    {
        // The decimal comma in the expected texts shows that the labels follow the current culture
        // and not the invariant one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var g = Start();
        g.Play();
        var product = Product();
        product.MyStorePrice = stored;
        Ui.ShowPriceChange(product);
        g.Step();
        PriceEditor.Slider!.Value = slider;
        Assert.Equal(premium, PriceEditor.PremiumValue);
        Assert.Equal(shown, PriceEditor.Price!.Value);
        Assert.Equal("<sprite index=1> " + premium, PriceEditor.PremiumPrice!.Value);
        var price = float.Parse(shown[1..], CultureInfo.GetCultureInfo("de-DE"));
        // Profit is the rounded price less the unit price of 1, so $3,50 must show $2,50.
        Assert.Equal("$" + (price - 1f).ToString("0.00", CultureInfo.GetCultureInfo("de-DE")), PriceEditor.Profit!.Value);
        Assert.Equal(price, PriceEditor.GetInputPrice(), 4);
    }

    [Fact]
    public void Opening_shows_cost_market_price_and_the_stored_price_and_the_buttons_stop_at_the_slider_range()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var g = Start();
        g.Play();
        var product = Product();
        product.MyStorePrice = 5.99f;
        Ui.ShowPriceChange(product);
        g.Step();
        Assert.Equal("$1", PriceEditor.Cost!.Value);
        Assert.Equal("MARKET PRICE $2", PriceEditor.MarketPrice!.Value);
        Assert.True(PriceEditor.scaled!.Scaling);
        Assert.Equal("$5,99", PriceEditor.Price!.Value);
        Assert.Equal(6f, PriceEditor.Slider!.MaxValue, 4);

        // One cent up from 5,99 lands on the limit of 6,00, and the second press has no room left.
        PriceEditor.OnIncreaseClick();
        Assert.Equal("$6,00", PriceEditor.Price.Value);
        PriceEditor.OnIncreaseClick();
        Assert.Equal("$6,00", PriceEditor.Price.Value);
        PriceEditor.OnDecreaseClick();
        Assert.Equal("$5,99", PriceEditor.Price.Value);
        PriceEditor.Slider.Value = 0f;
        Assert.Equal("$0,01", PriceEditor.Price.Value);
    }

    [Fact]
    public void Without_enough_premium_the_price_is_refused_with_a_message_and_the_wrong_sound()
    {
        using var g = Start();
        g.Play();
        // Taking away the whole balance and adding one leaves exactly 1 premium, whatever the
        // scene started with.
        SaleFixture.Saver.DecreasePremium(SaleFixture.Saver.GetPremium());
        SaleFixture.Saver.IncreasePremium(1);
        var product = Product();
        product.MyStorePrice = 2f;
        Ui.ShowPriceChange(product);
        g.Step();
        // A price of 3.50 costs 2 premium, one more than is held.
        PriceEditor.Slider!.Value = 3.5f;
        ForgetUiClip();
        PriceEditor.ConfirmPrice();
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(2f, product.MyStorePrice, 4);
        Assert.Equal(1, SaleFixture.Saver.GetPremium());
        Assert.Same(PriceEditor, Ui.CurrentScreen);
        Assert.Contains("You don't have enough", Ui.BottomMessageScreen!.ActionName!.Value);

        // 3.01 costs exactly the 1 premium left, so the same open screen now accepts it and the
        // balance ends at 0.
        PriceEditor.Slider.Value = 3.01f;
        PriceEditor.ConfirmPrice();
        Assert.Equal(3.01f, product.MyStorePrice, 4);
        Assert.Equal(0, SaleFixture.Saver.GetPremium());
        Assert.Equal("ui_click", LastUiClip);
        Assert.False(PriceEditor.scaled!.Scaling);
    }

    [Fact]
    public void The_price_editor_shown_over_the_hud_hides_it_and_confirming_or_cancelling_returns_to_it()
    {
        using var g = Start();
        g.Play();
        var hud = Ui.ActionsScreen!;
        Ui.ShowInGame();
        g.StepSeconds(0.5f);
        Assert.True(hud.IsVisible());

        var product = Product();
        product.MyStorePrice = 2f;
        Ui.ShowPriceChange(product);
        g.StepSeconds(0.5f);
        Assert.Same(PriceEditor, Ui.CurrentScreen);
        Assert.True(PriceEditor.IsVisible());
        Assert.False(hud.IsVisible());

        // 2.50 lies under the free limit of 3, so this test needs no premium balance.
        PriceEditor.Slider!.Value = 2.5f;
        PriceEditor.ConfirmPrice();
        g.StepSeconds(0.5f);
        Assert.Same(hud, Ui.CurrentScreen);
        Assert.True(hud.IsVisible());
        Assert.False(PriceEditor.IsVisible());
        Assert.Equal(2.5f, product.MyStorePrice, 4);

        Ui.ShowPriceChange(product);
        g.StepSeconds(0.5f);
        // The slider is moved before cancelling to show that its value is dropped: the product
        // keeps 2.50.
        PriceEditor.Slider.Value = 1.2f;
        PriceEditor.Cancel();
        g.StepSeconds(0.5f);
        Assert.True(hud.IsVisible());
        Assert.Equal(2.5f, product.MyStorePrice, 4);
    }
}
