/*
 * Adds producer, storage kind, box size and a lock overlay to the base entry. ShowLocked switches
 * the overlay and, on unlocking, first redraws the product. UpdateCurrentProductData runs the base
 * part, then fills its own labels if the current product is a ProductData.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>A store product in the catalogue, with its storage kind and box size, or its licence when locked.</summary>
public sealed class ProductEntry : BaseProductEntry
{
    public Text? ProductProducer { get; set; }
    public Text? Display { get; set; }
    public Text? BoxAmount { get; set; }
    public GameObject? LockedView { get; set; }
    public Text? LockedInfo { get; set; }

    public override void ShowLocked(bool flag)
    {
        if (!flag) UpdateCurrentProductData();
        LockedView?.SetActive(flag);
        // A product without a licence leaves the overlay's former text in place.
        if (flag && currentProduct is ProductData { ProductLicense: { } licence } && LockedInfo != null)
            LockedInfo.Value = LockedText(licence);
    }

    /// <summary>
    /// Ids count from 0 but are displayed from 1, so StoreEntryId 2 ends the text with 3.
    /// </summary>
    public static string LockedText(LicenseData licence) =>
        Localized(licence.GetRequiredLicenseLocalizationKey()) + " " + (licence.StoreEntryId + 1).ToString(CultureInfo.InvariantCulture);

    public override void UpdateCurrentProductData()
    {
        base.UpdateCurrentProductData();
        if (currentProduct is not ProductData product) return;
        if (ProductProducer != null) ProductProducer.Value = product.ProductProducerName;
        if (Display != null) Display.Value = product.StorageTypeName;
        if (BoxAmount != null) BoxAmount.Value = product.BoxNumber.ToString(CultureInfo.InvariantCulture);
    }
}
