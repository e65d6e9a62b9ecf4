/*
 * Fills a currency offer's labels and supplies the product and amount that the base class uses on
 * a click. Awake in the base calls Init, which writes the placeholder price, the amount with its
 * currency icon, and the video label. CurrencyAmount is the figure shown and the reward passed to
 * a video ad; a store purchase is granted from Purchaser's own tables instead.
 */
using Engine.Maths;
using Engine.UI;
using Game.Core;

namespace Game.Service;

/// <summary>A currency offer: premium or dollars, bought from the store or paid by a video.</summary>
public sealed class IAPElementCurrency : IAPElementGeneral
{
    public const string WatchVideoKey = "UI_WATCH_VIDEO";
    public static readonly Color DollarGreen = new(0f, 1f, 0f, 1f);

    public ProductsConsumable ProductId { get; set; }
    /// <summary>
    /// Must be kept equal to what Purchaser grants for ProductId, since nothing here compares the
    /// two.
    /// </summary>
    public int CurrencyAmount { get; set; } = 10;
    public bool HasPremiumCurrency { get; set; }
    public Text? Amount { get; set; }
    public Text? videoLabel { get; set; }

    public override void Init()
    {
        UpdateLabels(true);
        if (Amount != null)
        {
            // With the defaults this gives "<sprite index=0> 10"; the invariant culture keeps the
            // digits the same on every device.
            Amount.Value = (HasPremiumCurrency ? "<sprite index=1> " : "<sprite index=0> ") + CurrencyAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!HasPremiumCurrency) Amount.Color = DollarGreen;
        }
        if (videoLabel != null)
        {
            videoLabel.GameObject.SetActive(isVideo);
            if (isVideo) videoLabel.Value = LocalizationManager.GetLocalizedString(WatchVideoKey);
        }
    }

    public override ProductsConsumable GetProductConsumable() => ProductId;
    public override int GetAdditionalAmount() => CurrencyAmount;
}
