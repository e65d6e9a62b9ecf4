using Game.Store;

namespace Game.UI;

/// <summary>A catalogue grid with the cart: every refresh starts a new empty cart.</summary>
public sealed class ProductStoreView : StoreView
{
    private ProductManager? subscribed;

    public CartControll? Cart { get; set; }

    public override void Refresh()
    {
        base.Refresh();
        if (ProductManager.Live is not { } products) return;
        Subscribe(products);
        products.InitCart();
        UpdateCartValue(products.GetStoreCart());
    }

    public void UpdateCartValue(StoreCart? cart) => Cart?.UpdateContent(cart?.GetProductsCount() ?? 0, cart?.GetPrice() ?? 0f);

    protected override void Start()
    {
        if (ProductManager.Live is { } products) Subscribe(products);
    }

    // Only the view that holds the cart control follows the cart.
    private void Subscribe(ProductManager products)
    {
        if (Cart == null || subscribed == products) return;
        subscribed?.OnCartChanged.Remove(UpdateCartValue);
        subscribed = products;
        products.OnCartChanged.Add(UpdateCartValue);
    }

    protected override void OnDestroy() => subscribed?.OnCartChanged.Remove(UpdateCartValue);
}
