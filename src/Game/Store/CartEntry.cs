using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>One line of the cart, and later one pending order: a product, a number of boxes and the time to delivery.</summary>
public sealed class CartEntry : IOrderLine
{
    private GeneralProduct? product;
    private ProductType productType;
    private int productId;
    private int amount;
    private float remainingOrderTime;

    public CartEntry(GeneralProduct product, int amount)
    {
        this.product = product;
        productType = product is ProductData ? ProductType.StoreProduct : ProductType.Furniture;
        productId = product.ProductId;
        this.amount = amount;
    }

    /// <summary>A saved order; the product is resolved with <see cref="SetProduct"/>.</summary>
    public CartEntry(IOrderLine saved)
    {
        productType = saved.ProductType;
        productId = saved.ProductId;
        amount = saved.Amount;
        remainingOrderTime = saved.RemainingOrderTime;
    }

    public GeneralProduct? Product => product;
    public ProductType ProductType => productType;
    public int ProductId => productId;
    public int Amount => amount;
    public float RemainingOrderTime => remainingOrderTime;

    public float GetPrice() => product == null ? 0f : product.GetBoxPrice() * amount;

    public void Increase(int n) => amount += n;

    public void SetOrderTime(float t) => remainingOrderTime = t;

    /// <summary>Counts down; true once the order is due.</summary>
    public bool DecreaseTime(float t)
    {
        remainingOrderTime = MathF.Max(0f, remainingOrderTime - t);
        return remainingOrderTime <= 0f;
    }

    /// <summary>Resolves the product from its type and id; an id that no longer resolves leaves it missing.</summary>
    public void SetProduct(Func<int, GeneralProduct?> furnitureById, Func<int, GeneralProduct?> productById) =>
        product = productType == ProductType.Furniture ? furnitureById(productId) : productById(productId);
}
