/*
 * Says where a product is kept; ProductData.storageTypeNames is indexed by these numbers.
 */
namespace Game.Data;

public enum StorageType
{
    Shelf = 0,
    Fridge = 1,
    Freezer = 2,
    None = 3,
    SingleCardRack = 4,
}
