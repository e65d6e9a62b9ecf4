/*
 * Tells goods sold in the store from furniture.
 */
namespace Game.Data;

public enum ProductType
{
    StoreProduct = 0,
    Furniture = 1,
}
