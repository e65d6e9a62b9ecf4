/*
 * Shows a licence and sells it directly from AddToCart. Redrawing writes the name and required
 * level and, for a product licence, fills one row per licensed product. Buying checks ownership,
 * money and store level, then takes the money, unlocks the licence and switches the entry to its
 * owned look.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.UI;

/// <summary>A licence on the shop computer: its products, required level and price; bought at once, never carted.</summary>
public sealed class LicenseStoreEntry : BaseProductEntry
{
    /// <summary>
    /// Stays null until the first redraw of a product licence; ProductsRows gives an empty list
    /// until then.
    /// </summary>
    private List<LicenseRowProduct>? productsRows;

    public Transform? ProductsParent { get; set; }
    public Template? RowPrefab { get; set; }
    public Text? RequiredLevel { get; set; }
    public GameObject? BuyButton { get; set; }
    public GameObject? OwnedObject { get; set; }
    public Color ownedColor { get; set; } = new(0.0053f, 0.6792f, 0f, 1f);
    public Color notOwnedColor { get; set; } = new(1f, 0.0896f, 0.0896f, 1f);

    public LicenseData? licenseData => currentProduct as LicenseData;
    public IReadOnlyList<LicenseRowProduct> ProductsRows => productsRows ?? [];

    /// <summary>
    /// The argument is ignored: the whole entry is redrawn and the licence's own unlocked state
    /// decides what is shown.
    /// </summary>
    public override void ShowLocked(bool flag)
    {
        UpdateCurrentProductData();
        UpdateUnlocked(currentProduct?.IsUnlocked() ?? false);
    }

    public override void UpdateCurrentProductData()
    {
        base.UpdateCurrentProductData();
        if (licenseData is not { } licence) return;
        // Ids and levels count from 0 but are shown from 1, so StoreEntryId 0 reads as 1.
        if (ProductName != null) ProductName.Value = Localized(licence.GetName()) + " " + (licence.StoreEntryId + 1).ToString(CultureInfo.InvariantCulture);
        if (RequiredLevel != null)
        {
            RequiredLevel.Value = Localized(TextKeys.RequiredStoreLevel) + " " + (licence.RequiredStoreLevel + 1).ToString(CultureInfo.InvariantCulture);
            RequiredLevel.Color = licence.HasRequiredStoreLevel() ? ownedColor : notOwnedColor;
        }
        if (licence is ProductLicenseData) UpdateRows(licence);
    }

    // Rows are made on the first redraw and reused by position afterwards.
    private void UpdateRows(LicenseData licence)
    {
        productsRows ??= new List<LicenseRowProduct>();
        var products = licence.LicensedProducts;
        for (var i = 0; i < products.Count; i++)
        {
            if (i >= productsRows.Count)
            {
                // Without a prefab no further row can be made, so filling ends with the rows that
                // exist.
                if (RowPrefab == null) return;
                var row = World.Instantiate(RowPrefab, ProductsParent ?? Transform).GetComponent<LicenseRowProduct>();
                if (row == null) return;
                productsRows.Add(row);
            }
            // Only ProductData carries a producer; other licensed items pass an empty one.
            var producer = products[i] is ProductData data ? data.ProductProducerName : "";
            productsRows[i].SetProduct(producer, Localized(products[i].GetName()));
        }
    }

    /// <summary>
    /// Price and buy button show only while the licence is not owned, the owned mark only once it
    /// is.
    /// </summary>
    public void UpdateUnlocked(bool flag)
    {
        UnitPrice?.GameObject.SetActive(!flag);
        BuyButton?.SetActive(!flag);
        OwnedObject?.SetActive(flag);
    }

    // A licence has no boxes: its price and amount are not shown.
    public override void UpdatePrice() { }

    public override void UpdateAmount() { }

    public override void AddToCart()
    {
        if (licenseData is not { } licence) return;
        Log.Info("Purchasing license: " + licence.ProductId.ToString(CultureInfo.InvariantCulture));
        Play(UIClipType.CLICK);
        // The saver is needed for the money check, so without one the purchase is refused like any
        // other failed condition.
        var saver = DataSaver.Live;
        // An owned licence is never sold twice.
        if (licence.IsUnlocked() || saver == null || !saver.HasEnoughMoney(licence.UnitPrice) || !licence.HasRequiredStoreLevel())
        {
            Play(UIClipType.WRONG);
            return;
        }
        Log.Info("Decreasing money for license: " + licence.ProductId.ToString(CultureInfo.InvariantCulture));
        // Exactly one of the two takes the money; the saver is charged directly only when no game
        // manager is live.
        if (GameManager.Live is { } gm) gm.DecreaseDollars(licence.UnitPrice);
        else saver.DecreaseDollars(licence.UnitPrice);
        licence.Unlock();
        // Asks the licence again after Unlock, so the entry shows its actual state.
        UpdateUnlocked(licence.IsUnlocked());
    }
}
