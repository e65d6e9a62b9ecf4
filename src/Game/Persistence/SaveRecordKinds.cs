using Engine.DataTables;

namespace Game.Persistence;

/// <summary>The value kinds of the save record: the built-in ones and every record type, each under a fixed name.</summary>
public static class SaveRecordKinds
{
    public static ValueKinds Create() => new ValueKinds()
        .RegisterRecord<SaveInfoDatabox>("SaveInfoDatabox")
        .RegisterRecord<SettingsDatabox>("SettingsDatabox")
        .RegisterRecord<IncomeBonusDatabox>("IncomeBonusDatabox")
        .RegisterRecord<QuestDatabox>("QuestDatabox")
        .RegisterRecord<MonsterCardDatabox>("MonsterCardDatabox")
        .RegisterRecord<WarehouseProductDatabox>("WarehouseProductDatabox")
        .RegisterRecord<CardboxDatabox>("CardboxDatabox")
        .RegisterRecord<ActiveStoreServiceDatabox>("ActiveStoreServiceDatabox")
        .RegisterRecord<DecorationDatabox>("DecorationDatabox")
        .RegisterRecord<ShelfDatabox>("ShelfDatabox")
        .RegisterRecord<CartEntryDatabox>("CartEntry");
}
