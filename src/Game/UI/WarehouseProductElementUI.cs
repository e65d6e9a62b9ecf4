/*
 * Shows one warehouse product and moves a box of it into the store.
 * InitializeWarehouseProductElement fills the line from a stock record and keeps the product id; a
 * click then looks the stock up again by that id. Taking goes in a fixed order: spawn the box,
 * reduce the stock, save, then call back to the owner.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using StoreEnvironment = Game.Store.Environment;

namespace Game.UI;

/// <summary>One product kept in the warehouse, with a control that takes one box of it out into the store.</summary>
public sealed class WarehouseProductElementUI : Behaviour
{
    public const string TakeOutKey = "UI_TAKE_OUT";

    /// <summary>
    /// Stays null if the line was never initialized with a known product, which makes the take
    /// control do nothing.
    /// </summary>
    private WarehouseProductDatabox? productDatabox;
    private int itemId;
    private int itemCount;
    private Action? actionAfterItemTook;

    public Image? ProductSpriteImage { get; set; }
    public Text? ProductNameText { get; set; }
    public Text? ProductAmountInWarehouseText { get; set; }
    public Text? ProductProducer { get; set; }
    public Text? StorageDisplay { get; set; }
    public Text? MarketPrice { get; set; }
    public Text? TakeText { get; set; }

    public int ItemId => itemId;
    public int ItemCount => itemCount;

    private static ProductData? Product(int id) => ProductManager.Live?.GetProductData(id);

    public void InitializeWarehouseProductElement(WarehouseProductDatabox record, Action? afterTake)
    {
        // The product is looked up before any field is set, so an unknown id leaves the line as it
        // was.
        if (Product(record.ProductId) is not { } product)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "null for itemId: {0}", record.ProductId));
            return;
        }
        productDatabox = record;
        itemId = record.ProductId;
        itemCount = record.ProductCount;
        actionAfterItemTook = afterTake;
        if (ProductSpriteImage != null)
            ProductSpriteImage.Sprite = product.SpritePathName.Length == 0 ? null : GeneralProduct.baseSpritePath + product.SpritePathName;
        if (ProductNameText != null) ProductNameText.Value = LocalizationManager.GetLocalizedString(product.ProductNameLocalizationKey);
        if (ProductProducer != null) ProductProducer.Value = product.ProductProducerName;
        if (StorageDisplay != null) StorageDisplay.Value = product.StorageTypeName;
        if (MarketPrice != null) MarketPrice.Value = "$" + product.MarketPrice.ToString("0.00", CultureInfo.CurrentCulture);
        if (ProductAmountInWarehouseText != null) ProductAmountInWarehouseText.Value = itemCount.ToString(CultureInfo.InvariantCulture);
        // The label promises what a click would take, a full box or whatever is left: with 12 to a
        // box, a stock of 30 shows x12 and a stock of 5 shows x5.
        if (TakeText != null)
            TakeText.Value = string.Format(CultureInfo.InvariantCulture, "{0} x{1}",
                LocalizationManager.GetLocalizedString(TakeOutKey), Math.Min(itemCount, product.BoxNumber));
    }

    /// <summary>One box out, full when the stock allows; a line for an unknown product does nothing.</summary>
    public void OnTakeFromWarehouseClicked()
    {
        if (productDatabox == null || Product(itemId) is not { } product || DataSaver.Live is not { } saver) return;
        // Read again from the saver because the stock may have changed since the line was drawn.
        var stock = saver.GetWarehouseProducts().FirstOrDefault(w => w.ProductId == itemId);
        if (stock == null || stock.ProductCount <= 0) return;
        if (product.CardboxPrefab is not { } template || StoreEnvironment.Live is not { } env)
        {
            Log.Error("No cardbox to take product " + itemId + " out of the warehouse");
            return;
        }
        var amount = Math.Min(stock.ProductCount, product.BoxNumber);
        // The stock is reduced only once the box exists, so a failed spawn loses no goods.
        if (env.SpawnCardbox(template, product, amount) == null) return;
        saver.RemoveWarehouseProduct(itemId, amount);
        // The box and the smaller stock reach the files together.
        env.SaveCardboxes(true);
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // Comes last because the callback may rebuild the list this line belongs to, as
        // WarehouseScreen's does.
        actionAfterItemTook?.Invoke();
    }
}
