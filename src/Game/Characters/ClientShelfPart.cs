/*
 * Adapts a ShelvesList to the interface customers shop through, passing each question on and
 * caching no answers.
 */
using Engine.Scene;
using Game.Data;
using Game.Store;

namespace Game.Characters;

/// <summary>A shop shelf part as customers shop at it.</summary>
public sealed class ClientShelfPart : IClientShelfPart
{
    public ClientShelfPart(ShelvesList part) => Part = part;

    public ShelvesList Part { get; }
    /// <summary>
    /// A shelf without its own standing point uses its own transform.
    /// </summary>
    public Transform ClientPosition => Part.ClientPosition ?? Part.Transform;
    public bool HasProducts() => Part.HasProducts();
    public bool HasProductsToBuy() => Part.HasProductsToBuy();
    /// <summary>
    /// Wraps the item anew on each call.
    /// </summary>
    public ICheckoutProduct? GetRandomProductToBuy() => Part.GetRandomProductToBuy() is { } item ? new CheckoutShopProduct(item) : null;
    public ProductData? GetFirstProductData() => Part.GetFirstProductData();
}
