/*
 * Turns a product id into the sprite path of the image in a customer's bubble.
 */
using Engine.Scene;
using Engine.UI;
using Game.Store;

namespace Game.Characters;

/// <summary>A bubble over a customer showing the product it wants.</summary>
public sealed class ClientCloud : Behaviour
{
    public Image? objectSpriteRenderer { get; set; }

    public void SetWantedProduct(int productId)
    {
        // An unknown product or a missing image leaves the picture unchanged.
        var product = ProductManager.Live?.GetProductData(productId);
        if (objectSpriteRenderer != null && product != null)
            objectSpriteRenderer.Sprite = Data.GeneralProduct.baseSpritePath + product.SpritePathName;
    }
}
