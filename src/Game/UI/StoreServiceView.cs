/*
 * Draws one store service as a row and carries out its purchase. Setup binds the service, and
 * UpdateTexts redraws the row from the service's present state; locale, store level and service
 * events lead back to it. Those events are subscribed in OnEnable and dropped in OnDisable, so
 * they don't reach a disabled row. A time-based service also gets a routine that keeps rewriting
 * its time left. Buy checks, runs and pays for the service and ends in Complete, except that a
 * worker goes to its own screen, which receives Complete as a callback.
 */
using Engine.Logging;
using Engine.Maths;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Store;
using System.Globalization;

namespace Game.UI;

/// <summary>One service on the computer's services tab: its texts, price, level, owned mark or time left, and buy control.</summary>
public sealed class StoreServiceView : Behaviour
{
    public const string RemainingTimeKey = "UI_SERVICE_REMAINING_TIME";
    public const string OwnedKey = "UI_OWNED";
    public const int RemainingTimeFrames = 15;

    /// <summary>
    /// Null until Setup. The row can be enabled before that, so methods that need the service test
    /// for null first.
    /// </summary>
    private StoreService? storeService;
    private IStringTable? boundTable;
    /// <summary>
    /// The manager subscribed to in OnEnable. OnDisable must unsubscribe from this same object,
    /// which Services might no longer return by then.
    /// </summary>
    private StoreServicesManager? boundServices;
    /// <summary>
    /// The running countdown, or null when there is none to stop.
    /// </summary>
    private Routine? remainingTime;

    public Text? NameText { get; set; }
    public Text? DescriptionText { get; set; }
    public Text? RequiredLevelText { get; set; }
    public Text? ServiceStatusText { get; set; }
    public Text? OwnedText { get; set; }
    public Text? PriceText { get; set; }
    public Text? ContextActionButtonText { get; set; }
    public GameObject? Purchaser { get; set; }
    public GameObject? ContextActionButton { get; set; }
    public Image? Icon { get; set; }
    public Color RequiredLevelTextColorAvailable { get; set; } = new(0.45f, 0.9f, 0.45f, 1f);
    public Color RequiredLevelTextColorBlocked { get; set; } = new(0.95f, 0.35f, 0.3f, 1f);

    public StoreService? StoreService => storeService;

    /// <summary>The remaining-time format with one argument.</summary>
    public static string RemainingTimeString => LocalizationManager.GetLocalizedString(RemainingTimeKey);

    private static StoreServicesManager? Services => StoreServicesManager.Live;
    private static void Play(UIClipType clip) => SoundEngine.Live?.PlayUIClip(clip);

    public void Setup(StoreService service)
    {
        storeService = service;
        UpdateTexts("");
        // An empty path clears the sprite instead of asking for the bare folder.
        if (Icon != null) Icon.Sprite = service.IconPath.Length > 0 ? "_Sprites/" + service.IconPath : null;
    }

    protected override void OnEnable()
    {
        OwnedText?.GameObject.SetActive(false);
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(UpdateTexts);
        boundServices = Services;
        boundServices?.ServiceDidStarted.Add(OnServiceStarted);
        boundServices?.ServiceDidStopped.Add(OnServiceStopped);
        GameManager.StoreLevelChanged.Add(OnStoreLevelChanged);
        UpdateTexts("");
        // The service may have started while the row was disabled and its event missed, so the
        // handler is called directly. For a time-based service this restarts the countdown that
        // OnDisable stopped.
        if (storeService != null && boundServices?.IsServiceActive(storeService) == true) OnServiceStarted(storeService);
    }

    protected override void OnDisable()
    {
        boundTable?.LocaleChanged.Remove(UpdateTexts);
        boundServices?.ServiceDidStarted.Remove(OnServiceStarted);
        boundServices?.ServiceDidStopped.Remove(OnServiceStopped);
        GameManager.StoreLevelChanged.Remove(OnStoreLevelChanged);
        StopRemainingTime();
    }

    private void OnStoreLevelChanged() => UpdateTexts("");

    private void OnServiceStarted(StoreService service)
    {
        // The event carries whichever service started, so each row must pick out its own.
        if (service != storeService) return;
        if (service.ServiceType == StoreServiceType.Permanent) ShowOwned();
        else if (service.ServiceType == StoreServiceType.TimeBasedService) StartRemainingTime();
    }

    private void OnServiceStopped(StoreService service)
    {
        if (service != storeService) return;
        // The countdown stops before the redraw, so it can't write a time into a row already drawn
        // as not owned.
        StopRemainingTime();
        UpdateTexts("");
    }

    /// <summary>
    /// Redraws everything from the current state, so it can be called at any time and repeatedly.
    /// The parameter only matches the LocaleChanged signature; the body doesn't read it, and other
    /// callers pass an empty string.
    /// </summary>
    public void UpdateTexts(string locale)
    {
        if (storeService is not { } s) return;
        if (NameText != null) NameText.Value = LocalizationManager.GetLocalizedString(s.NameKey);
        if (DescriptionText != null) DescriptionText.Value = LocalizationManager.GetLocalizedString(s.DescriptionKey);
        if (OwnedText != null) OwnedText.Value = LocalizationManager.GetLocalizedString(OwnedKey);
        // Asked anew at each redraw rather than remembered, so the row follows the manager even if
        // an event was missed.
        var active = Services?.IsServiceActive(s) == true;
        if (active) ShowOwned();
        else ShowNotOwned();
        if (RequiredLevelText != null)
        {
            // The required level is printed one higher than it is held: 0 appears as 1, and 4 as
            // 5.
            RequiredLevelText.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                LocalizationManager.GetLocalizedString(TextKeys.RequiredStoreLevel), s.RequiredStoreLevel + 1);
            RequiredLevelText.Color = s.HasRequiredStoreLevel() ? RequiredLevelTextColorAvailable : RequiredLevelTextColorBlocked;
        }
        if (PriceText != null)
            PriceText.Value = s.PriceType == PriceType.Premium
                ? "<sprite index=1> " + s.Price.ToString(CultureInfo.InvariantCulture)
                : "$" + s.Price.ToString(CultureInfo.InvariantCulture);
        // The context button appears only for a service that has an action and is running now.
        if (s.ContextAction is not { } action) ContextActionButton?.SetActive(false);
        else
        {
            if (ContextActionButtonText != null) ContextActionButtonText.Value = LocalizationManager.GetLocalizedString(action.ActionKey);
            ContextActionButton?.SetActive(active);
        }
        // A time-based service keeps showing its time left while it runs.
        if (active && s.ServiceType == StoreServiceType.TimeBasedService) ShowRemainingTime();
    }

    /// <summary>
    /// Switches the same five objects as ShowNotOwned, each to the opposite state. An object added
    /// to one must be added to the other, or it keeps its old state after a change.
    /// </summary>
    private void ShowOwned()
    {
        Purchaser?.SetActive(false);
        PriceText?.GameObject.SetActive(false);
        RequiredLevelText?.GameObject.SetActive(false);
        ServiceStatusText?.GameObject.SetActive(true);
        OwnedText?.GameObject.SetActive(true);
    }

    private void ShowNotOwned()
    {
        Purchaser?.SetActive(true);
        PriceText?.GameObject.SetActive(true);
        RequiredLevelText?.GameObject.SetActive(true);
        ServiceStatusText?.GameObject.SetActive(false);
        OwnedText?.GameObject.SetActive(false);
        // A time-based service keeps its old text in the hidden field, since ShowRemainingTime
        // overwrites it on the next run.
        if (storeService?.ServiceType != StoreServiceType.TimeBasedService && ServiceStatusText != null) ServiceStatusText.Value = "";
    }

    private void StartRemainingTime()
    {
        // Stopping first means a repeated start replaces the countdown, so two never write to the
        // same text.
        StopRemainingTime();
        // An inactive row starts nothing; OnEnable comes back here if the service is still running
        // when the row is shown.
        if (!GameObject.ActiveInHierarchy) return;
        RequiredLevelText?.GameObject.SetActive(false);
        ServiceStatusText?.GameObject.SetActive(true);
        remainingTime = StartRoutine(RemainingTimeRoutine());
    }

    private void StopRemainingTime()
    {
        if (remainingTime != null) StopRoutine(remainingTime);
        remainingTime = null;
    }

    private IEnumerator<Wait?> RemainingTimeRoutine()
    {
        // Writes the time at once, then again after every 15 frames, and ends by itself once the
        // row is inactive.
        while (GameObject.ActiveInHierarchy && storeService != null)
        {
            ShowRemainingTime();
            yield return Wait.Frames(RemainingTimeFrames);
        }
    }

    private void ShowRemainingTime()
    {
        if (storeService == null || ServiceStatusText == null || Services is not { } services) return;
        var left = services.GetServiceTimeLeft(storeService).ToLocalizedString();
        ServiceStatusText.Value = LocalizationManager.GetLocalizedStringParams(RemainingTimeKey, left);
    }

    /// <summary>The buy control.</summary>
    public void Buy()
    {
        if (storeService is not { } s)
        {
            Log.Error("Store Service is not set");
            return;
        }
        // These checks come before the one for money, so the in-app purchase store opens only for
        // a player who meets the other conditions and just can't pay.
        if (Services is not { } services || !services.CanRunService(s) || !s.HasRequiredStoreLevel())
        {
            Play(UIClipType.WRONG);
            return;
        }
        if (!s.CanAfford())
        {
            Play(UIClipType.WRONG);
            GameManager.Live?.ShowIAPStore();
            return;
        }
        Play(UIClipType.CLICK);
        if (s is WorkerService worker)
        {
            // A worker is neither run nor charged in this method. Complete waits until the screen
            // invokes the callback.
            if (MainUIManager.Live?.BuyWorkerScreen is BuyWorkerScreen screen) screen.Show(worker, () => Complete(s));
            return;
        }
        // Run first, then pay: the price's save writes the service's effect (stock, boxes) in the same file.
        if (!services.RunService(s, new EmptyServiceContext()))
        {
            Play(UIClipType.WRONG);
            return;
        }
        // Reached only after a successful run, so a service that refuses to start costs nothing.
        s.ConsumePriceCurrency();
        Complete(s);
    }

    /// <summary>
    /// The common end of both purchase paths. The row is redrawn from the manager's state before
    /// the unlock sequence plays and OnServiceBuy tells its listeners.
    /// </summary>
    private void Complete(StoreService s)
    {
        UpdateTexts("");
        s.PlayUnlockSequence();
        StoreServicesManager.OnServiceBuy.Invoke(s);
    }

    /// <summary>The context button of a running service.</summary>
    public void HandleContextAction()
    {
        if (storeService == null)
        {
            Log.Error("Store service is not set");
            return;
        }
        if (storeService.ContextAction is not { } action)
        {
            Log.Error("Store service doesn't support context action");
            return;
        }
        action.HandleAction();
    }
}
