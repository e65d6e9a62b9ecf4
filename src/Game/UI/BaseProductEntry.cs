/*
 * Holds one product and a box amount, and writes name, unit price, image, amount and total into
 * whichever widgets are set. Init stores the product, and UpdateData passes its lock state to
 * ShowLocked, which here redraws only an unlocked product. The plus and minus handlers change the
 * shared amount and refresh the two texts that depend on it, and AddToCart hands product and
 * amount to the live ProductManager. While enabled, the entry listens for locale changes.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.UI;

/// <summary>One catalogue entry of the shop computer: name, unit price, an amount of boxes and their price.</summary>
public class BaseProductEntry : Behaviour
{
    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the same table, even if
    /// LocalizationManager.Table returns another one by then.
    /// </summary>
    private IStringTable? boundTable;
    protected GeneralProduct? currentProduct;
    protected int currentAmount;

    public Text? ProductName { get; set; }
    public Text? UnitPrice { get; set; }
    public Text? CurrentAmount { get; set; }
    public Text? TotalPrice { get; set; }
    public Image? ProductImage { get; set; }

    public GeneralProduct? CurrentProduct => currentProduct;
    public int Amount => currentAmount;

    protected static void Play(UIClipType clip) => SoundEngine.Live?.PlayUIClip(clip);

    /// <summary>
    /// At most two decimals, with trailing zeros dropped: 2.50 is written as 2.5 and 3.00 as 3.
    /// </summary>
    protected static string Money(float value) => "<sprite=0> " + value.ToString("0.##", CultureInfo.InvariantCulture);

    protected static string Localized(string key) => LocalizationManager.GetLocalizedString(key);

    public virtual void Init(GeneralProduct product)
    {
        currentProduct = product;
        UpdateData();
    }

    /// <summary>Redraws the entry from its product.</summary>
    public void UpdateData()
    {
        if (currentProduct == null) return;
        ShowLocked(!currentProduct.IsUnlocked());
    }

    public virtual void ShowLocked(bool flag)
    {
        // Nothing is drawn here for a locked product, so its texts and amount keep their earlier
        // values.
        if (!flag) UpdateCurrentProductData();
    }

    public virtual void UpdateCurrentProductData()
    {
        if (currentProduct is not { } product) return;
        drawnLocale = LocalizationManager.SelectedLocale;
        if (UnitPrice != null) UnitPrice.Value = Money(product.UnitPrice);
        if (ProductName != null) ProductName.Value = Localized(product.GetName());
        // A full redraw puts the amount back to 1, also after a language change. This must precede
        // the two updates below, which read it.
        currentAmount = 1;
        if (ProductImage != null) ProductImage.Sprite = product.SpritePathName.Length == 0 ? null : GeneralProduct.baseSpritePath + product.SpritePathName;
        UpdatePrice();
        UpdateAmount();
    }

    public virtual void LocaleChanged(string locale)
    {
        // Recorded here as well, because UpdateData does not reach the redraw when the product is
        // missing or locked.
        drawnLocale = LocalizationManager.SelectedLocale;
        UpdateData();
    }

    public virtual void UpdatePrice()
    {
        if (TotalPrice != null && currentProduct != null) TotalPrice.Value = Money(currentProduct.GetBoxPrice() * currentAmount);
    }

    public virtual void UpdateAmount()
    {
        if (CurrentAmount != null) CurrentAmount.Value = currentAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPlus()
    {
        currentAmount++;
        UpdatePrice();
        UpdateAmount();
        Play(UIClipType.CLICK);
    }

    public void OnMinus()
    {
        // Zero is the floor: from 1 a click gives amount 0 and total 0, and further clicks only
        // play the sound.
        if (currentAmount > 0)
        {
            currentAmount--;
            UpdatePrice();
            UpdateAmount();
        }
        Play(UIClipType.CLICK);
    }

    public virtual void AddToCart()
    {
        if (currentProduct == null) return;
        Log.Info("Adding to cart! " + currentAmount.ToString(CultureInfo.InvariantCulture));
        ProductManager.Live?.AddToCart(currentProduct, currentAmount);
        Play(UIClipType.CLICK);
    }

    public virtual void Reset() { }

    // The language this entry was drawn in; a change while the computer was closed redraws it when shown.
    private string? drawnLocale;

    protected override void OnEnable()
    {
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(LocaleChanged);
        var selected = LocalizationManager.SelectedLocale;
        // A null drawnLocale means the entry was neither drawn nor enabled before, so there is no
        // outdated text to replace.
        if (drawnLocale != null && drawnLocale != selected) LocaleChanged(selected);
        drawnLocale = selected;
    }

    protected override void OnDisable()
    {
        boundTable?.LocaleChanged.Remove(LocaleChanged);
        boundTable = null;
    }
}
