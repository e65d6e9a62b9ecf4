/*
 * Selects the balance a store service is paid from.
 */
namespace Game.Data;

public enum PriceType
{
    Money = 0,
    Premium = 1,
}
