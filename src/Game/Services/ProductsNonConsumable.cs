/*
 * Values index Purchaser.productsNonConsumableIdentifiers, so both orders must match.
 */
namespace Game.Service;

public enum ProductsNonConsumable
{
    REMOVE_ADS = 0,
}
