/*
 * Checks the rules that the data definitions carry themselves: prices, premium costs, labels,
 * unlocking, affordability and payment. The definitions look up the live saver and managers, so
 * the constructor starts a small scene with those objects and loads the record by hand before each
 * test. Tests then set money, store level or prices through the saver and ask a newly made
 * definition for its answer. xUnit creates the class anew for each test and each data row, so no
 * row sees the record changes of another.
 */
using Game.Tests.Harness;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;

namespace Game.Tests.Data;

public sealed class DefinitionRulesTests : CoreTestBase
{
    /// <summary>
    /// Not readonly, because one test swaps the harness for one with an empty scene; Dispose then
    /// releases whichever is held.
    /// </summary>
    private GameHarness g;

    /// <summary>The definitions read and write the real save record; the game manager is there to pay with.</summary>
    public DefinitionRulesTests()
    {
        g = GameHarness.Start(new HarnessOptions
        {
            Scene = w =>
            {
                using var _ = w.Building();
                w.CreateObject("DataSaver").AddComponent<DataSaver>();
                // Its start would load the record; the test loads it below.
                w.CreateObject("GameManager").AddComponent<GameManager>().Enabled = false;
                w.CreateObject("ProductManager").AddComponent<ProductManager>();
            },
        });
        // Has to come after the scene is built and before any test body, since the helpers below
        // read and change the loaded record.
        Saver.LoadData(false);
    }

    public override void Dispose()
    {
        // The harness goes first, while what the base class set up is still in place.
        g.Dispose();
        base.Dispose();
    }

    private static DataSaver Saver => DataSaver.Live!;

    /// <summary>
    /// Counts save lines in the log since the harness started. Compare it with an earlier reading,
    /// as setting up a test may save as well.
    /// </summary>
    private int Saves => g.Log.Count("DATA SAVER : SAVE DATA");

    /// <summary>
    /// Can only raise the level; a target at or below the current level changes nothing.
    /// </summary>
    private static void SetStoreLevel(int level)
    {
        while (Saver.GetStoreLevel() < level) Saver.IncreaseStoreLevel();
    }

    /// <summary>
    /// Empties both balances before adding, so the result is the exact amount whatever the loaded
    /// record held.
    /// </summary>
    private static void SetMoney(float dollars, int premium)
    {
        Saver.DecreaseDollars(Saver.GetDollars());
        Saver.IncreaseDollars(dollars);
        Saver.DecreasePremium(Saver.GetPremium());
        Saver.IncreasePremium(premium);
    }

    /// <summary>
    /// The id 4 is the one the tests use when they set a price in the record. Each call returns a
    /// new object, yet all of them share that saved price.
    /// </summary>
    private static ProductData Product(float unit = 1.2f, float market = 2.99f, StorageType storage = StorageType.Shelf) =>
        new() { ProductId = 4, UnitPrice = unit, MarketPrice = market, StorageType = storage, ProductNameLocalizationKey = "PRODUCT_X" };

    [Fact]
    public void The_store_price_falls_back_to_the_unit_price_until_one_is_set()
    {
        var p = Product();
        Assert.Equal(1.2f, p.MyStorePrice);
        // A stored price of 0 counts as not set, so the unit price still applies.
        Saver.SetProductPrice(4, 0f);
        Assert.Equal(1.2f, p.MyStorePrice);
        var saves = Saves;
        // Assigning the property writes the price to the record and saves exactly once.
        p.MyStorePrice = 3.5f;
        Assert.Equal(3.5f, Saver.GetProductPrice(4));
        Assert.Equal(saves + 1, Saves);
        Assert.Equal(3.5f, p.MyStorePrice);
    }

    [Fact]
    public void Without_a_save_record_the_unit_price_is_used()
    {
        // Replaces the constructor's harness by one with no saver at all, so the price has no
        // record to come from.
        g.Dispose();
        g = GameHarness.Start(new HarnessOptions { Scene = _ => { } });
        Assert.Null(DataSaver.Live);
        Assert.Equal(1.2f, Product().MyStorePrice);
    }

    /// <summary>
    /// The threshold is the market price × 1.01 = 3.0199. The cost is twice the excess, cut to a
    /// whole number, plus 1: for 4.00 it is 0.9801 × 2 = 1.96, cut to 1, plus 1 = 2. At the
    /// threshold itself the cost is therefore 1.
    /// </summary>
    [Theory]
    [InlineData(3.50f, 1)]
    [InlineData(3.0199f, 1)]
    [InlineData(4.00f, 2)]
    [InlineData(4.4849f, 3)]
    public void The_premium_cost_grows_with_the_price_above_the_premium_threshold(float price, int premium) =>
        Assert.Equal(premium, Product().GetPremiumValue(price));

    [Fact]
    public void Premium_values_use_the_given_factor_and_the_price_ceiling()
    {
        var p = Product();
        // Here the factor 1.2 puts the threshold at 3.588, just above the price. The excess of
        // about -0.18 is cut to 0, so the cost is still 1.
        Assert.Equal((int)(1f * (3.5f - 1.2f * 2.99f) * 2f) + 1, p.GetPremiumValue(1.2f, 3.5f));
        // The ceiling is 1.5 × 2.99 = 4.485; the excess 1.4651 × 2 = 2.93 is cut to 2, which gives
        // a highest cost of 3.
        Assert.Equal((int)((1.5f * 2.99f - 2.99f * 1.01f) * 2f) + 1, p.MaxPremiumValue);
        Assert.Equal(1.5f * 2.99f, p.MaxValue);
        Assert.Equal(p.UnitPrice * p.BoxNumber, p.GetBoxPrice());
    }

    [Fact]
    public void Buy_weight_and_affordability_follow_the_store_price()
    {
        var p = Product();
        // Selling at exactly the market price gives the neutral weight 1. Twice that price, 5.98,
        // is no longer available to buyers.
        Saver.SetProductPrice(4, 2.99f);
        Assert.Equal(1f, p.GetProductBuyWeight());
        Assert.True(p.HasAvailablePrice());
        Saver.SetProductPrice(4, 5.98f);
        Assert.False(p.HasAvailablePrice());
        // Even a negative price gives the small positive weight 0.01.
        Saver.SetProductPrice(4, -1f);
        Assert.Equal(0.01f, p.GetProductBuyWeight());
    }

    /// <summary>
    /// Only shelf, fridge and freezer have a destination text. None has no destination either, but
    /// its storage name falls back to the shelf.
    /// </summary>
    [Theory]
    [InlineData(StorageType.Shelf, "Place it on a shelf", "Shelf")]
    [InlineData(StorageType.Fridge, "Place it in a fridge", "Fridge")]
    [InlineData(StorageType.Freezer, "Place it in a freezer", "Freezer")]
    [InlineData(StorageType.None, "", "Shelf")]
    [InlineData(StorageType.SingleCardRack, "", "Single card rack")]
    public void Destination_and_storage_labels_come_from_the_table(StorageType storage, string destination, string storageName)
    {
        var table = new InMemoryStringTable();
        table.Add("en", TextKeys.PlaceOnTheShelf, "Place it on a shelf");
        table.Add("en", TextKeys.PlaceInTheFridge, "Place it in a fridge");
        table.Add("en", TextKeys.PlaceInTheFreezer, "Place it in a freezer");
        table.Add("en", "FURNITURE_SHELF", "Shelf");
        table.Add("en", "FURNITURE_FRIDGE", "Fridge");
        table.Add("en", "FURNITURE_FREEZER", "Freezer");
        table.Add("en", "FURNITURE_SINGLE_CARD_RACK", "Single card rack");
        using var world = new Engine.Scene.World();
        LocalizationManager.Table = table;

        var p = Product(storage: storage);
        Assert.Equal(destination, p.GetDestinationLabel());
        Assert.Equal(storageName, p.StorageTypeName);
        // The key is not in the table, so the name comes back as the key itself.
        Assert.Equal("PRODUCT_X", p.GetName());
        Assert.Equal("", p.ProductProducerName);
    }

    [Fact]
    public void A_licensed_product_is_unlocked_with_its_licence()
    {
        var licence = new ProductLicenseData { ProductId = 9, RequiredStoreLevel = 2 };
        var p = Product();
        // The product and the shelf hold the same licence object, so a single unlock opens both. A
        // product without a licence counts as unlocked from the start.
        p.ProductLicense = licence;
        var shelf = new FurnitureData { ProductId = 1, ProductLicense = licence };
        Assert.False(p.IsUnlocked());
        Assert.False(shelf.IsUnlocked());
        Assert.True(Product().IsUnlocked());

        licence.SetUnlocked();
        Assert.True(p.IsUnlocked());
        Assert.True(shelf.IsUnlocked());
        Assert.Contains(9, Saver.GetUnlockedLicenses());

        // Being unlocked and having the required store level are separate: the licence is already
        // unlocked here while the level is still too low.
        Assert.False(licence.HasRequiredStoreLevel());
        SetStoreLevel(2);
        Assert.True(licence.HasRequiredStoreLevel());
    }

    [Fact]
    public void Unlocking_a_licence_goes_through_the_product_manager()
    {
        var licence = new ProductLicenseData { ProductId = 3 };
        ProductLicenseData? bought = null;
        // Listens on the live product manager, as Unlock must announce the very licence object it
        // was called on as well as mark it unlocked.
        ProductManager.Live!.OnNewLicenseBought.Add(l => bought = l);
        licence.Unlock();
        Assert.Same(licence, bought);
        Assert.True(licence.IsUnlocked());
    }

    /// <summary>
    /// The total is days × price less the discount of days - 1: 3 × 100 - 2 = 298. Days are held
    /// between 1 and 7, so 0 costs one day and 10 costs the same as 7, 700 - 6 = 694.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100, 0)]
    [InlineData(1, 100, 100, 0)]
    [InlineData(3, 100, 298, 2)]
    [InlineData(7, 100, 694, 6)]
    [InlineData(10, 100, 694, 6)]
    public void A_worker_costs_one_less_for_every_day_after_the_first_up_to_a_week(int days, int price, int total, int discount)
    {
        var worker = new CashierWorkerService { Price = price };
        Assert.Equal(total, worker.GetPrice(days, out var d));
        Assert.Equal(discount, d);
        // Without a day count the plain daily price is returned, with no discount.
        Assert.Equal(price, worker.GetPrice());
        Assert.True(worker.CanAfford());
    }

    /// <summary>
    /// Ids start at 0, so a section is unlocked once more sections are bought than its id. It is
    /// available when all before it are bought and the level is at least 5: with id 2, one bought
    /// fails at level 10, and two bought fail at level 4 but pass at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, false, true)]
    [InlineData(0, 1, 5, true, true)]
    [InlineData(2, 1, 10, false, false)]
    [InlineData(2, 2, 4, false, false)]
    [InlineData(2, 2, 5, false, true)]
    [InlineData(2, 3, 5, true, true)]
    public void Sections_unlock_in_order_and_need_the_store_level(int section, int bought, int level, bool unlocked, bool available)
    {
        for (var i = 0; i < bought; i++) Saver.IncreaseStoreEnlargements();
        SetStoreLevel(level);
        var s = new SectionData { SectionId = section, RequiredStoreLevel = 5 };
        Assert.Equal(unlocked, s.IsUnlocked());
        Assert.Equal(available, s.IsAvailable());
    }

    [Fact]
    public void A_section_is_named_by_its_number_from_one()
    {
        var table = new InMemoryStringTable();
        table.Add("en", TextKeys.Section, "Section");
        using var world = new Engine.Scene.World();
        LocalizationManager.Table = table;
        // The id counts from 0 and the shown number from 1, so id 2 reads as Section 3.
        Assert.Equal("Section 3", new SectionData { SectionId = 2 }.GetName());
        Assert.Equal(750f, new SectionData().GetPrice());
    }

    /// <summary>
    /// A balance equal to the price is enough, and the other currency does not help: 1000 dollars
    /// cannot cover a premium price of 50 when only 49 premium is held.
    /// </summary>
    [Theory]
    [InlineData(PriceType.Money, 50f, 0, true)]
    [InlineData(PriceType.Money, 49.5f, 0, false)]
    [InlineData(PriceType.Premium, 1000f, 49, false)]
    [InlineData(PriceType.Premium, 0f, 50, true)]
    public void A_service_is_affordable_in_its_own_currency(PriceType type, float dollars, int premium, bool affordable)
    {
        SetMoney(dollars, premium);
        var s = new MoveCardboxesToWarehouse { PriceType = type, Price = 50 };
        Assert.Equal(affordable, s.CanAfford());
    }

    [Fact]
    public void Paying_for_a_service_takes_its_currency_from_the_wallet()
    {
        // Different amounts per currency show a payment taken from the wrong one: 100 - 30 = 70
        // dollars and 20 - 5 = 15 premium.
        SetMoney(100f, 20);
        new RemoveEmptyCardboxesService { PriceType = PriceType.Money, Price = 30 }.ConsumePriceCurrency();
        new CashierWorkerService { PriceType = PriceType.Premium, Price = 5 }.ConsumePriceCurrency();
        Assert.Equal(70f, Saver.GetDollars());
        Assert.Equal(15, Saver.GetPremium());
    }

    [Fact]
    public void Monster_helpers_and_authoring_aids()
    {
        var m = new MonsterData { Id = 17, Health = 6, Attack = 4 };
        m.SetDescriptionKey();
        Assert.Equal("MONSTER_DESC_17", m.Description);
        // Power is the sum of health and attack, 6 + 4.
        Assert.Equal(10, m.GetMonsterPower());

        var cls = new ProductClassData { AssetName = "Breakfast_cereal" };
        // The key is the asset name in capitals behind a PRODUCTS_ prefix, with its underscore
        // kept.
        cls.SetProductClassNameFromObjectName();
        Assert.Equal("PRODUCTS_BREAKFAST_CEREAL", cls.ProductClassName);

        var f = new FurnitureData { ProductPrefabName = "Furniture/fridge" };
        f.CopySpritePathNameFromProductPrefabName();
        Assert.Equal("Furniture/fridge", f.SpritePathName);
    }
}
