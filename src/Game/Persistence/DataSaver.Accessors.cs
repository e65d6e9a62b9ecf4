/*
 * Gives the game typed reads and writes over the save record in Data, so callers need no table,
 * entry or value names. Single values sit under the player or monsters entry; world lists are
 * stored as a counter plus records under numbered keys, which SlotsBelow turns back into ordered
 * lists. Some setters end in SaveData, which writes the whole record to the next rotating file;
 * others change memory only and reach a file with the next write. List savers take a force flag
 * that chooses between writing now and marking the record for the timed save. SaveData does
 * nothing until a record is loaded, and within BatchWrites it only notes the request.
 */
using System.Globalization;
using Engine.Logging;
using static Game.Persistence.SaveKeys;
using static Game.Persistence.SaveRecordRepair;

namespace Game.Persistence;

public sealed partial class DataSaver
{
    /// <summary>
    /// SaveKeys.Player is written in full because the bare name Player means this method inside the
    /// class. The same goes for SaveKeys.Settings and the Settings method below.
    /// </summary>
    private T Player<T>(string value) => Data.Get<T>(PlayerData, SaveKeys.Player, value);
    /// <summary>
    /// Changes the record in memory only. A caller that needs the value on disk must follow with
    /// SaveData.
    /// </summary>
    private void SetPlayer<T>(string value, T item) => Data.Set(PlayerData, SaveKeys.Player, value, item);
    private T Monster<T>(string value) => Data.Get<T>(PlayerData, Monsters, value);
    private void SetMonster<T>(string value, T item) => Data.Set(PlayerData, Monsters, value, item);

    // Slot keys are asked for on every save: each is made once.
    private string Key(string prefix, int index)
    {
        // The text is the prefix followed by the invariant index, so "Cardbox_" and 0 give
        // "Cardbox_0". SlotsBelow parses the index back out of such names, so changing this form
        // would orphan the records in existing saves.
        if (!keys.TryGetValue((prefix, index), out var key)) keys[(prefix, index)] = key = prefix + index.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    /// <summary>
    /// Holds one text per prefix and index pair asked for. Key is the only method here that fills
    /// it, and it removes nothing.
    /// </summary>
    private readonly Dictionary<(string Prefix, int Index), string> keys = new();

    // ---- player values ----

    public float GetDollars() => Player<float>(Dollars);

    public void IncreaseDollars(float add)
    {
        // The floor matters when add is negative: 5 dollars with an add of -8 stores 0, not -3.
        SetPlayer(Dollars, MathF.Max(0f, GetDollars() + add));
        SaveData();
    }

    public void DecreaseDollars(float min)
    {
        // A balance of 10 less 12 gives -2 and is stored as 0. The shortfall is not reported, so a
        // caller that must refuse a purchase asks HasEnoughMoney first.
        var left = GetDollars() - min;
        SetPlayer(Dollars, left <= 0f ? 0f : left);
        SaveData();
    }

    /// <summary>
    /// A balance exactly equal to the price is enough.
    /// </summary>
    public bool HasEnoughMoney(float val) => val <= GetDollars();

    public int GetPremium() => Player<int>(Premium);

    public void IncreasePremium(int toadd)
    {
        // SaturatingAdd stands in for a plain +, which could wrap past int.MaxValue to a negative
        // balance.
        SetPlayer(Premium, SaturatingAdd(GetPremium(), toadd));
        SaveData();
    }

    public void DecreasePremium(int tomin)
    {
        // Spending more than is held leaves 0: 5 less 8 does not store -3.
        SetPlayer(Premium, Math.Max(0, GetPremium() - tomin));
        SaveData();
    }

    public int GetCheckouts() => Player<int>(Checkouts);
    public void IncreaseCheckouts() => IncrementAndSave(Checkouts);

    public int GetStoreLevel() => Player<int>(StoreLevel);
    public void IncreaseStoreLevel() => IncrementAndSave(StoreLevel);

    public int GetTutorialStep() => Player<int>(TutorialStep);
    public void IncreaseTutorialStep() => IncrementAndSave(TutorialStep);

    public int GetStoreEnlargements() => Player<int>(StoreEnlargements);
    public void IncreaseStoreEnlargements() => IncrementAndSave(StoreEnlargements);

    public int GetGameRuns() => Player<int>(GameRuns);
    public void IncreaseGameRuns() => IncrementAndSave(GameRuns);

    public int GetReviewAsks() => Player<int>(ReviewAsks);
    /// <summary>Written at once: a kill right after an ask must not hand the player one more than the limit.</summary>
    public void IncreaseReviewAsks()
    {
        SetPlayer(ReviewAsks, SaturatingAdd(GetReviewAsks(), 1));
        SaveData();
    }

    /// <summary>
    /// Each call asks for a write of the whole record. Several increments that belong together
    /// should run inside BatchWrites, which turns them into one write.
    /// </summary>
    private void IncrementAndSave(string value)
    {
        SetPlayer(value, SaturatingAdd(Player<int>(value), 1));
        SaveData();
    }

    public int GetDayNumber() => Player<int>(DayNumber);
    /// <summary>
    /// Neither writes nor sets needSave, so the day number waits for a save that something else
    /// asks for. SetDayTime and SetShopOpen behave the same way.
    /// </summary>
    public void SetDayNumber(int num) => SetPlayer(DayNumber, num);

    public float GetDayTime() => Player<float>(DayTime);
    public void SetDayTime(float val) => SetPlayer(DayTime, val);

    public bool GetShopOpen() => Player<bool>(ShopOpened);
    public void SetShopOpen(bool fl) => SetPlayer(ShopOpened, fl);

    /// <summary>True while ads are shown (ad removal not bought).</summary>
    public bool HasAds() => !Player<bool>(AdsRemoved);

    public void SetNoAds()
    {
        SetPlayer(AdsRemoved, true);
        // Asks for the write here, so a purchase does not wait for the timed save.
        SaveData();
    }

    /// <summary>
    /// The player's sale price of a product; 0 when never priced. Stored as invariant text; a text written
    /// in the device's format (a decimal comma) still reads back through the device culture.
    /// </summary>
    public float GetProductPrice(int productId)
    {
        var prices = Player<Dictionary<string, string>>(ProductPrices);
        if (!prices.TryGetValue(productId.ToString(CultureInfo.InvariantCulture), out var text)) return 0f;
        // The invariant reading comes first because SetProductPrice writes that form, so its text
        // reads the same on any device. NumberStyles.Float allows no thousands separators, so
        // "2,5" fails here instead of being read as 25.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)) return price;
        // On a device with a decimal comma, "2,5" now reads as 2.5.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out price)) return price;
        // A text neither culture can read counts as never priced.
        return 0f;
    }

    public void SetProductPrice(int productId, float val)
    {
        var prices = Player<Dictionary<string, string>>(ProductPrices);
        prices[productId.ToString(CultureInfo.InvariantCulture)] = val.ToString(CultureInfo.InvariantCulture);
        // Setting the dictionary back stores the change without relying on Get handing out the
        // stored instance.
        SetPlayer(ProductPrices, prices);
        SaveData();
    }

    /// <summary>The stored list itself.</summary>
    public List<int> GetUnlockedLicenses() => Player<List<int>>(Licenses);

    public bool IsLicenseUnlocked(int id) => GetUnlockedLicenses().Contains(id);

    public void SetLicenseUnlocked(int id)
    {
        var list = GetUnlockedLicenses();
        // An id is kept once however often it is unlocked. The write below is asked for even when
        // the id was already there.
        if (!list.Contains(id)) list.Add(id);
        SetPlayer(Licenses, list);
        SaveData();
    }

    /// <summary>
    /// ToBinary packs the ticks and the kind of the time into one long, which GetLastCloseTime
    /// unpacks. No write is asked for here, so a caller that is about to quit must also save.
    /// </summary>
    public void SaveExitTime() =>
        SetPlayer(LastCloseTime, World.Clock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored exit time; now when none is stored or it does not read.</summary>
    public DateTime GetLastCloseTime()
    {
        var text = Player<string>(LastCloseTime);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            // A number can parse as a long and still not encode a valid time, in which case
            // FromBinary throws ArgumentException. Falling through to now makes a caller that
            // measures time away see about none.
            try { return DateTime.FromBinary(binary); }
            catch (ArgumentException) { }
        }
        return World.Clock.Now;
    }

    // ---- settings ----

    private SettingsDatabox Settings() => Player<SettingsDatabox>(SaveKeys.Settings);

    /// <summary>
    /// Runs one change on the settings object and sets it back. The setters below all go through
    /// here, and none of them writes or marks the record for the timed save.
    /// </summary>
    private void ChangeSettings(Action<SettingsDatabox> change)
    {
        var settings = Settings();
        change(settings);
        SetPlayer(SaveKeys.Settings, settings);
    }

    public bool HasMusicOff() => Settings().MusicOff;
    public bool HasSoundOff() => Settings().SfxOff;
    public bool HasDoubleJoystick() => Settings().DoubleJoystick;
    public bool HasLowerResolution() => Settings().LowerResolution;
    public float GetRotationSensitivity() => Settings().RotationSensitivity;

    public void SetMusicOff(bool flag) => ChangeSettings(s => s.MusicOff = flag);
    public void SetSfxOff(bool flag) => ChangeSettings(s => s.SfxOff = flag);
    public void SetDoubleJoystick(bool flag) => ChangeSettings(s => s.DoubleJoystick = flag);
    public void SetLowerResolution(bool flag) => ChangeSettings(s => s.LowerResolution = flag);
    public void SetRotationSensitivity(float val) => ChangeSettings(s => s.RotationSensitivity = val);

    // ---- conversion value, quests, income bonus, save info ----

    public int GetConversionValue()
    {
        // Puts in a 0 for the Get below to find when nothing is stored. It relies on Add leaving
        // an existing value alone, or a value from SetConversionValue would be lost on reading. A
        // read can therefore change the record, though it asks for no save.
        Data.Add(PlayerData, SaveKeys.Player, ConversionValue, 0);
        return Player<int>(ConversionValue);
    }

    public void SetConversionValue(int cv, bool save)
    {
        SetPlayer(ConversionValue, cv);
        // With save false the value stays in memory until the next write.
        if (save) SaveData();
    }

    public QuestDatabox GetQuestsData()
    {
        // The new QuestDatabox is built on each call but matters only when none is stored yet.
        Data.Add(PlayerData, SaveKeys.Player, Quests, new QuestDatabox());
        return Player<QuestDatabox>(Quests);
    }

    public void SetQuestsData(QuestDatabox questDatabox) => SetPlayer(Quests, questDatabox);

    /// <summary>The stored income bonus; a fresh one (not added) when none is stored or no record is loaded.</summary>
    public IncomeBonusDatabox GetIncomeBonusData() =>
        dataLoaded && Data.TryGet<IncomeBonusDatabox>(PlayerData, SaveKeys.Player, IncomeBonus, out var bonus) ? bonus : new IncomeBonusDatabox();

    /// <summary>The running bonus's end and percentage without a new record when none was saved (read every frame).</summary>
    public (DateTime EndDate, float Percentage) GetIncomeBonus() =>
        dataLoaded && Data.TryGet<IncomeBonusDatabox>(PlayerData, SaveKeys.Player, IncomeBonus, out var bonus)
            ? (bonus.BonusEndDate, bonus.BonusPercentage)
            : (DateTime.MinValue, 0f);

    /// <summary>
    /// Replaces the whole stored bonus, so the end date and the percentage change together. No
    /// write is asked for.
    /// </summary>
    public void SetIncomeBonus(DateTime incomeBonusEndDate, float bonusPercentage) =>
        SetPlayer(IncomeBonus, new IncomeBonusDatabox(incomeBonusEndDate, bonusPercentage));

    /// <summary>
    /// SaveData calls this just before each write. The time stored here later decides between local
    /// files with equal save numbers, and between the local and the cloud record.
    /// </summary>
    public void SetSaveInfo(DateTime saveTime, string userId) => SetPlayer(SaveInfo, new SaveInfoDatabox(saveTime, userId));

    // ---- monsters ----

    public int GetOpenedPackagesCount() => Monster<int>(OpenedPackagesCount);

    public void IncreaseOpenedPackagesCount() =>
        Data.Overwrite(PlayerData, Monsters, OpenedPackagesCount, SaturatingAdd(GetOpenedPackagesCount(), 1));

    public List<int> GetMonstersDiscovered()
    {
        Data.Add(PlayerData, Monsters, Discovered, new List<int>());
        return Monster<List<int>>(Discovered);
    }

    public void SetMonstersDiscovered(List<int> list) => SetMonster(Discovered, list);

    public int GetMonsterBattlesCount() => MonsterValueOr(MonsterBattlesCount, 0);
    public int GetMonsterBattlesWinCount() => MonsterValueOr(MonsterBattlesWinCount, 0);
    public void IncreaseMonsterBattlesCount() => SetMonster(MonsterBattlesCount, SaturatingAdd(GetMonsterBattlesCount(), 1));
    public void IncreaseMonsterBattlesWinCount() => SetMonster(MonsterBattlesWinCount, SaturatingAdd(GetMonsterBattlesWinCount(), 1));
    /// <summary>
    /// Derived, not stored: 7 battles with 5 wins give 2 losses. A win must therefore be counted in
    /// both counters, or this figure goes wrong.
    /// </summary>
    public int GetMonsterBattlesLoseCount() => GetMonsterBattlesCount() - GetMonsterBattlesWinCount();

    public bool GetLastMonsterBattleIsWin() => MonsterValueOr(MonsterBattlesLastWin, false);
    public void SetLastMonsterBattleIsWin(bool value) => SetMonster(MonsterBattlesLastWin, value);

    /// <summary>
    /// With nothing stored the index starts at 1, not 0.
    /// </summary>
    public int GetLastMonsterBattleLastUsedDeckIndex() => MonsterValueOr(MonsterBattlesLastUsedDeckIndex, 1);
    public void SetLastMonsterBattleLastUsedDeckIndex(int deckIndex) => SetMonster(MonsterBattlesLastUsedDeckIndex, deckIndex);

    private T MonsterValueOr<T>(string value, T initial) where T : notnull
    {
        // Add supplies the initial value only when none is stored, so the first read of a value
        // also creates it in the record.
        Data.Add(PlayerData, Monsters, value, initial);
        return Monster<T>(value);
    }

    /// <summary>Every owned card record in stored order; empty when there is none.</summary>
    public List<MonsterCardDatabox> GetOwnedMonstersCards()
    {
        // Builds a new list on each call, so adding to or removing from it does not change which
        // cards are stored.
        var list = new List<MonsterCardDatabox>();
        foreach (var (_, value) in Data.Values(MonstersCards, MonstersCards))
            if (value is MonsterCardDatabox card) list.Add(card);
        return list;
    }

    public void SetOwnedMonstersCards(IEnumerable<MonsterCardDatabox> monsterCardDataboxes)
    {
        // Clearing first drops cards missing from the new sequence. The sequence is walked only
        // after this, so it must not be a lazy query over the stored cards, which would then find
        // none. The list from GetOwnedMonstersCards is already filled and can be passed back.
        Data.RemoveEntry(MonstersCards, MonstersCards);
        foreach (var card in monsterCardDataboxes)
            Data.Add(MonstersCards, MonstersCards, Key(MonsterCardPrefix, card.MonsterId), card);
    }

    public void ClearEmptyOwnedMonstersCards()
    {
        // Removing a card leaves the other keys as they are, because they come from the monster id
        // and not from a position in the list.
        foreach (var (name, value) in Data.Values(MonstersCards, MonstersCards))
            if (value is MonsterCardDatabox { Count: 0 }) Data.RemoveValue(MonstersCards, MonstersCards, name);
    }

    // ---- world lists ----

    public void SaveCardboxes(IReadOnlyList<ICardboxSource> cards, bool force)
    {
        // Without this, going from 5 boxes to 3 would leave the records of boxes 3 and 4 in the
        // save. The counter lives in the same entry and goes too, so it is added again below.
        Data.RemoveEntry(Cardboxes, Cardboxes);
        // An empty list still stores a counter of 0, which lets LoadCardboxes tell "no boxes" from
        // a missing list.
        Data.Add(Cardboxes, Cardboxes, CardboxNumber, cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            Data.Add(Cardboxes, Cardboxes, Key(CardboxPrefix, i),
                new CardboxDatabox(c.ProductType, c.ProductTypeId, c.ProductsNumber, c.Position, c.EulerAngles));
        }
        // With force false this only sets needSave. SaveData clears that flag after the world
        // lists have copied themselves in, so their copying does not cause a further timed save.
        SaveOrMarkDirty(force);
    }

    /// <summary>The saved boxes "Cardbox_0" up to the stored count; empty (said once) when the list is missing.</summary>
    public List<CardboxDatabox> LoadCardboxes() =>
        ListOrEmpty(Cardboxes, Cardboxes, CardboxNumber, out var n) ? SlotsBelow<CardboxDatabox>(Cardboxes, Cardboxes, CardboxPrefix, n) : [];

    public void SaveOrders(IReadOnlyList<IOrderLine> cards, bool force)
    {
        // Only the order lines are cleared. The counter and the number of orders done sit in the
        // Orders entry, so the latter survives each rewrite of the list.
        Data.RemoveEntry(Orders, OrdersList);
        Data.Set(Orders, Orders, CurrentOrders, cards.Count);
        // A line that already is a CartEntryDatabox goes in as the same object; any other kind is
        // converted first.
        for (var i = 0; i < cards.Count; i++)
            Data.Add(Orders, OrdersList, Key(OrderPrefix, i), cards[i] as CartEntryDatabox ?? CartEntryDatabox.From(cards[i]));
        SaveOrMarkDirty(force);
    }

    /// <summary>The saved orders; the caller resolves each line's product from its type and id.</summary>
    public List<CartEntryDatabox> LoadOrders() =>
        ListOrEmpty(Orders, Orders, CurrentOrders, out var n) ? SlotsBelow<CartEntryDatabox>(Orders, OrdersList, OrderPrefix, n) : [];

    public int GetOrdersDone() => Data.Get<int>(Orders, Orders, DoneOrders);

    public void IncreaseOrders(int val)
    {
        Data.Set(Orders, Orders, DoneOrders, SaturatingAdd(GetOrdersDone(), val));
        SaveData();
    }

    public void SaveActiveStoreServices(IReadOnlyList<ActiveStoreServiceDatabox> services, bool force)
    {
        // Split as for the orders: the records are cleared in their own entry, while the counter
        // in the other entry is overwritten with Set.
        Data.RemoveEntry(StoreServices, ActiveStoreServicesList);
        Data.Set(StoreServices, StoreServices, ActiveStoreServicesNumber, services.Count);
        for (var i = 0; i < services.Count; i++)
            Data.Add(StoreServices, ActiveStoreServicesList, Key(ActiveStoreServicePrefix, i), services[i]);
        SaveOrMarkDirty(force);
    }

    public List<ActiveStoreServiceDatabox> LoadActiveStoreServices()
    {
        // A missing counter gives an empty list without the warning that ListOrEmpty logs.
        if (!Data.TryGet<int>(StoreServices, StoreServices, ActiveStoreServicesNumber, out var n)) return [];
        return SlotsBelow<ActiveStoreServiceDatabox>(StoreServices, ActiveStoreServicesList, ActiveStoreServicePrefix, n);
    }

    /// <summary>Saves a decoration; one never saved (slot -1) takes the next slot, which is never handed out again.</summary>
    public void SaveDecoration(IPlacedFurniture? fur, bool force)
    {
        // A null asks for no save either, even with force set.
        if (fur == null) return;
        if (fur.SaveSlot < 0)
        {
            var slot = Data.Get<int>(Decoration, Decoration, DecorationNumber);
            // With a counter of 4 the piece takes slot 4 and the counter becomes 5. Storing the
            // slot on the piece sends its next save to the update branch instead of using up
            // another slot.
            fur.SaveSlot = slot;
            Data.Add(Decoration, Decoration, Key(DecorationPrefix, slot), new DecorationDatabox(slot, fur));
            Data.Set(Decoration, Decoration, DecorationNumber, SaturatingAdd(slot, 1));
        }
        else
        {
            var key = Key(DecorationPrefix, fur.SaveSlot);
            if (Data.TryGet<DecorationDatabox>(Decoration, Decoration, key, out var record))
            {
                // The record is changed in place and no Set follows, so this relies on TryGet
                // handing out the stored object.
                record.FurnitureIndex = fur.SaveSlot;
                record.FurniturePosition = fur.Position;
                record.FurnitureRotation = fur.EulerAngles;
            }
            else
            {
                // The piece has a slot but its record is gone. It is made again under the same
                // slot, and the counter stays as it is.
                Data.Set(Decoration, Decoration, key, new DecorationDatabox(fur.SaveSlot, fur));
            }
        }
        SaveOrMarkDirty(force);
    }

    /// <summary>The saved decorations in slot order; slots handed out but without a record are left out.</summary>
    public List<DecorationDatabox> DecorationsToLoad()
    {
        if (!Data.TryGet<int>(Decoration, Decoration, DecorationNumber, out var n)) return [];
        return SlotsBelow<DecorationDatabox>(Decoration, Decoration, DecorationPrefix, n);
    }

    public void SaveShelf(IPlacedCupboard? cup, bool force)
    {
        if (cup == null) return;
        ShelfDatabox record;
        if (cup.SaveSlot < 0)
        {
            var slot = Data.Get<int>(Shelves, Shelves, ShelvesNumber);
            // Must be set before the end of the method, where the key for the final Set is built
            // from SaveSlot.
            cup.SaveSlot = slot;
            record = new ShelfDatabox(slot, cup.FurnitureTypeId, cup.Position, cup.EulerAngles);
            Data.Add(Shelves, Shelves, Key(ShelfPrefix, slot), record);
            Data.Set(Shelves, Shelves, ShelvesNumber, SaturatingAdd(slot, 1));
        }
        else if (Data.TryGet(Shelves, Shelves, Key(ShelfPrefix, cup.SaveSlot), out record))
        {
            // Only the placement is refreshed; the furniture type stays as first stored.
            record.FurniturePosition = cup.Position;
            record.FurnitureRotation = cup.EulerAngles;
        }
        else
        {
            // The slot is known but holds no record. The new one enters the table through the Set
            // at the end.
            record = new ShelfDatabox(cup.SaveSlot, cup.FurnitureTypeId, cup.Position, cup.EulerAngles);
        }
        // Every served customer saves every cupboard: the entries are written over, not made again.
        var n = 0;
        // Shelves without content are skipped and the entries are packed. With shelves 0 and 2
        // filled, entries 0 and 1 are written and carry shelf numbers 0 and 2, so each product
        // still finds its shelf.
        for (var s = 0; s < cup.ShelfCount; s++)
            if (cup.TryGetShelfContent(s, out var productId, out var count)) record.SetProduct(n++, productId, count, s);
        // Here n is the number of entries just filled. Passing it on keeps products of an earlier,
        // fuller save from staying in the reused record.
        record.KeepProducts(n);
        Data.Set(Shelves, Shelves, Key(ShelfPrefix, cup.SaveSlot), record);
        SaveOrMarkDirty(force);
    }

    public List<ShelfDatabox> LoadShelves() =>
        ListOrEmpty(Shelves, Shelves, ShelvesNumber, out var n) ? SlotsBelow<ShelfDatabox>(Shelves, Shelves, ShelfPrefix, n) : [];

    /// <summary>
    /// The records prefix + index below <paramref name="count"/> that exist, in index order. Only the records in the
    /// entry are visited, so a huge stored counter costs nothing.
    /// </summary>
    private List<T> SlotsBelow<T>(string table, string entry, string prefix, int count)
    {
        // With a count of 3 and records 0, 2 and 10, the result holds 0 and 2. The gap at 1 is
        // closed up, so a position in the result is not a slot number.
        var found = new List<(int Index, T Value)>();
        foreach (var (name, value) in Data.Values(table, entry))
            if (value is T item && SaveRecordCheck.TryIndex(name, prefix, out var index) && index < count) found.Add((index, item));
        // Sorts by the parsed number, since by name "10" would come before "2".
        found.Sort((a, b) => a.Index.CompareTo(b.Index));
        return found.ConvertAll(f => f.Value);
    }

    /// <summary>Reads a list's counter; false (said once per list) when the list or its counter is missing.</summary>
    private bool ListOrEmpty(string table, string entry, string counter, out int count)
    {
        if (Data.TryGet(table, entry, counter, out count)) return true;
        // HashSet.Add returns true only the first time a table name is added, which limits the
        // warning to one per list.
        if (reportedMissingLists.Add(table)) Log.Warn($"DATA SAVER the save has no \"{table}\" list; reading it as empty");
        return false;
    }

    public List<WarehouseProductDatabox> GetWarehouseProducts()
    {
        // Makes the table when it has no entries, so this read can also change the record.
        if (!Data.Entries(Warehouse).Any()) Data.AddTable(Warehouse);
        var list = new List<WarehouseProductDatabox>();
        // The comparison takes the exact type only; a derived type would be left out, unlike with
        // the is tests used elsewhere.
        foreach (var (_, value) in Data.Values(Warehouse, WarehouseProducts))
            if (value.GetType() == typeof(WarehouseProductDatabox)) list.Add((WarehouseProductDatabox)value);
        return list;
    }

    public void AddWarehouseProduct(int warehouseProductId, int countToAdd)
    {
        var key = Key(WarehouseProductPrefix, warehouseProductId);
        // The product id is the key, so a product has one stock record: 3 held and 4 added are
        // stored as a new record of 7. No write is asked for, here or in RemoveWarehouseProduct.
        if (Data.TryGet<WarehouseProductDatabox>(Warehouse, WarehouseProducts, key, out var stock))
            Data.Overwrite(Warehouse, WarehouseProducts, key, new WarehouseProductDatabox(warehouseProductId, stock.ProductCount + countToAdd));
        else
            Data.Add(Warehouse, WarehouseProducts, key, new WarehouseProductDatabox(warehouseProductId, countToAdd));
    }

    public void RemoveWarehouseProduct(int warehouseProductId, int countToRemove)
    {
        var key = Key(WarehouseProductPrefix, warehouseProductId);
        // Removing a product that is not in stock does nothing.
        if (!Data.TryGet<WarehouseProductDatabox>(Warehouse, WarehouseProducts, key, out var stock)) return;
        var left = stock.ProductCount - countToRemove;
        // Taking 5 from a stock of 3 gives -2 and deletes the record, so a removal never leaves a
        // record with zero or fewer items.
        if (left <= 0) Data.RemoveValue(Warehouse, WarehouseProducts, key);
        else Data.Overwrite(Warehouse, WarehouseProducts, key, new WarehouseProductDatabox(warehouseProductId, left));
    }
}
