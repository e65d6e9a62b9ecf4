/*
 * Edits one product's store price with a slider and shows cost, market price, profit and premium
 * charge. Init must run first: it binds the product, finds the price factor up to which changes
 * are free, and sets up the slider. Slider changes lead to ValueChangeCheck, which writes the
 * price text and derives premium and profit from it. ConfirmPrice reads that text back, takes the
 * premium, stores the price and updates the store, while Cancel leaves without storing.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>
/// Sets one product's store price with a slider, showing cost, market price and profit; a price above the product's
/// reference level costs premium currency.
/// </summary>
public sealed class EditPriceScreen : BaseUIScreen, IPriceScreen
{
    public const float MinPrice = 0.01f;
    public const float PriceStep = 0.01f;
    public const float ErrorTime = 5f;
    public const string MarketPriceKey = "UI_MARKET_PRICE";
    public const string NotEnoughPremiumMessage = "You don't have enough <sprite index=1>\nBuy some or change the price.";

    private ProductData? editedProduct;
    /// <summary>
    /// Highest ratio of price to market price that costs no premium for the product being edited.
    /// </summary>
    private float referencePriceFactor;
    private int premiumValue;
    /// <summary>
    /// The slider that Start subscribed to, kept so that OnDestroy removes the handler from it even
    /// if the property has changed since.
    /// </summary>
    private Slider? subscribedSlider;

    public Text? Price { get; set; }
    public Text? CostLabel { get; set; }
    public Text? Cost { get; set; }
    public Text? MarketPrice { get; set; }
    public Text? Profit { get; set; }
    public Text? ProductName { get; set; }
    public Text? PremiumPrice { get; set; }
    public Text? ToChange { get; set; }
    public Image? ProductImage { get; set; }
    /// <summary>The card face shown instead of the image for a monster card product.</summary>
    public GameObject? MonsterCardDisplayUI { get; set; }
    public ScaledObject? scaled { get; set; }
    public Slider? Slider { get; set; }

    public ProductData? EditedProduct => editedProduct;
    public float ReferencePriceFactor => referencePriceFactor;
    public int PremiumValue => premiumValue;

    protected override void Start()
    {
        if (Slider == null || subscribedSlider == Slider) return;
        subscribedSlider = Slider;
        Slider.OnValueChanged.Add(OnSliderChanged);
    }

    protected override void OnDestroy() => subscribedSlider?.OnValueChanged.Remove(OnSliderChanged);

    private void OnSliderChanged(float value)
    {
        if (editedProduct != null) ValueChangeCheck(value);
    }

    private static void Play(UIClipType clip) => SoundEngine.Live?.PlayUIClip(clip);

    public void Init(ProductData product)
    {
        editedProduct = product;
        var culture = CultureInfo.CurrentCulture;
        if (Cost != null) Cost.Value = "$" + product.UnitPrice.ToString(culture);
        if (MarketPrice != null)
            MarketPrice.Value = LocalizationManager.GetLocalizedString(MarketPriceKey).ToUpper(culture) + " $" + product.MarketPrice.ToString(culture);
        scaled?.SetScaling(true);

        // Both branches set both displays, because the screen is reused: a card left from the last
        // product must give way to an image, and the reverse.
        if (product is MonsterCardProductData card)
        {
            MonsterCardDisplayUI?.SetActive(true);
            ProductImage?.GameObject.SetActive(false);
            if (ProductName != null) ProductName.Value = card.MonsterData?.Name ?? "";
            if (card.MonsterData != null) MonsterCardDisplayUI?.GetComponent<Cards.MonsterCardDisplayUI>()?.Display(card.MonsterData);
        }
        else
        {
            MonsterCardDisplayUI?.SetActive(false);
            if (ProductImage != null)
            {
                ProductImage.GameObject.SetActive(true);
                ProductImage.Sprite = product.SpritePathName.Length == 0 ? null : GeneralProduct.baseSpritePath + product.SpritePathName;
            }
            if (ProductName != null) ProductName.Value = LocalizationManager.GetLocalizedString(product.ProductNameLocalizationKey);
        }

        var storePrice = product.MyStorePrice;
        // Example: with market price 10, factor 1.2 and store price 15, 15 exceeds 12, so the
        // factor becomes 15 / 10 = 1.5 and prices up to 15 cost nothing.
        referencePriceFactor = product.PremiumPriceFactor;
        // A price the player already holds stays free.
        if (storePrice > product.PremiumPriceFactor * product.MarketPrice) referencePriceFactor = storePrice / product.MarketPrice;

        if (Slider != null)
        {
            // Set before and after the limits, so that neither the last product's value nor its
            // range decides where the slider ends up. The silent setter avoids redraws from a
            // half-prepared slider; one redraw follows below.
            Slider.SetValueWithoutNotify(storePrice);
            Slider.MinValue = MinPrice;
            Slider.MaxValue = product.MaxValue;
            Slider.SetValueWithoutNotify(storePrice);
        }
        // Reads the value back from the slider, so the texts match what it holds; the store price
        // stands in only when there is no slider.
        ValueChangeCheck(Slider?.Value ?? storePrice);
        CostLabel?.GameObject.SetActive(true);
        Cost?.GameObject.SetActive(true);
    }

    /// <summary>Redraws price, premium and profit for a slider value.</summary>
    public void ValueChangeCheck(float value)
    {
        if (editedProduct is not { } product) return;
        // This text is more than display: GetInputPrice parses it for the step buttons and for
        // ConfirmPrice, so its format and culture must stay readable there.
        if (Price != null) Price.Value = "$" + value.ToString("0.00", CultureInfo.CurrentCulture);
        // The premium follows the price that will be stored, rounded to cents, not the slider's raw value.
        var price = Price != null ? GetInputPrice() : MathF.Round(value, 2);
        // Example: a slider value of 1.239 is shown as 1.24, and premium and profit are worked out
        // from 1.24.
        premiumValue = PremiumFor(product, referencePriceFactor, price);
        if (PremiumPrice != null) PremiumPrice.Value = "<sprite index=1> " + premiumValue.ToString(CultureInfo.InvariantCulture);
        if (Profit != null) Profit.Value = "$" + (price - product.UnitPrice).ToString("0.00", CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// With market price 10 and factor 1.2, a price of 11 gives 1.1 and costs 0, while 13 gives 1.3
    /// and the product sets the charge.
    /// </summary>
    public static int PremiumFor(ProductData product, float referenceFactor, float price) =>
        price / product.MarketPrice <= referenceFactor ? 0 : product.GetPremiumValue(referenceFactor, price);

    public void OnIncreaseClick()
    {
        // Steps from the shown price in cents, so 1.239 shown as 1.24 goes to 1.25. The notifying
        // setter is used so that OnSliderChanged can redraw.
        if (Slider != null) Slider.Value = GetInputPrice() + PriceStep;
    }

    public void OnDecreaseClick()
    {
        if (Slider != null) Slider.Value = GetInputPrice() - PriceStep;
    }

    /// <summary>The shown price read back in the device's culture; 0 when it does not read as a number.</summary>
    public float GetInputPrice()
    {
        var text = Price?.Value ?? "";
        // NumberStyles.Float accepts no currency symbol, so the sign written by ValueChangeCheck
        // has to go before parsing.
        if (text.StartsWith('$')) text = text[1..];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value) ? value : 0f;
    }

    public void ConfirmPrice()
    {
        if (editedProduct is not { } product) return;
        var gm = GameManager.Live;
        // With no game manager the comparison sees null, which is not true, so a price with a
        // premium is refused; a free price passes without one.
        if (premiumValue != 0 && gm?.HasEnoughPremium(premiumValue) != true)
        {
            MainUIManager.Live?.ShowErrorMessage(NotEnoughPremiumMessage, false, ErrorTime);
            Play(UIClipType.WRONG);
            return;
        }
        // A positive premium gets this far only if the check above found a manager, so gm is not
        // null here.
        if (premiumValue > 0) gm!.DecreasePremium(premiumValue);
        scaled?.SetScaling(false);
        var price = GetInputPrice();
        product.MyStorePrice = price;
        Game.Store.Environment.Live?.UpdatePrices(product, price);
        ReturnToGame();
        Play(UIClipType.CLICK);
    }

    /// <summary>Leaves the editor without changing the price.</summary>
    public void Cancel()
    {
        scaled?.SetScaling(false);
        ReturnToGame();
        Play(UIClipType.CLICK);
    }

    private static void ReturnToGame()
    {
        if (GameManager.Live is { } gm) gm.ShowInGame();
        else MainUIManager.Live?.ShowInGame();
    }
}
