/*
 * Checks the saver's getters and setters one group at a time: money, prices, licences, furniture,
 * cardboxes, orders, monsters, warehouse and settings. The constructor starts a harness on a saver
 * scene and steps until the data is loaded; the tests then call the saver and, where the stored
 * form matters, read the raw tables by key. Tests about lasting data restart the harness and wait
 * for loading again before they read. xUnit makes a new instance for each test case, so no case
 * sees another's values.
 */
using System.Globalization;
using System.Numerics;
using Engine.DataTables;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Tests.Harness;

namespace Game.Tests.Persistence;

public class AccessorTests : IDisposable
{
    private readonly GameHarness g;
    /// <summary>
    /// Captured by the initializer, before a test can switch to a German culture, so that Dispose
    /// can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The wait is needed because the accessors work on the loaded tables, which are not there on
    /// the first frame.
    /// </summary>
    public AccessorTests()
    {
        g = GameHarness.Start(new HarnessOptions { Scene = SaverScene.With() });
        g.StepUntil(() => Saver.IsDataLoaded());
    }

    /// <summary>
    /// Restores the culture so that the German setting of the price tests can't change how later
    /// tests read or print numbers.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        g.Dispose();
    }

    /// <summary>
    /// Both properties go through the current instance, so they stay usable after g.Restart()
    /// without being set again.
    /// </summary>
    private static DataSaver Saver => DataSaver.Instance!;
    private TableSet Data => Saver.Data;

    /// <summary>
    /// A minimal piece of furniture to hand to the saver, which reads its type, pose and shelves
    /// and writes the slot it assigned back into SaveSlot.
    /// </summary>
    private sealed class Piece(int typeId, Vector3 position) : IPlacedCupboard
    {
        /// <summary>
        /// -1 means not saved yet. The first save replaces it with a real slot, and later saves use
        /// that slot again.
        /// </summary>
        public int SaveSlot { get; set; } = -1;
        public int FurnitureTypeId { get; } = typeId;
        public Vector3 Position { get; set; } = position;
        public Vector3 EulerAngles { get; set; } = new(0, 90, 0);
        /// <summary>
        /// One entry per shelf, with null for an empty shelf; the array length is the shelf count.
        /// </summary>
        public (int Id, int Count)?[] Shelves { get; set; } = [];
        public int ShelfCount => Shelves.Length;

        /// <summary>
        /// An empty shelf gives false with both outputs at 0. An index outside the array throws.
        /// </summary>
        public bool TryGetShelfContent(int shelfIndex, out int productId, out int count)
        {
            (productId, count) = Shelves[shelfIndex] ?? (0, 0);
            return Shelves[shelfIndex] != null;
        }
    }

    /// <summary>
    /// Each row starts from a balance of 300, adds the increase and then takes off the decrease. So
    /// 50 and 0 give 350, 0 and 0.5 give 299.5, and -1000 stops at 0 rather than -700.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0f, 350f)]
    [InlineData(-1000f, 0f, 0f, 0f)]   // a negative increase never goes below 0
    [InlineData(0f, 1000f, 0f, 0f)]    // decreasing by more than the balance leaves 0
    [InlineData(0f, 300f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0f, 299.5f)]
    public void Dollars_never_drop_below_zero(float increase, float decrease, float _, float expected)
    {
        Saver.IncreaseDollars(increase);
        Saver.DecreaseDollars(decrease);
        Assert.Equal(expected, Saver.GetDollars(), 3);
        // The check includes the exact amount: a balance equal to the price is enough, one cent
        // more is not.
        Assert.True(Saver.HasEnoughMoney(expected));
        Assert.False(Saver.HasEnoughMoney(expected + 0.01f));
    }

    /// <summary>
    /// Premium follows a different rule from dollars: only the decrease stops at zero. A negative
    /// increase is added as it is, so 0 plus -3 gives -3.
    /// </summary>
    [Fact]
    public void Premium_decrease_stops_at_zero_and_increase_does_not_clamp()
    {
        Saver.DecreasePremium(100);
        Assert.Equal(0, Saver.GetPremium());
        Saver.IncreasePremium(-3);
        Assert.Equal(-3, Saver.GetPremium());
    }

    /// <summary>
    /// A stored price may be in invariant form or in the device's own. Under de-DE "2,99" is not a
    /// valid invariant number without group separators, but it is a valid German one, so it gives
    /// 2.99. Text that neither culture accepts gives 0.
    /// </summary>
    [Theory]
    [InlineData("2.99", 2.99f)]
    [InlineData("2,99", 2.99f)]      // an old text in the device's format reads through the device culture, not as 299
    [InlineData("1.5E1", 15f)]
    [InlineData(" 3 ", 3f)]
    [InlineData("abc", 0f)]
    [InlineData("1.234,5", 0f)]      // group separators are no number in either culture's float style
    public void Product_prices_read_back_under_a_german_device(string stored, float expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // Writes the text straight into the table, because SetProductPrice would store it in
        // invariant form. The key is the product id as text.
        Data.Get<Dictionary<string, string>>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.ProductPrices)["12"] = stored;
        Assert.Equal(expected, Saver.GetProductPrice(12), 4);
        // A product with no stored price reads as 0, the same as unreadable text.
        Assert.Equal(0f, Saver.GetProductPrice(13));
    }

    [Fact]
    public void Product_prices_are_stored_as_invariant_text_under_any_device_culture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Saver.SetProductPrice(4, 2.5f);
        // German formatting would have written "2,5"; the stored text must not depend on the
        // device, so that it still reads back after a change of language.
        Assert.Equal("2.5", Data.Get<Dictionary<string, string>>(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.ProductPrices)["4"]);
        Assert.Equal(2.5f, Saver.GetProductPrice(4));
        g.Restart();
        g.StepUntil(() => Saver.IsDataLoaded());
        Assert.Equal(2.5f, Saver.GetProductPrice(4));
    }

    [Fact]
    public void Licences_are_appended_once()
    {
        Saver.SetLicenseUnlocked(5);
        Saver.SetLicenseUnlocked(5);
        // Licence 0 is already unlocked in the starting record, and the repeated 5 adds nothing.
        Assert.Equal([0, 5], Saver.GetUnlockedLicenses());
        Assert.True(Saver.IsLicenseUnlocked(5));
        Assert.False(Saver.IsLicenseUnlocked(6));
    }

    /// <summary>
    /// The stored number is the next free slot, not the count of pieces. It only grows when a piece
    /// without a slot is saved.
    /// </summary>
    [Fact]
    public void Decoration_slots_are_handed_out_once_and_a_resave_updates_the_pose()
    {
        var first = new Piece(31, new Vector3(1, 0, 2));
        var second = new Piece(32, new Vector3(3, 0, 4));
        Saver.SaveDecoration(first, false);
        Saver.SaveDecoration(second, false);
        Assert.Equal((0, 1), (first.SaveSlot, second.SaveSlot));
        Assert.Equal(2, Data.Get<int>(SaveKeys.Decoration, SaveKeys.Decoration, SaveKeys.DecorationNumber));

        first.Position = new Vector3(9, 0, 9);
        // This piece already holds slot 0, so its record is overwritten and the counter stays at
        // 2.
        Saver.SaveDecoration(first, false);
        Data.RemoveValue(SaveKeys.Decoration, SaveKeys.Decoration, "Decoration_1"); // a sold piece leaves a hole
        // The new piece takes slot 2 from the counter and doesn't fill the hole at 1. That leaves
        // records 0 and 2 and a counter of 3, as checked below.
        Saver.SaveDecoration(new Piece(33, Vector3.Zero), false);

        // Only the slots with a record are listed, so a huge counter costs nothing.
        var loaded = Saver.DecorationsToLoad();
        Assert.Equal(2, loaded.Count);
        Assert.Equal((31, new Vector3(9, 0, 9)), (loaded[0].FurnitureTypeId, loaded[0].FurniturePosition));
        Assert.Equal(2, loaded[1].FurnitureIndex);
        Assert.Equal(3, Data.Get<int>(SaveKeys.Decoration, SaveKeys.Decoration, SaveKeys.DecorationNumber));
        // Passing false to the saves above changes the tables and leaves the writing of files
        // pending.
        Assert.True(Saver.NeedSave);
    }

    [Fact]
    public void A_cupboard_save_lists_each_shelf_that_holds_products_and_a_resave_replaces_them()
    {
        var cupboard = new Piece(40, Vector3.One) { Shelves = [(7, 12), null, (8, 3)] };
        Saver.SaveShelf(cupboard, false);
        // Shelves 0 and 2 are now empty and only shelf 1 holds something. If the resave merged
        // instead of replacing, the old products 7 and 8 would still be listed.
        cupboard.Shelves = [null, (9, 1), null];
        Saver.SaveShelf(cupboard, false);
        Saver.SaveShelf(new Piece(41, Vector3.Zero) { Shelves = [(7, 2)] }, false);

        var shelves = Saver.LoadShelves();
        Assert.Equal(2, shelves.Count);
        var p = Assert.Single(shelves[0].Products);
        // Empty shelves are left out, so each product record carries its own shelf index: product
        // 9, one item, shelf 1.
        Assert.Equal((9, 1, 1), (p.productDataId, p.productCount, p.shelfIndex));
        Assert.Equal(41, shelves[1].FurnitureTypeId);
    }

    [Fact]
    public void Cardboxes_are_rewritten_as_a_whole_list()
    {
        Saver.SaveCardboxes([new CardboxDatabox(ProductType.Furniture, 3, 1, new Vector3(1, 2, 3), new Vector3(0, 45, 0)),
            new CardboxDatabox(ProductType.StoreProduct, 8, 20, Vector3.Zero, Vector3.Zero)], false);
        // One box after two: the second record of the earlier save has to go, or the load would
        // bring back a box that no longer exists.
        Saver.SaveCardboxes([new CardboxDatabox(ProductType.StoreProduct, 9, 4, Vector3.UnitX, Vector3.Zero)], false);
        var boxes = Saver.LoadCardboxes();
        Assert.Equal((ProductType.StoreProduct, 9, 4), (boxes.Single().ProductType, boxes[0].ProductTypeId, boxes[0].ProductsNumber));

        Saver.SaveCardboxes([], false);
        Assert.Equal(0, Data.Get<int>(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxNumber));
        // Saving an empty list removes the box records and keeps only the counter, at 0.
        Assert.Equal([SaveKeys.CardboxNumber], Data.Values(SaveKeys.Cardboxes, SaveKeys.Cardboxes).Select(v => v.Key));
    }

    [Fact]
    public void Orders_services_and_counters_survive_a_restart()
    {
        Saver.SaveOrders([new CartEntryDatabox(ProductType.StoreProduct, 5, 2, 40f), new CartEntryDatabox(ProductType.Furniture, 31, 1, 95.5f)], false);
        Saver.SaveActiveStoreServices([new ActiveStoreServiceDatabox("cashier", new GameTimeSpan(1, 100f), new GameTimeSpan(3, 2000f))], false);
        Saver.IncreaseOrders(2);
        // The ids are out of order and one count is 0, to show that a reload neither sorts the
        // cards nor drops the empty ones.
        Saver.SetOwnedMonstersCards([new MonsterCardDatabox(17, 2), new MonsterCardDatabox(3, 0), new MonsterCardDatabox(9, 1)]);
        Saver.SetQuestsData(new QuestDatabox("q2", 3, "q1"));
        Saver.SetIncomeBonus(new DateTime(2026, 3, 2, 10, 0, 0), 25f);
        Saver.AddWarehouseProduct(5, 10);
        Saver.SetMusicOff(true);
        Saver.SetRotationSensitivity(1.75f);
        Saver.SaveExitTime();
        // The saves above passed false or only changed the tables, so this puts them in the files
        // before the restart.
        Saver.SaveData();

        g.Restart();
        g.StepUntil(() => Saver.IsDataLoaded());

        var orders = Saver.LoadOrders();
        Assert.Equal([(ProductType.StoreProduct, 5, 2, 40f), (ProductType.Furniture, 31, 1, 95.5f)],
            orders.Select(o => (o.ProductType, o.ProductId, o.Amount, o.RemainingOrderTime)));
        var service = Assert.Single(Saver.LoadActiveStoreServices());
        Assert.Equal(("cashier", new GameTimeSpan(3, 2000f)), (service.ServiceID, service.End));
        Assert.Equal(2, Saver.GetOrdersDone());
        Assert.Equal(["MonsterId: 17, Count: 2", "MonsterId: 3, Count: 0", "MonsterId: 9, Count: 1"], Saver.GetOwnedMonstersCards().Select(c => c.ToString()));
        Assert.Equal(("q2", 3f, "q1"), (Saver.GetQuestsData().ActiveQuestId, Saver.GetQuestsData().QuestProgress, Saver.GetQuestsData().LastCompletedQuestId));
        Assert.Equal((new DateTime(2026, 3, 2, 10, 0, 0), 25f), (Saver.GetIncomeBonusData().BonusEndDate, Saver.GetIncomeBonusData().BonusPercentage));
        Assert.Equal(10, Saver.GetWarehouseProducts().Single().ProductCount);
        Assert.True(Saver.HasMusicOff());
        Assert.Equal(1.75f, Saver.GetRotationSensitivity());
        Assert.Equal(g.Clock.Now, Saver.GetLastCloseTime());
    }

    [Fact]
    public void Monster_lists_and_counts()
    {
        Assert.Equal(0, Saver.GetMonsterBattlesLoseCount());
        Assert.Equal(1, Saver.GetLastMonsterBattleLastUsedDeckIndex());
        Saver.IncreaseMonsterBattlesCount();
        Saver.IncreaseMonsterBattlesCount();
        Saver.IncreaseMonsterBattlesWinCount();
        // Losses are not counted on their own; they are battles minus wins, here 2 - 1.
        Assert.Equal(1, Saver.GetMonsterBattlesLoseCount());
        // The getter hands out the stored list itself, so adding to it changes the saved data with
        // no setter call.
        Saver.GetMonstersDiscovered().Add(4);
        Assert.Equal([4], Saver.GetMonstersDiscovered());
        Saver.IncreaseOpenedPackagesCount();
        Assert.Equal(1, Saver.GetOpenedPackagesCount());

        Saver.SetOwnedMonstersCards([new MonsterCardDatabox(1, 0), new MonsterCardDatabox(2, 5), new MonsterCardDatabox(3, 0)]);
        Saver.ClearEmptyOwnedMonstersCards();
        Assert.Equal([2], Saver.GetOwnedMonstersCards().Select(c => c.MonsterId));
        // None of these reads may have had to fill in a missing value, which would have been
        // logged.
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("was missing"));
    }

    [Fact]
    public void Warehouse_stock_goes_when_the_last_item_is_taken()
    {
        Assert.Empty(Saver.GetWarehouseProducts());
        // The table exists even while there is no stock.
        Assert.True(Data.HasTable(SaveKeys.Warehouse));
        Saver.AddWarehouseProduct(5, 10);
        Saver.AddWarehouseProduct(5, 2);
        Saver.RemoveWarehouseProduct(5, 4);
        // 10 + 2 - 4 leaves 8 in a single record, as adding the same product again raises its
        // count. Taking the last 8 then removes the record rather than leaving a 0.
        Assert.Equal(8, Saver.GetWarehouseProducts().Single().ProductCount);
        Saver.RemoveWarehouseProduct(5, 8);
        Assert.Empty(Saver.GetWarehouseProducts());
        // Removing a product that was never in stock must simply not throw.
        Saver.RemoveWarehouseProduct(6, 1);
    }

    /// <summary>
    /// Reading a missing value differs from key to key: the income bonus returns defaults and
    /// stores nothing, while reading the quests creates their record. Code that tests HasValue
    /// depends on this difference.
    /// </summary>
    [Fact]
    public void Values_created_on_first_use()
    {
        Assert.Equal(0, Saver.GetConversionValue());
        Saver.SetConversionValue(3, false);
        Assert.Equal(3, Saver.GetConversionValue());
        Assert.Empty(Saver.LoadActiveStoreServices());
        var bonus = Saver.GetIncomeBonusData();
        Assert.Equal((DateTime.MinValue, 0f), (bonus.BonusEndDate, bonus.BonusPercentage));
        Assert.False(Data.HasValue(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.IncomeBonus));
        Assert.Equal("", Saver.GetQuestsData().ActiveQuestId);
        Assert.True(Data.HasValue(SaveKeys.PlayerData, SaveKeys.Player, SaveKeys.Quests));
        Assert.Equal(g.Clock.Now, Saver.GetLastCloseTime()); // empty in the default record
        Assert.True(Saver.HasAds());
        Saver.SetNoAds();
        Assert.False(Saver.HasAds());
    }
}
