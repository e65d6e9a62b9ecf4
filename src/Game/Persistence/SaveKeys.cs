/*
 * Names the places in a save's TableSet, where a value is found by table, entry and value name.
 * Lists pair a counter with numbered members, whose names join a prefix and an index.
 * SaveRecordCheck judges a record by these constants, so a changed string would make it miss data
 * saved under the former one.
 */
namespace Game.Persistence;

/// <summary>Table, entry and value names of the save record.</summary>
public static class SaveKeys
{
    /// <summary>
    /// SaveRecordCheck looks for Dollars, Premium, Checkouts, StoreLevel and DayNumber under the
    /// entry Player of this table and calls a record unreadable without that entry.
    /// </summary>
    public const string PlayerData = "PlayerData";
    public const string Player = "Player";
    public const string Monsters = "Monsters";

    public const string Dollars = "Dollars";
    public const string Premium = "Premium";
    public const string Checkouts = "Checkouts";
    public const string ProductPrices = "ProductPrices";
    public const string TutorialStep = "TutorialStep";
    public const string Licenses = "Licenses";
    public const string StoreLevel = "StoreLevel";
    public const string DayTime = "DayTime";
    public const string DayNumber = "DayNumber";
    /// <summary>
    /// The stored spelling differs from the constant's name, and lookups go by the stored one.
    /// </summary>
    public const string StoreEnlargements = "StoreEnlargments";
    public const string ShopOpened = "ShopOpened";
    public const string LastCloseTime = "LastCloseTime";
    public const string GameRuns = "GameRuns";
    public const string AdsRemoved = "AdsRemoved";
    public const string Settings = "Settings";
    public const string ReviewAsks = "ReviewAsks";
    public const string ConversionValue = "ConversionV";
    public const string SaveInfo = "SAVE_INFO";
    /// <summary>Counts the saves of this record, so the newest file is known even when the device clock went back.</summary>
    public const string SaveNumber = "SaveNumber";
    public const string IncomeBonus = "INCOME_BONUS";
    public const string Quests = "QUESTS";

    public const string OpenedPackagesCount = "OpenedPackagesCount";
    public const string Discovered = "Discovered";
    public const string MonsterBattlesCount = "MonsterBattlesCount";
    public const string MonsterBattlesWinCount = "MonsterBattlesWinCount";
    public const string MonsterBattlesLastWin = "MonsterBattlesLastWin";
    public const string MonsterBattlesLastUsedDeckIndex = "MonsterBattlesLastUsedDeckIndex";

    public const string Decoration = "Decoration";
    public const string DecorationNumber = "DecorationNumber";
    public const string DecorationPrefix = "Decoration_";

    public const string Shelves = "Shelves";
    /// <summary>
    /// An upper bound for slots, not a count: with 3, Shelf_0 to Shelf_2 are accepted and any of
    /// them may be absent.
    /// </summary>
    public const string ShelvesNumber = "ShelvesNumber";
    public const string ShelfPrefix = "Shelf_";

    public const string Cardboxes = "Cardboxes";
    /// <summary>
    /// An exact count: with 2, the entry must hold just Cardbox_0 and Cardbox_1, or the record is
    /// reported as damaged.
    /// </summary>
    public const string CardboxNumber = "CardboxNumber";
    public const string CardboxPrefix = "Cardbox_";

    public const string Orders = "Orders";
    public const string DoneOrders = "DoneOrders";
    /// <summary>
    /// Sits with DoneOrders in the entry Orders, while the Order_ members it counts are in the
    /// entry OrdersList of the same table.
    /// </summary>
    public const string CurrentOrders = "CurrentOrders";
    public const string OrdersList = "OrdersList";
    public const string OrderPrefix = "Order_";

    public const string Warehouse = "Warehouse";
    public const string WarehouseProducts = "WarehouseProducts";
    public const string WarehouseProductPrefix = "Product_";

    public const string StoreServices = "StoreServices";
    public const string ActiveStoreServicesNumber = "ActiveStoreServicesNumber";
    public const string ActiveStoreServicesList = "ActiveStoreServicesList";
    public const string ActiveStoreServicePrefix = "ActiveStoreService_";

    public const string MonstersCards = "MonstersCards";
    public const string MonsterCardPrefix = "id_";
}
