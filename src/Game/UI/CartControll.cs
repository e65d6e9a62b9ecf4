/*
 * Shows the cart's box count and total, and passes buy and clear clicks to the live
 * ProductManager, which keeps the cart itself.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Store;

namespace Game.UI;

/// <summary>The cart line of the shop computer: box count, total, buy and clear.</summary>
public sealed class CartControll : Behaviour
{
    public Text? Amount { get; set; }
    public Text? Price { get; set; }

    public void UpdateContent(int amount, float price)
    {
        if (Price != null) Price.Value = "$" + price.ToString("0.00", CultureInfo.CurrentCulture);
        if (Amount != null) Amount.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void Buy()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // The tests run left to right and stop at the first failure, so a purchase is tried only
        // with a live manager and a cart that can be bought. On failure the computer stays open.
        if (ProductManager.Live is not { } products || !products.CanBuyCurrentCart() || !products.BuyCurrentCart())
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.WRONG);
            return;
        }
        // Bought: the computer gives way to the game.
        if (GetComponentInParent<ShopScreen>() is { } shop) shop.ReturnToGame();
        else GameManager.Live?.ShowInGame();
    }

    public void Clear()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        ProductManager.Live?.ClearCurrentCart();
    }
}
