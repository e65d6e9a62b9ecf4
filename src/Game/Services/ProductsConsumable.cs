/*
 * Values index Purchaser's identifier and amount arrays, so both orders must match.
 */
namespace Game.Service;

public enum ProductsConsumable
{
    PREMIUM_250 = 0,
    PREMUM_600 = 1,
    PREMIUM_1000 = 2,
    DOLLARS_100 = 3,
    DOLLARS_500 = 4,
    DOLLARS_1000 = 5,
    DOLLARS_10000 = 6,
}
