/*
 * Values index Purchaser.productsSubscriptionsIdentifiers; one outside it buys nothing.
 */
namespace Game.Service;

public enum ProductsSubscriptions
{
    WEEKLY_VIP = 0,
}
