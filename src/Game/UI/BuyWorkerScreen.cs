/*
 * Lets the player choose how long to hire a worker, shows the premium price and discount, and runs
 * the service on confirmation. The Show overload with a service must come first: it stores service
 * and callback, resets to one day and draws. Plus and minus clicks go through ChangeDays, which
 * recomputes the price before redrawing, so toPay matches the days when OnHireClick charges it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.UI;

/// <summary>Hiring a worker: the days (1 to 7) and the premium price, cheaper per day for longer hires.</summary>
public sealed class BuyWorkerScreen : BaseUIScreen
{
    public const string DaysKey = "UI_DAYS";
    public const string DiscountKey = "UI_DISCOUNT";
    public const int MaxDays = 7;

    private WorkerService? workerService;
    private Action? onHireWorker;
    private int days = 1;
    private int toPay;
    private int discount;

    public Text? WorkerTypeLabel { get; set; }
    public Text? WorkerDescriptionLabel { get; set; }
    public Text? DaysLabel { get; set; }
    public Text? ToPayLabel { get; set; }

    public int Days => days;
    public int ToPay => toPay;
    public int Discount => discount;
    public WorkerService? WorkerService => workerService;

    private static void Play(UIClipType clip) => SoundEngine.Live?.PlayUIClip(clip);

    public void Show(WorkerService service, Action? onHire)
    {
        workerService = service;
        onHireWorker = onHire;
        days = 1;
        Recompute();
        if (WorkerTypeLabel != null) WorkerTypeLabel.Value = LocalizationManager.GetLocalizedString(service.NameKey);
        if (WorkerDescriptionLabel != null) WorkerDescriptionLabel.Value = LocalizationManager.GetLocalizedString(service.DescriptionKey);
        Draw();
        // The inherited Show comes last, so the screen appears with its texts already filled.
        Show();
    }

    private void Recompute()
    {
        // GetPrice returns the price and writes the discount through its out argument. Without a
        // service the call is skipped along with that argument, hence the separate reset below.
        toPay = workerService?.GetPrice(days, out discount) ?? 0;
        if (workerService == null) discount = 0;
    }

    private void Draw()
    {
        if (DaysLabel != null)
            DaysLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", LocalizationManager.GetLocalizedString(DaysKey), days);
        if (ToPayLabel != null)
            ToPayLabel.Value = discount == 0
                ? string.Format(CultureInfo.InvariantCulture, "{0} <sprite=1>", toPay)
                : string.Format(CultureInfo.InvariantCulture, "{0} <sprite=1> <size=70%>({1}: {2} <sprite=1>)", toPay,
                    LocalizationManager.GetLocalizedString(DiscountKey), discount);
    }

    /// <summary>
    /// The two handlers keep days within 1 to MaxDays: at 7, plus gives Min(8, 7) = 7, and the
    /// click still redraws and sounds.
    /// </summary>
    public void OnPlusClick() => ChangeDays(Math.Min(days + 1, MaxDays));

    public void OnMinusClick() => ChangeDays(Math.Max(days - 1, 1));

    private void ChangeDays(int value)
    {
        days = value;
        Recompute();
        Draw();
        Play(UIClipType.CLICK);
    }

    public void OnHireClick()
    {
        if (workerService is not { } service) return;
        var gm = GameManager.Live;
        // Without a live game manager the balance cannot be checked, so this counts as not enough:
        // nothing is run and the screen stays open.
        if (gm == null || !gm.HasEnoughPremium(toPay))
        {
            Play(UIClipType.WRONG);
            if (ToPayLabel != null)
            {
                var t = ToPayLabel.Transform;
                // A punch still running from an earlier click is stopped and the scale put back to
                // one; otherwise quick clicks would start from a distorted label.
                t.DOKill();
                t.LocalScale = Vector3.One;
                t.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.3f, 2, 1f);
            }
            return;
        }
        var hired = false;
        if (StoreServicesManager.Live is { } services && services.CanRunService(service))
        {
            // A refused run (nothing hired) takes no premium and reports no purchase.
            hired = services.RunService(service, new RunWorkerServiceContext { DaysDuration = days });
            if (hired)
            {
                gm.DecreasePremium(toPay);
                Play(UIClipType.CLICK);
            }
        }
        Hide();
        Play(UIClipType.CLICK);
        var done = onHireWorker;
        // Cleared before the call, so the callback runs at most once per Show and cannot lose a
        // new callback it sets by showing the screen again. A refused hire drops it uncalled.
        onHireWorker = null;
        if (hired) done?.Invoke();
    }

    public void OnRejectClick()
    {
        Hide();
        Play(UIClipType.CLICK);
    }
}
