/*
 * Tests buying store services from the computer, from the price formula to what survives a kill.
 * OpenServicesTab starts the game and opens the tab; the tests then tap a row's purchase button,
 * and for the cashier go on through the hiring screen. Refusals are recognised by the wrong-action
 * sound together with unchanged balances, so the clip is cleared before such a tap. SetLevel lifts
 * the store to the level a service needs and must come before the purchase.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Hiring.ScreenTaps;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.Hiring;

/// <summary>The computer's services tab and the worker-hiring screen, pressed where the player sees them.</summary>
public class ServiceScreensTests : CoreTestBase
{
    public ServiceScreensTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    private static MainUIManager Ui => MainUIManager.Live!;
    private static ShopScreen Computer => (ShopScreen)Ui.ShopScreen!;
    private static BuyWorkerScreen HireScreen => (BuyWorkerScreen)Ui.BuyWorkerScreen!;
    private static DataSaver Saver => DataSaver.Live!;
    private static StoreServicesManager Services => StoreServicesManager.Live!;
    private static string? LastUiClip => SoundEngine.Live!.GetBank(ClipType.UI_EFFECT)!.Source!.Clip?.Name;
    /// <summary>
    /// Clears the last clip, so a later check of LastUiClip can only see a sound set after this
    /// call.
    /// </summary>
    private static void ForgetUiClip() => SoundEngine.Live!.GetBank(ClipType.UI_EFFECT)!.Source!.Clip = null;

    /// <summary>
    /// Finds a row by its service id, not its position, because rows change order when a service is
    /// running. Exactly one row must match, otherwise the lookup throws.
    /// </summary>
    private static StoreServiceView Row(string id) => Computer.StoreServicesView!.Views.Single(v => v.StoreService!.ServiceID == id);

    /// <summary>
    /// Returns a running harness with the services tab showing; the caller owns it and must dispose
    /// it.
    /// </summary>
    private static GameHarness OpenServicesTab()
    {
        var g = GameHarness.Start();
        g.StartPlaying();
        Computer.ShowShop();
        g.StepSeconds(0.3f);
        g.Tap(Computer.MainTabs[ShopScreen.ServicesTab]!);
        Assert.Equal(ShopScreen.ServicesTab, Computer.CurrentTab);
        return g;
    }

    /// <summary>
    /// Only raises the level, so a target at or below the current one leaves it as it is. The
    /// change event is raised by hand in either case, so listeners such as the service rows
    /// refresh.
    /// </summary>
    private static void SetLevel(int level)
    {
        while (Saver.GetStoreLevel() < level) Saver.IncreaseStoreLevel();
        GameManager.StoreLevelChanged.Invoke();
    }

    /// <summary>
    /// Each day after the first takes one off the full price: 3 days at 10 are 30 - 2 = 28, and 7
    /// days are 70 - 6 = 64. Longer hires are priced as 7 days, so 10 days also cost 64. A free
    /// service stays at 0 and reports no saving, although 3 days would otherwise give 0 - 2.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10, 0)]
    [InlineData(10, 3, 28, 2)]
    [InlineData(10, 7, 64, 6)]
    [InlineData(10, 10, 64, 6)]
    [InlineData(100, 3, 298, 2)]
    [InlineData(1, 5, 1, 4)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 3, 0, 0)]
    [InlineData(0, 7, 0, 0)]
    public void A_hire_costs_less_per_day_the_longer_it_runs_and_never_below_nothing(int price, int days, int total, int discount)
    {
        var service = new CashierWorkerService { Price = price };
        Assert.Equal(total, service.GetPrice(days, out var saved));
        Assert.Equal(discount, saved);
    }

    [Fact]
    public void The_tab_lists_every_service_with_its_price_and_level_and_puts_running_ones_last()
    {
        using var g = OpenServicesTab();
        var rows = Computer.StoreServicesView!.Views;
        Assert.Equal(3, rows.Count);
        var cashier = Row("cashier_worker");
        Assert.Equal("Hire a cashier", cashier.NameText!.Value);
        Assert.Equal("<sprite index=1> 10", cashier.PriceText!.Value);
        Assert.Equal("$25", Row("move_cardboxes_to_warehouse").PriceText!.Value);
        // The label counts levels from one while the saver counts from zero, so level 3 on screen
        // is reached by SetLevel(2) below.
        Assert.Equal("Required store level 3", cashier.RequiredLevelText!.Value);
        Assert.Equal(cashier.RequiredLevelTextColorBlocked, cashier.RequiredLevelText.Color);
        Assert.Equal(0, cashier.Transform.GetSiblingIndex());

        // A level too low refuses the hire.
        ForgetUiClip();
        g.Tap(cashier.Purchaser!);
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.False(HireScreen.IsVisible());

        SetLevel(2);
        // The colour changes through the level event alone, without the tab being opened again.
        Assert.Equal(cashier.RequiredLevelTextColorAvailable, cashier.RequiredLevelText.Color);
        g.Tap(cashier.Purchaser!);
        g.StepSeconds(0.3f);
        Assert.True(HireScreen.IsVisible());
        g.Tap(Find(HireScreen.GameObject, "Hire"));
        Assert.True(Services.IsServiceActive(cashier.StoreService!));
        // One day costs 10, which was the entire starting balance.
        Assert.Equal(0, Saver.GetPremium());

        // The running hire shows its time left, refreshed every 15 frames, and goes after the ones still to buy.
        Assert.True(cashier.ServiceStatusText!.GameObject.ActiveInHierarchy);
        Assert.False(cashier.Purchaser!.ActiveInHierarchy);
        Assert.StartsWith("Time left: 1d 0h", cashier.ServiceStatusText.Value);
        // At this rate each frame adds 3600 / 60 = 60 game seconds. Sixteen frames make 16
        // minutes, enough to bring one day down to 23 h 44 min, and they include at least one
        // refresh of the label.
        GameTimeManager.Live!.TimeMultiplier = 3600f;
        g.Step(16);
        Assert.StartsWith("Time left: 0d 23h", cashier.ServiceStatusText.Value);
        GameTimeManager.Live!.TimeMultiplier = 1f;
        // Leaving the tab and coming back shows the list anew before its order is checked.
        g.Tap(Computer.MainTabs[ShopScreen.ShopTab]!);
        g.Tap(Computer.MainTabs[ShopScreen.ServicesTab]!);
        Assert.Equal(2, cashier.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_hiring_screen_counts_days_from_1_to_7_and_prices_them_with_the_discount()
    {
        using var g = OpenServicesTab();
        SetLevel(2);
        var bought = new List<StoreService>();
        // Collects purchase events, so the test can tell a completed purchase from a service that
        // merely runs.
        StoreServicesManager.OnServiceBuy.Add(bought.Add);
        g.Tap(Row("cashier_worker").Purchaser!);
        g.StepSeconds(0.3f);
        var root = HireScreen.GameObject;
        Assert.Equal("Days:1", HireScreen.DaysLabel!.Value);
        Assert.Equal("10 <sprite=1>", HireScreen.ToPayLabel!.Value);
        // Minus at one day has no effect, so the count cannot reach zero.
        g.Tap(Find(root, "Minus"));
        Assert.Equal(1, HireScreen.Days);
        g.Tap(Find(root, "Plus"));
        g.Tap(Find(root, "Plus"));
        Assert.Equal("Days:3", HireScreen.DaysLabel.Value);
        Assert.Equal("28 <sprite=1> <size=70%>(You save: 2 <sprite=1>)", HireScreen.ToPayLabel.Value);
        // Six more presses would make 9 days; the counter stops at 7.
        for (var i = 0; i < 6; i++) g.Tap(Find(root, "Plus"));
        Assert.Equal(7, HireScreen.Days);
        Assert.Equal(64, HireScreen.ToPay);
        Assert.Equal(6, HireScreen.Discount);

        // Ten premium does not pay for a week: the price punches and nothing changes.
        ForgetUiClip();
        g.Tap(Find(root, "Hire"));
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.True(HireScreen.IsVisible());
        Assert.Equal(10, Saver.GetPremium());
        Assert.Empty(Services.ActiveStoreServices);
        Assert.Empty(bought);

        g.Tap(Find(root, "Minus"));
        // With the tap before it this makes six steps down, from 7 days to 1.
        for (var i = 0; i < 5; i++) g.Tap(Find(root, "Minus"));
        // The balance grows from 10 to 30 while the screen is open, and the next hire has to use
        // the new amount.
        Saver.IncreasePremium(20);
        g.Tap(Find(root, "Plus"));
        g.Tap(Find(root, "Plus"));
        g.Tap(Find(root, "Hire"));
        Assert.Single(bought);
        // Three days cost 28 of the 30 premium, so the discounted price is what is charged.
        Assert.Equal(30 - 28, Saver.GetPremium());
        var entry = Assert.Single(Saver.LoadActiveStoreServices());
        // The saved entry must span three full days, 259,200 seconds, which shows that the chosen
        // day count reached the service and the save.
        Assert.Equal(3 * 86400.0, StoreServicesManager.Seconds(entry.End) - StoreServicesManager.Seconds(entry.Start), 3);
        g.StepSeconds(0.3f);
        Assert.False(HireScreen.IsVisible());
    }

    [Fact]
    public void A_hire_refused_after_the_screen_opened_takes_no_premium_and_reports_no_purchase()
    {
        using var g = OpenServicesTab();
        SetLevel(2);
        var bought = new List<StoreService>();
        StoreServicesManager.OnServiceBuy.Add(bought.Add);
        g.Tap(Row("cashier_worker").Purchaser!);
        g.StepSeconds(0.3f);
        // Meanwhile the hire started elsewhere (a second tap, another screen).
        var cashier = (WorkerService)Row("cashier_worker").StoreService!;
        // Starting the service directly neither charges premium nor raises the purchase event, so
        // both checks below measure only the tap on the screen.
        Assert.True(Services.RunService(cashier, new RunWorkerServiceContext { DaysDuration = 1 }));
        g.Tap(Find(HireScreen.GameObject, "Hire"));
        Assert.Equal(10, Saver.GetPremium());
        Assert.Empty(bought);
        Assert.Single(Services.ActiveStoreServices);
    }

    [Fact]
    public void Moving_boxes_bought_on_the_tab_keeps_the_price_the_stock_and_the_box_list_together_through_a_kill()
    {
        using var g = OpenServicesTab();
        // Moving boxes needs a higher level than a new store has.
        SetLevel(1);
        var env = StoreEnvironment.Live!;
        var cereal = ProductManager.Live!.GetProductData(1)!;
        env.SpawnSingleCardbox(cereal);
        env.SpawnSingleCardbox(cereal);
        // Gives the spawned boxes a few frames in the scene before the service is bought.
        g.Step(5);
        var dollars = Saver.GetDollars();
        var bought = new List<StoreService>();
        StoreServicesManager.OnServiceBuy.Add(bought.Add);
        g.Tap(Row("move_cardboxes_to_warehouse").Purchaser!);
        Assert.Single(bought);
        Assert.Equal(dollars - 25f, Saver.GetDollars(), 3);

        // Kills the game right after the purchase. If price, stock and box list were saved at
        // different moments, the restart could show goods twice, lose them, or give the money
        // back.
        g.Kill();
        g.StepToInitialized();
        Assert.Equal(dollars - 25f, Saver.GetDollars(), 3);
        // Both boxes must arrive in full as a single stock entry, which is twice the box size in
        // units.
        Assert.Equal(2 * cereal.BoxNumber, Assert.Single(Saver.GetWarehouseProducts()).ProductCount);
        Assert.Empty(Saver.LoadCardboxes());
        Assert.Empty(StoreEnvironment.Live!.GetAllCardboxes());
    }

    [Fact]
    public void A_service_with_nothing_to_do_or_too_few_dollars_is_refused_and_takes_nothing()
    {
        using var g = OpenServicesTab();
        // A new store has no empty boxes lying about, so this service has nothing to do and must
        // refuse before charging.
        var clear = Row("remove_empty_cardboxes");
        var dollars = Saver.GetDollars();
        ForgetUiClip();
        g.Tap(clear.Purchaser!);
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(dollars, Saver.GetDollars());

        SetLevel(1);
        var cereal = ProductManager.Live!.GetProductData(1)!;
        StoreEnvironment.Live!.SpawnSingleCardbox(cereal);
        g.Step(5);
        // Leaves exactly 20 dollars against a price of 25, with the level reached and a box
        // present, so money is the only reason left to refuse.
        Saver.DecreaseDollars(Saver.GetDollars() - 20f);
        ForgetUiClip();
        g.Tap(Row("move_cardboxes_to_warehouse").Purchaser!);
        Assert.Equal("ui_wrong", LastUiClip);
        Assert.Equal(20f, Saver.GetDollars(), 3);
        // The box is still on the floor and the warehouse still empty, so the refusal came before
        // any goods were moved.
        Assert.Single(StoreEnvironment.Live!.GetAllCardboxes());
        Assert.Empty(Saver.GetWarehouseProducts());
    }
}
