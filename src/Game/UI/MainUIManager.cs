using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.UI;

/// <summary>
/// Holds every screen and HUD widget; the one door through which the managers open screens and update the HUD.
/// Four operations replace the current screen; every other screen shows and hides on its own.
/// </summary>
public sealed class MainUIManager : Singleton<MainUIManager>
{
    public const int ComputerBankTabBelowStep = 5;

    private IStringTable? boundTable;
    private bool pointerFreed;
    private readonly BaseUIScreen?[] screens = new BaseUIScreen?[25];

    public Canvas? MainCanvas { get; set; }
    public BaseUIScreen? CurrentScreen { get; private set; }
    public BaseUIScreen? BlackFade { get; set; }

    /// <summary>Fills the shop computer's lists at start-up and keeps them in step with bought licences.</summary>
    public CatalogueStartup? ShopCatalogue { get; set; }

    public ActionsScreen? ActionsScreen { get; set; }
    public BaseUIScreen? ShopScreen { get; set; }
    public BaseUIScreen? PriceScreen { get; set; }
    public BaseUIScreen? GiveChangeScreen { get; set; }
    public BaseUIScreen? TerminalScreen { get; set; }
    public MessageScreen? BottomMessageScreen { get; set; }
    public BaseUIScreen? DeliveryScreen { get; set; }
    public TutorialMessageScreen? TutorialScreen { get; set; }
    public BaseUIScreen? QuestScreen { get; set; }
    public BaseUIScreen? WelcomeScreen { get; set; }
    public BaseUIScreen? DayEndScreen { get; set; }
    public BaseUIScreen? SettingsScreen { get; set; }
    public ControlsTutorialScreen? ControlsTutorialScreen { get; set; }
    public BaseUIScreen? DialogScreen { get; set; }
    public BaseUIScreen? ControlsView { get; set; }
    public BaseUIScreen? IncomeBonusScreen { get; set; }
    public BaseUIScreen? WarehouseScreen { get; set; }
    public BaseUIScreen? BuyWorkerScreen { get; set; }
    public BaseUIScreen? OpenCardPackageView { get; set; }
    public BaseUIScreen? CardGameNegotiations { get; set; }
    public BaseUIScreen? DeckChooseScreen { get; set; }
    public BaseUIScreen? BattleFinishScreen { get; set; }
    public BaseUIScreen? MonsterBattleScreen { get; set; }
    public TimedMessageScreen? TimedMessageScreen { get; set; }

    public CurrencyCounters? CurrencyCounters { get; set; }
    public StoreLevelView? StoreLevel { get; set; }
    public HoldControl? HoldControl { get; set; }

    protected override void Start()
    {
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
    }

    protected override void OnDestroy() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);

    /// <summary>
    /// A screen the player works with the pointer is up: any current screen but the HUD, or a screen opened on top of
    /// it that asks for the pointer (<see cref="BaseUIScreen.NeedsFreePointer"/>). Seated at a checkout the player taps the items, cash and card
    /// where they lie, so the pointer is free there too.
    /// </summary>
    public bool NeedsFreePointer()
    {
        if (InteractionSystem.Live?.CurrentCheckout != null) return true;
        if (Game.Service.ServiceOverlay.WantsPointer()) return true;
        if (CurrentScreen.Alive() && CurrentScreen != ActionsScreen && CurrentScreen.IsVisible()) return true;
        var all = Screens();
        for (var i = 0; i < all.Count; i++)
            if (all[i] is { NeedsFreePointer: true } screen && screen.Alive() && screen.IsVisible()) return true;
        return false;
    }

    /// <summary>A screen that types with the keyboard is up (the card terminal): the HUD's digit keys wait.</summary>
    public bool KeysTakenByScreen() => TerminalScreen.Alive() && TerminalScreen.IsVisible();

    /// <summary>Every screen the manager holds (refilled on each call, so a per-frame check makes no garbage).</summary>
    public IReadOnlyList<BaseUIScreen?> Screens()
    {
        var i = 0;
        screens[i++] = BlackFade;
        screens[i++] = ActionsScreen;
        screens[i++] = ShopScreen;
        screens[i++] = PriceScreen;
        screens[i++] = GiveChangeScreen;
        screens[i++] = TerminalScreen;
        screens[i++] = BottomMessageScreen;
        screens[i++] = DeliveryScreen;
        screens[i++] = TutorialScreen;
        screens[i++] = QuestScreen;
        screens[i++] = WelcomeScreen;
        screens[i++] = DayEndScreen;
        screens[i++] = SettingsScreen;
        screens[i++] = ControlsTutorialScreen;
        screens[i++] = DialogScreen;
        screens[i++] = ControlsView;
        screens[i++] = IncomeBonusScreen;
        screens[i++] = WarehouseScreen;
        screens[i++] = BuyWorkerScreen;
        screens[i++] = OpenCardPackageView;
        screens[i++] = CardGameNegotiations;
        screens[i++] = DeckChooseScreen;
        screens[i++] = BattleFinishScreen;
        screens[i++] = MonsterBattleScreen;
        screens[i++] = TimedMessageScreen;
        return screens;
    }

    // The desktop host frees the pointer while a screen needs it and captures it again for mouse look after.
    // Written on a change only, so whatever else asked for a free pointer keeps it.
    protected override void LateUpdate()
    {
        var wanted = NeedsFreePointer();
        if (wanted == pointerFreed) return;
        pointerFreed = wanted;
        World.Input.WantsFreePointer = wanted;
    }

    private void OnLocaleChanged(string locale)
    {
        if (SettingsScreen?.IsVisible() == true) BottomMessageScreen?.HideInfo();
    }

    private static void Play(UIClipType clip) => SoundEngine.Live?.PlayUIClip(clip);

    public void ShowScreenOverlap(BaseUIScreen screen)
    {
        // The current screen shown over itself is hidden and shown again: it must end up visible, so the hide is
        // made instant rather than left to finish after the show.
        if (CurrentScreen.Alive()) CurrentScreen.View?.Hide(instant: CurrentScreen == screen);
        CurrentScreen = screen;
        screen.Show();
    }

    public void ShowInGame()
    {
        if (ActionsScreen.Alive()) ShowScreenOverlap(ActionsScreen);
    }

    public void ShowPriceChange(ProductData product)
    {
        if (PriceScreen is IPriceScreen editor) editor.Init(product);
        if (PriceScreen.Alive()) ShowScreenOverlap(PriceScreen);
    }

    public void ShowDayEnd()
    {
        Play(UIClipType.NOTIFICATION);
        if (DayEndScreen.Alive()) ShowScreenOverlap(DayEndScreen);
    }

    public void ShowWelcome()
    {
        Play(UIClipType.NOTIFICATION);
        if (WelcomeScreen.Alive()) ShowScreenOverlap(WelcomeScreen);
    }

    public void ShowSettings() => SettingsScreen?.Show();
    public void ShowGiveChange() => GiveChangeScreen?.Show();
    public void ShowTerminal() => TerminalScreen?.Show();
    public void ShowWarehouse() => WarehouseScreen?.Show();
    public void ShowControls() => ControlsView?.Show();
    public void HideControls() => ControlsView?.Hide();

    public void ShowComputerScreen()
    {
        if (ShopScreen is not IShopScreen shop) return;
        var step = DataSaver.Live?.GetTutorialStep() ?? 0;
        if (step < ComputerBankTabBelowStep) shop.ShowBank();
        else shop.ShowShop();
    }

    /// <summary>The computer on its shop tab.</summary>
    public void ShowShopScreen() => (ShopScreen as IShopScreen)?.ShowShop();

    /// <summary>Step 2 of the start-up: the computer's products, furniture, decorations, licences and services.</summary>
    public void InitShopComputer() => ShopCatalogue?.Fill();

    public void ShowBankScreen() => (ShopScreen as IShopScreen)?.ShowBank();
    public void ShowAlbumScreen() => (ShopScreen as IShopScreen)?.ShowAlbum();
    public void InitSections(IReadOnlyList<SectionData> sections) => (ShopScreen as IShopScreen)?.InitSections(sections);

    public void ShowDeliveryReady()
    {
        Play(UIClipType.NOTIFICATION);
        (DeliveryScreen as IDeliveryScreen)?.ShowDeliveryReady();
    }

    public void ShowTutorialMessage(string title, string text) => TutorialScreen?.ShowMessage(title, text);
    public void PunchTutorial() => TutorialScreen?.Punch();
    public void HideTutorial() => TutorialScreen?.Hide();

    public void StartLongClick() => HoldControl?.StartHold();
    public void UpdateLongClick(float value) => HoldControl?.UpdateVal(value);

    public void EndLongClick()
    {
        if (HoldControl.Alive() && HoldControl.IsVisible()) HoldControl.EndHold();
    }

    public void ShowInteractionInfo(string label, string extraLabel, bool left) =>
        BottomMessageScreen?.ShowInteractionPossible(label, extraLabel, left);

    public void HideInteractionInfo() => BottomMessageScreen?.HideInfo();

    public void ShowErrorMessage(string label, bool left, float time) => BottomMessageScreen?.ShowError(label, left, time);

    public void HideBlackFade() => BlackFade?.Hide();

    public void ShowEndDayButton(bool flag) => ActionsScreen?.EndDayAction?.SetActive(flag);

    public void UpdateStoreLevel(int level, float progress) => StoreLevel?.UpdateValue(level, progress);

    public void UpdateAvailableActions(Interactable? interactable)
    {
        var source = InteractionSystem.Live;
        List<ActionData>? actions = interactable != null && source != null ? interactable.GetAvailableActions(source) : null;
        ActionsScreen?.ShowActions(actions);
    }

    public void ShowAvailableActions(IReadOnlyList<ActionData>? actions) => ActionsScreen?.ShowActions(actions);

    public void UpdateDollars(float value) => CurrencyCounters?.UpdateDollars(value);
    public void UpdatePremium(int value) => CurrencyCounters?.UpdatePremium(value);

    public void EnqueueMessage(string text, float duration) { }
}
