/*
 * Drives one offer from its label to its purchase. Init, run from Awake, lets a subclass write its
 * first labels, and OnEnable then puts the localised free text on video offers and follows locale
 * changes. A click runs PerformPurchase, which shows a rewarded video or asks IAPsManager to buy
 * the product named by the overridable getters. Store prices come from outside, through
 * UpdatePrice.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Service;

/// <summary>One offer of the bank tab: a store product, or a free offer paid by watching a rewarded video.</summary>
public class IAPElementGeneral : Behaviour
{
    public const string FreeKey = "UI_FREE";

    /// <summary>
    /// Remembers the table subscribed to, so that OnDisable removes the handler from that same
    /// table even if LocalizationManager.Table has changed since.
    /// </summary>
    private IStringTable? boundTable;

    public Text? Price { get; set; }
    public bool isVideo { get; set; }
    public RewardedType VideoType { get; set; } = RewardedType.ADDITIONAL_DOLLARS_10;
    public AnimatedButton? Button { get; set; }

    protected string freeString => LocalizationManager.GetLocalizedString(FreeKey);

    protected override void Awake() => Init();

    protected override void Start() => Button?.OnClick.Add(PerformPurchase);

    protected override void OnEnable()
    {
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
        // Called by hand because the locale may have changed while the offer was disabled; the
        // argument is ignored.
        OnLocaleChanged("");
    }

    protected override void OnDisable() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);

    private void OnLocaleChanged(string locale)
    {
        if (isVideo) UpdatePrice(freeString);
    }

    public virtual bool IsConsumable() => true;

    public virtual void Init() { }

    public virtual void UpdateLabels(bool setPrice)
    {
        // A video offer gets its text either way; with setPrice false a store offer keeps the
        // price it already shows.
        if (isVideo) UpdatePrice("FREE");
        else if (setPrice) UpdatePrice("?");
    }

    public virtual ProductsConsumable GetProductConsumable() => ProductsConsumable.DOLLARS_100;
    public virtual ProductsNonConsumable GetProductNonConsumable() => ProductsNonConsumable.REMOVE_ADS;
    public virtual int GetAdditionalAmount() => 1;

    public void UpdatePrice(string lab)
    {
        if (Price != null) Price.Value = lab;
    }

    public virtual void PerformPurchase()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        if (isVideo)
        {
            AdvertisingManager.Live?.ShowReawardedVideo(VideoType, GetAdditionalAmount());
            return;
        }
        // Without a manager, a purchaser or an initialised store, the click only plays its sound.
        if (IAPsManager.Live is not { Purchaser: { } purchaser } iaps || !purchaser.IsInitialized()) return;
        // Selects the BuyProduct overload, and so which identifier array the enum value indexes.
        if (IsConsumable()) iaps.BuyProduct(GetProductConsumable());
        else iaps.BuyProduct(GetProductNonConsumable());
    }
}
