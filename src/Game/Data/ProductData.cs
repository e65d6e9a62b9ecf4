using Engine.Logging;
using Game.Core;
using Game.Persistence;

namespace Game.Data;

/// <summary>A sellable product: its name key, shelf layout, market price, storage and pricing limits.</summary>
public class ProductData : GeneralProduct
{
    public static readonly string[] storageTypeNames =
        ["FURNITURE_SHELF", "FURNITURE_FRIDGE", "FURNITURE_FREEZER", "FURNITURE_SHELF", "FURNITURE_SINGLE_CARD_RACK"];

    public string ProductNameLocalizationKey { get; init; } = "";
    public ShelfPlacingType ShelfPlacingType { get; init; } = ShelfPlacingType.Rows4_Columns5;
    public float MarketPrice { get; init; } = 2.99f;
    public StorageType StorageType { get; init; } = StorageType.Shelf;
    public float JumpHeight { get; init; } = 0.1f;
    public float PremiumPriceFactor { get; init; } = 1.01f;
    public float PremiumCountFactor { get; init; } = 1f;
    public bool NeedPriceLabel { get; init; } = true;
    public float MaxPriceFactor { get; init; } = 1.5f;
    public float AffordableFactor { get; init; } = 2f;

    /// <summary>The licence that unlocks this product; none when it is always available.</summary>
    public ProductLicenseData? ProductLicense { get; internal set; }

    public string ProductClassName => ProductNameLocalizationKey;
    public string ProductProducerName => "";

    public override string GetName() => ProductNameLocalizationKey;

    public override bool IsUnlocked() => ProductLicense == null || ProductLicense.IsUnlocked();

    /// <summary>Sold under a licence of vehicles: it comes in a vehicle box and shows on the vehicles view.</summary>
    public bool IsVehicle => ProductLicense?.LicenseType == LicenseTypes.Vehicles;

    /// <summary>The player's sale price; the unit price until one is set (a stored 0 counts as none).</summary>
    public virtual float MyStorePrice
    {
        get
        {
            var saved = DataSaver.Live?.GetProductPrice(ProductId) ?? 0f;
            return saved != 0f ? saved : UnitPrice;
        }
        set
        {
            if (DataSaver.Live is { } saver) saver.SetProductPrice(ProductId, value);
            else Log.Warn($"No save record to store the price of product {ProductId}");
        }
    }

    public float GetProductBuyWeight()
    {
        var p = MyStorePrice;
        return p <= 0f ? 0.01f : MarketPrice / p;
    }

    public bool HasAvailablePrice() => Characters.CustomerChoices.AcceptsPrice(MyStorePrice, MarketPrice, AffordableFactor);

    public string GetDestinationLabel() => StorageType switch
    {
        StorageType.Shelf => LocalizationManager.GetLocalizedString(TextKeys.PlaceOnTheShelf),
        StorageType.Fridge => LocalizationManager.GetLocalizedString(TextKeys.PlaceInTheFridge),
        StorageType.Freezer => LocalizationManager.GetLocalizedString(TextKeys.PlaceInTheFreezer),
        _ => "",
    };

    public string StorageTypeName => LocalizationManager.GetLocalizedString(storageTypeNames[(int)StorageType]);

    public float MaxValue => MaxPriceFactor * MarketPrice;

    /// <summary>Premium currency charged for selling at <paramref name="value"/>.</summary>
    public int GetPremiumValue(float value) => GetPremiumValue(PremiumPriceFactor, value);

    public int GetPremiumValue(float factor, float value) => (int)(PremiumCountFactor * (value - factor * MarketPrice) * 2f) + 1;

    public int MaxPremiumValue => (int)(PremiumCountFactor * (MaxPriceFactor * MarketPrice - MarketPrice * PremiumPriceFactor) * 2f) + 1;
}
