using System.Globalization;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Data;
using Game.Characters;
using Game.Persistence;
using Game.Store;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Sequences the start of the game (save load, localisation, the managers in a fixed order, the play gate),
/// saves on focus loss and applies the time spent away, and is the one place where money, checkouts, the store
/// level and the day end change.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const float WideScreenRatio = 1.8888888f;
    public const float NarrowScreenFov = 80f;
    public const float FocusSaveGrace = 5f;
    public const float MinTimeAway = 2f;

    public static Event StoreLevelChanged => storeLevelChanged.Value;
    private static readonly WorldLocal<Event> storeLevelChanged = new(() => new());
    public static Event Initialized => initialized.Value;
    private static readonly WorldLocal<Event> initialized = new(() => new());
    public static Event PostInitialized => postInitialized.Value;
    private static readonly WorldLocal<Event> postInitialized = new(() => new());

    /// <summary>Raised when the player puts an item from a box onto a cupboard (quests and tutorial steps listen).</summary>
    public static Event<Cupboard, ShopProduct> OnPlaceProductOnCupboard => onPlaceProductOnCupboard.Value;
    private static readonly WorldLocal<Event<Cupboard, ShopProduct>> onPlaceProductOnCupboard = new(() => new());

    public Event OnCheckoutDone { get; } = new();
    /// <summary>Income before the bonus.</summary>
    public Event<float> OnMoneyEarn { get; } = new();
    /// <summary>Dollars actually added.</summary>
    public Event<float> OnMoneyChanged { get; } = new();
    public Event<int> OnProductsSell { get; } = new();
    public Event<int> OnNewOrders { get; } = new();
    public Event<bool, bool> OnAnalyticsAdsConsentChanged { get; } = new();

    private GameDataSO _gameData = new();
    private bool dataLoaded;
    private DataSaver? subscribedSaver;
    private ClientManager? subscribedClients;

    /// <summary>The consent step; until the consent screens exist it reports filled at once.</summary>
    public IConsentModule Consent { get; set; } = new InstantConsent();

    /// <summary>The player's view cameras, set to the narrow-screen field of view at start.</summary>
    public List<Camera> VirtualCams { get; } = new();
    public Camera? toolCam { get; set; }

    private static MainUIManager? Ui => MainUIManager.Live;

    public HudReadout Hud { get; } = new();

    public bool GDPRCompleted { get; private set; }
    public bool ShouldStart { get; private set; } = true;
    /// <summary>The initialisation sequence has finished.</summary>
    public bool DataLoaded { get; private set; }
    public bool BlockSavingOnLostFocus { get; set; }

    /// <summary>The welcome message is up and play waits for <see cref="CofirmWelcomeMessage"/>.</summary>
    public bool WelcomePending => Hud.WelcomeShown;

    public GameDataSO GetGameData() => _gameData;

    /// <summary>The authored game settings; set by the scene before it starts.</summary>
    public void SetGameData(GameDataSO data) => _gameData = data;

    private static DataSaver? Saver => DataSaver.Live;

    // ---- start-up ----

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        Time.TargetFrameRate = 60;
        Consent.SetFilledConsentsAction(OnGDPRDone);
    }

    protected override void Start()
    {
        SetFov();
        InitGame();
        if (Saver is { } saver)
        {
            subscribedSaver = saver;
            saver.e_OnCloudSaveInitialized.Add(OnCloudSaveInitialized);
            saver.StartLoad();
        }
        else Log.Error("No save system in the scene; the game cannot start");
    }

    protected override void OnDestroy()
    {
        subscribedSaver?.e_OnCloudSaveInitialized.Remove(OnCloudSaveInitialized);
        subscribedSaver = null;
        GameTimeManager.e_OnDayStateChanged.Remove(OnDayStateChanged);
        DataSaver.OnDataLoaded.Remove(OnDataLoaded);
        subscribedClients?.OnClientFinished.Remove(OnClientLeft);
        subscribedClients = null;
        Consent.SetFilledConsentsAction(null);
    }

    public void SetFov()
    {
        var ratio = World.Platform.ScreenHeight > 0 ? World.Platform.ScreenWidth / (float)World.Platform.ScreenHeight : 0f;
        Log.Info("HAs ratio: " + ratio.ToString(CultureInfo.InvariantCulture) + " " + "1.8888888");
        if (ratio > WideScreenRatio) return;
        Log.Info("Settgin new FOV");
        foreach (var cam in VirtualCams) cam.FieldOfView = NarrowScreenFov;
        if (toolCam != null) toolCam.FieldOfView = NarrowScreenFov;
    }

    private void InitGame()
    {
        GameTimeManager.e_OnDayStateChanged.Add(OnDayStateChanged);
        DataSaver.OnDataLoaded.Add(OnDataLoaded);
        if (ClientManager.Live is { } clients)
        {
            subscribedClients = clients;
            clients.OnClientFinished.Add(OnClientLeft);
        }
    }

    /// <summary>At night the day can end once the last customer has gone.</summary>
    private void OnClientLeft(StoreClient client)
    {
        if (GameTimeManager.Live?.CurrentDayState != DayStateType.Night || HasShoppingClients()) return;
        Hud.EndDayButtonShown = true;
        Ui?.ShowEndDayButton(true);
    }

    private void OnCloudSaveInitialized(bool initSuccess) => Saver?.LoadData(false);

    private void OnDataLoaded()
    {
        if (dataLoaded) return;
        dataLoaded = true;
        SoundEngine.Live?.PlayMusic(MusicType.DEFAULT);
        StartRoutine(InitRoutine());
        Ui?.HideBlackFade();
    }

    private IEnumerator<Wait?> InitRoutine()
    {
        Log.Info("Before localization laod " + Stamp());
        var localization = World.Localization;
        localization.Initialize();
        yield return Wait.Until(() => localization.IsInitialized);
        Log.Info("After localization laod " + Stamp());
        try
        {
            InitData();
        }
        catch (Exception e)
        {
            // Play opens all the same; what did load is played, and the saved game is not written over with it.
            Log.Error("Start-up could not finish", e);
            Saver?.StopSaving("start-up could not finish");
            DataLoaded = true;
        }
        UpdateUI();
    }

    /// <summary>
    /// Initialises the managers in their fixed order. Managers that do not exist yet have no step; each one
    /// takes its numbered place below when it is added.
    /// </summary>
    private void InitData()
    {
        StoreStartup.InitFurniture();                       //  1
        Ui?.InitShopComputer();                             //  2 (the album's list joins it with the album)
        ClientManager.Live?.Init();                         //  3
        StoreStartup.UpdateStoreSize();                     //  4
        StoreStartup.SpawnSavedFurniture();                 //  5 (then the navigation mesh)
        StoreStartup.LoadCardboxes();                       //  6
        OrdersManager.Live?.InitOrders();                   //  7
        StoreServicesManager.Live?.Init();                  //  8
        WorkerManager.Live?.Init();                         //  9
        Guidance.QuestsManager.Live?.Init();                // 10
        Cards.MonstersManager.Live?.Initialize();           // 11
        UpdateTimePassed();                                 // 12
        Initialized.Invoke();                               // 13
        PostInitialized.Invoke();
        DataLoaded = true;                                  // 14
    }

    private void UpdateUI()
    {
        UpdateDollars();
        UpdatePremium();
        HandleStoreLevelIncrease();
        OnInitializationDone();
    }

    private void OnGDPRDone()
    {
        Log.Info("GDPR DONE! " + Stamp());
        // The panel reopened without a new callback (from the settings) reports here again: the services run once.
        if (GDPRCompleted)
        {
            OnGDPRChanged();
            return;
        }
        InitServices();
        GDPRCompleted = true;
        if (Saver?.IsDataLoaded() == true) OnInitializationDone();
    }

    private void InitServices()
    {
        Game.Service.AnalyticsManager.Live?.Initialize(Consent.IsAnalyticsConsent);
        if (Game.Service.AdvertisingManager.Live is not { } ads) return;
        ads.OnRewardedShown.Remove(OnRewardedShown);
        ads.OnRewardedFailure.Remove(OnRewardedFailed);
        ads.OnRewardedShown.Add(OnRewardedShown);
        ads.OnRewardedFailure.Add(OnRewardedFailed);
        ads.InitAds(Consent.IsAdvertisementConsent);
    }

    public void ShowGDPRFromOptions()
    {
        Consent.SetFilledConsentsAction(OnGDPRChanged);
        Consent.EnableGdprPanel();
    }

    private void OnGDPRChanged() =>
        OnAnalyticsAdsConsentChanged.Invoke(Consent.IsAnalyticsConsent, Consent.IsAdvertisementConsent);

    /// <summary>The play gate: opens once, when the consent step and the data are both done.</summary>
    public void OnInitializationDone()
    {
        if (!GDPRCompleted || Saver?.IsDataLoaded() != true || !ShouldStart) return;
        ShouldStart = false;
        if (Saver.GetGameRuns() != 0)
        {
            Game.Service.AnalyticsManager.ReportCV(1, false);
            HandleGameStarted(true);
        }
        else
        {
            Game.Service.AnalyticsManager.ReportCV(0, false);
            Game.Service.AnalyticsManager.ReportCV(1, false);
            ShowWelcome();
        }
    }

    private void ShowWelcome()
    {
        Log.Info("Showing the welcome message");
        Hud.WelcomeShown = true;
        Ui?.ShowWelcome();
    }

    public void HandleGameStarted(bool showTutorial)
    {
        Saver?.IncreaseGameRuns();
        // The scene starts with the player's walk and look locked; play opens them.
        PlayerManager.Live?.SetLockControls(false);
        ShowInGame();
        if (showTutorial) DelayedAction(0.5f, ShowTutorial);
        CheckShowMoreProductsInfo(true);
    }

    /// <summary>The welcome message's button.</summary>
    public void CofirmWelcomeMessage()
    {
        if (!Hud.WelcomeShown) return;
        Hud.WelcomeShown = false;
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        Game.Service.AnalyticsManager.ReportDayStart(DayNumber());
        HandleGameStarted(false);
        Ui?.ControlsTutorialScreen?.Show();
    }

    public void ShowInGame()
    {
        Hud.InGameShown = true;
        InteractionSystem.Live?.LockInput(false);
        Ui?.ShowInGame();
    }

    /// <summary>Opens the bank tab of the shop computer.</summary>
    public void ShowIAPStore() => Ui?.ShowBankScreen();

    /// <summary>The shop computer, over the game: the world takes no taps while it is up.</summary>
    public void OpenComputer()
    {
        InteractionSystem.Live?.LockInput(true);
        Ui?.ShowComputerScreen();
    }

    public void ShowTutorial() => Guidance.TutorialManager.Live?.ShowTutorial();

    /// <summary>The computer on its shop tab, over the game.</summary>
    public void ShowShop()
    {
        InteractionSystem.Live?.LockInput(true);
        Ui?.ShowShopScreen();
    }

    /// <summary>The computer on its album tab, over the game.</summary>
    public void ShowAlbum()
    {
        InteractionSystem.Live?.LockInput(true);
        Ui?.ShowAlbumScreen();
    }

    public void ShowErrorMessage(string lab, bool left, float time) => Ui?.ShowErrorMessage(lab, left, time);

    public void ShowInfoMessage(string lab, string extraLabel, bool left)
    {
        Hud.InteractionInfo = lab;
        Ui?.ShowInteractionInfo(lab, extraLabel, left);
    }

    public void HideMessage() => HideInteractionInfo();

    public void ShowTutorialMessage(string title, string lab) => Ui?.ShowTutorialMessage(title, lab);

    /// <summary>Test aid: one box holding the furniture definition at <paramref name="ind"/> of the furniture manager's list.</summary>
    public CardboxGeneral? SpawnTestFurnitureBox(int ind)
    {
        if (FurnitureManager.Live is not { } furniture || ind < 0 || ind >= furniture.AllFurnitureData.Count)
        {
            Log.Warn($"No furniture at index {ind} to spawn a box of");
            return null;
        }
        return Store.Environment.Live?.SpawnSingleCardbox(furniture.AllFurnitureData[ind]);
    }

    /// <summary>The price editor for a product, over the game, with the input locked.</summary>
    public void ShowPriceChangeLabel(ProductData pd)
    {
        InteractionSystem.Live?.LockInput(true);
        Ui?.ShowPriceChange(pd);
        if (!CheckoutHints.ShowFirstTime(CheckoutHints.SetPriceUseSlider)) HideInteractionInfo();
    }

    private void HideInteractionInfo()
    {
        Hud.InteractionInfo = "";
        Ui?.HideInteractionInfo();
    }

    public void DelayedAction(float delay, Action? action) => StartRoutine(DelayedActionRoutine(delay, action));

    private static IEnumerator<Wait?> DelayedActionRoutine(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    public void DelayedFrameAction(int frameCount, Action? action) => StartRoutine(DelayedFrameRoutine(frameCount, action));

    private static IEnumerator<Wait?> DelayedFrameRoutine(int frameCount, Action? action)
    {
        if (frameCount > 0) yield return Wait.Frames(frameCount);
        action?.Invoke();
    }

    // ---- focus ----

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) UpdateTimePassed();
        else if (Time.TimeSinceStart > FocusSaveGrace) SaveOnExit();
    }

    /// <summary>Closing the window saves as a focus loss does, so the last seconds and the exit time are kept.</summary>
    protected override void OnApplicationQuit()
    {
        // Before the managers have loaded their lists there is nothing of this run to keep.
        if (DataLoaded) SaveOnExit();
    }

    public void SaveOnExit()
    {
        if (BlockSavingOnLostFocus || Saver is not { } saver) return;
        Log.Info("Saving state on exit " + Stamp());
        saver.SaveExitTime();
        GameTimeManager.Live?.SaveData(false);
        Store.Environment.Live?.SaveCardboxes(false);
        // The orders' forced save writes the whole record.
        if (OrdersManager.Live is { } orders) orders.SaveData(true);
        else saver.SaveData();
    }

    /// <summary>Applies the time spent away since the last exit, once.</summary>
    public void UpdateTimePassed()
    {
        if (Saver is not { } saver || !saver.IsDataLoaded()) return;
        Log.Info("Focusing laod close time");
        var span = World.Clock.Now - saver.GetLastCloseTime();
        if (span.TotalSeconds < MinTimeAway) return;
        Log.Info("Time lasted in seconds: " + span.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        OrdersManager.Live?.UpdateOrders((float)span.TotalSeconds);
        saver.SaveExitTime();
        // The new stamp must reach the files, or a later start would apply the same time away again.
        saver.SaveData();
    }

    // ---- money ----

    public void IncreaseDollars(float val, bool showDollarsChange, float extraMultiplier)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "IncreaseDollars: {0}", val));
        if (extraMultiplier != 0f) val *= MathF.Max(1f, 1f + extraMultiplier);
        Saver?.IncreaseDollars(val);
        UpdateDollars();
        if (showDollarsChange)
        {
            Hud.DollarsChange = val;
            Ui?.CurrencyCounters?.ShowDollarsChange(val);
        }
        OnMoneyChanged.Invoke(val);
    }

    public void DecreaseDollars(float val)
    {
        Saver?.DecreaseDollars(val);
        UpdateDollars();
        Hud.DollarsChange = -val;
        Ui?.CurrencyCounters?.ShowDollarsChange(-val);
    }

    public bool HasEnoughDollars(int dollars) => (Saver?.GetDollars() ?? 0f) >= dollars;

    public void IncreasePremium(int num)
    {
        Saver?.IncreasePremium(num);
        UpdatePremium();
    }

    public void DecreasePremium(int num)
    {
        Saver?.DecreasePremium(num);
        UpdatePremium();
    }

    public bool HasEnoughPremium(int prem) => (Saver?.GetPremium() ?? 0) >= prem;

    public void UpdateDollars()
    {
        Hud.Dollars = Saver?.GetDollars() ?? 0f;
        Ui?.UpdateDollars(Hud.Dollars);
    }

    public void UpdatePremium()
    {
        Hud.Premium = Saver?.GetPremium() ?? 0;
        Ui?.UpdatePremium(Hud.Premium);
    }

    private static float BonusMultiplier() => (PlayerManager.Live?.GetIncomeBonusPercentage() ?? 0f) / 100f;

    /// <summary>A customer paid at the checkout.</summary>
    public void OnCheckoutCompleted(float rawIncome, float income, int productsCount, IReadOnlyList<ActionType>? actions)
    {
        // The money, the count and a new level reach the save files in one write.
        using var _ = Saver?.BatchWrites() ?? default;
        IncreaseDollars(income, true, BonusMultiplier());
        OnMoneyEarn.Invoke(rawIncome);
        if (productsCount > 0) OnProductsSell.Invoke(productsCount);
        Saver?.IncreaseCheckouts();
        HideInteractionInfo();
        // Without a store the first checkout has no cashier worker, so the actions are shown.
        if (!FirstCheckoutStaffed())
        {
            Hud.AvailableActions = actions ?? [];
            // The player still seated needs the leave button back.
            if (InteractionSystem.Live is { } hands)
            {
                // Shown, not kept: one list serves every checkout.
                actionsShown.Clear();
                var types = Hud.AvailableActions;
                for (var i = 0; i < types.Count; i++) actionsShown.Add(hands.GetAction(types[i]));
                Ui?.ShowAvailableActions(actionsShown);
            }
        }
        HandleStoreLevelIncrease();
        ShowInterstitial();
        CheckShowMoreProductsInfo(false);
        OnCheckoutDone.Invoke();
    }

    private readonly List<ActionData> actionsShown = new();

    private static bool FirstCheckoutStaffed() =>
        Game.Store.Environment.Live?.Store?.GetCheckouts() is [Checkout { IsOccupiedByWorker: true }, ..];

    public void OnJobCompleted(float income)
    {
        using var _ = Saver?.BatchWrites() ?? default;
        IncreaseDollars(income, true, BonusMultiplier());
        OnMoneyEarn.Invoke(income);
        Saver?.IncreaseCheckouts();
        HideInteractionInfo();
        Hud.AvailableActions = [];
        Ui?.ShowAvailableActions(null);
        HandleStoreLevelIncrease();
        ShowInterstitialWithoutChecks();
        OnCheckoutDone.Invoke();
    }

    public void OnPlayerGameWin()
    {
        Saver?.IncreaseCheckouts();
        HandleStoreLevelIncrease();
    }

    // ---- store level ----

    public int GetCheckoutsForLevel(int ind) => StoreLevels.Beyond(_gameData.CheckoutsForLevel, ind);

    /// <summary>Shows the level and its bar, or raises the level by one when its threshold is reached.</summary>
    public void HandleStoreLevelIncrease()
    {
        if (Saver is not { } saver || !saver.IsDataLoaded()) return;
        var levels = _gameData.CheckoutsForLevel;
        var level = saver.GetStoreLevel();
        var checkouts = saver.GetCheckouts();
        int next, prev;
        try
        {
            next = StoreLevels.Threshold(levels, level);
            prev = StoreLevels.Threshold(levels, level - 1);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return;
        }
        var progress = StoreLevels.Progress(checkouts, prev, next);
        if (checkouts < next)
        {
            ShowStoreLevel(level + 1, progress);
            return;
        }
        saver.IncreaseStoreLevel();
        var newLevel = saver.GetStoreLevel();
        DelayedAction(0.3f, () => ShowStoreLevel(newLevel + 1, 0f));
        ShowStoreLevel(newLevel, progress);
        StoreLevelChanged.Invoke();
    }

    /// <summary>Developer shortcut: one store level up.</summary>
    public void HackStoreLevel()
    {
        if (!World.Platform.IsDebugBuild || Saver is not { } saver) return;
        saver.IncreaseStoreLevel();
        ShowStoreLevel(saver.GetStoreLevel(), 1f);
        StoreLevelChanged.Invoke();
    }

    private void ShowStoreLevel(int shownLevel, float progress)
    {
        Hud.StoreLevel = shownLevel;
        Hud.StoreLevelProgress = progress;
        Ui?.UpdateStoreLevel(shownLevel, progress);
    }

    // ---- ads ----

    public void ShowInterstitial()
    {
        if (Saver is { } saver && saver.HasAds()) Game.Service.AdvertisingManager.Live?.TryShowInterstitial(saver.GetCheckouts());
    }

    public void ShowInterstitialWithoutChecks()
    {
        if (Saver is { } saver && saver.HasAds()) Game.Service.AdvertisingManager.Live?.TryShowInterstitial();
    }

    public void RestoreIAPs() => Game.Service.IAPsManager.Live?.RestorePurchases();

    /// <summary>Asks for a rewarded video; the grant comes through <see cref="OnRewardedSuccess"/>.</summary>
    public void ShowRewarded(RewardedType type, int amount = 0) => Game.Service.AdvertisingManager.Live?.ShowReawardedVideo(type, amount);

    /// <summary>Grants a watched rewarded video; a watched video also postpones the next interstitial.</summary>
    public void OnRewardedSuccess(RewardedType type, float val)
    {
        if (Game.Sdk.Orvex.Current != null) Game.Sdk.Ads.OrvexAdsManager.ResetInterstitialTimer(Game.Service.AdvertisingManager.Placement);
        switch (type)
        {
            case RewardedType.SPEED_UP_DEILIVERY:
                OrdersManager.Live?.SpeedUpCurrentOrder();
                break;
            case RewardedType.ADDITIONAL_DOLLARS_10:
                IncreaseDollars(val, true, 0f);
                break;
            case RewardedType.ADDITIONAL_PREMIUM_10:
                IncreasePremium((int)val);
                break;
            case RewardedType.DOUBLE_CLAIM_BATTLE_REWARD:
                (Ui?.BattleFinishScreen as Cards.BattleFinishScreen)?.ClaimDoubleMoneyRewardEnd();
                break;
            case RewardedType.TRY_AGAIN_BATTLE:
                (Ui?.BattleFinishScreen as Cards.BattleFinishScreen)?.LoseOrDrawTryAgain();
                break;
        }
    }

    private void OnRewardedShown(RewardedType type, int val) => OnRewardedSuccess(type, val);

    public void OnRewardedFailed(RewardedType type) { }

    // ---- hints ----

    public string GetLocalizedHint(string key) => LocalizationManager.GetLocalizedString(key);

    public void CheckShowMoreProductsInfo(bool openShopInfo)
    {
        if (Saver is not { } saver || !saver.IsDataLoaded()) return;
        string key;
        if (GameTimeManager.Live?.CurrentDayState == DayStateType.Night) key = "HINT_NO_NEW_CUSTOMERS";
        else if (!saver.GetShopOpen())
        {
            if (saver.GetTutorialStep() < 10) return;
            key = "HINT_STORE_CLOSED";
        }
        else if (AreMoreProductsToCheckout())
        {
            if (!openShopInfo) return;
            key = "HINT_STORE_OPEN";
        }
        else
        {
            Log.Info("Showing no more products info");
            key = "HINT_ALL_PRODUCTS_SOLD";
        }
        Hud.InteractionInfo = GetLocalizedHint(key);
        Ui?.ShowInteractionInfo(Hud.InteractionInfo, "", false);
    }

    private static bool AreMoreProductsToCheckout() => Store.Environment.Live?.AreMoreProductsToCheckout() ?? false;

    // ---- day ----

    private void OnDayStateChanged(DayStateType type)
    {
        Log.Info("Handlign new day state: " + type);
        if (type == DayStateType.Day)
        {
            Log.Info("Starting new day!");
            // The night's hint ends with the night, also where no aim clears it (seated at the counter).
            Hud.InteractionInfo = "";
            Ui?.HideInteractionInfo();
            if (!ShouldStart)
            {
                Game.Service.AnalyticsManager.ReportDayStart(DayNumber());
                Game.Service.RateMyApp.Live?.ShowRateApp();
            }
        }
        else if (type == DayStateType.Night && !HasShoppingClients())
        {
            Hud.EndDayButtonShown = true;
            Ui?.ShowEndDayButton(true);
        }
        CheckShowMoreProductsInfo(true);
    }

    /// <summary>
    /// The day now under way. The clock writes the new number to the save only after its day-state event, so the
    /// saved number alone would name the day before.
    /// </summary>
    public static int DayNumber() =>
        GameTimeManager.Live is { } time ? (int)time.CurrentDayNumber : Saver?.GetDayNumber() ?? 0;

    private static bool HasShoppingClients() => ClientManager.Live?.HasShopingClients() ?? false;

    /// <summary>The end-day button.</summary>
    public void EndDay()
    {
        Store.Environment.Live?.Store?.Close();
        InteractionSystem.Live?.LockInput(true);
        Hud.EndDayButtonShown = false;
        Ui?.ShowEndDayButton(false);
        Ui?.ShowDayEnd();
        DelayedAction(0.3f, () =>
        {
            ShowInGame();
            GameTimeManager.Live?.HandleNextDay();
        });
    }


    private string Stamp() => Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);
}
