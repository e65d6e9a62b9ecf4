/*
 * Shows the order on its way and prices its speed-up. UpdateNextDelivery tells a new order, the
 * same order and no order apart, and passes the remaining seconds to UpdateRemainingTime, which
 * writes the label and stores the matching price in premiumVal. SpeedUpPremium charges that stored
 * price, so the charge equals the price last worked out for display. Two delayed actions, one for
 * the panel and one for the ready notice, check again when they fire.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.UI;

/// <summary>
/// The corner panel while goods are on their way: the time to the next delivery, its speed-up for premium or a
/// rewarded video, and the "delivery ready" notice.
/// </summary>
public sealed class NextDeliveryScreen : BaseUIScreen, IDeliveryScreen
{
    public const string NextDeliveryKey = "UI_NEXT_DELIVERY";
    public const string DeliveryReadyKey = "UI_DELIVERY_READY";
    public const float HideAfterLastDelivery = 2.5f;
    public const float ReadyShownSeconds = 3f;
    public const int MaxPremium = 10;

    private CartEntry? currentOrder;
    private int premiumVal;
    private bool hasOrder;

    public Text? TimeLabel { get; set; }
    public Text? PremiumPrice { get; set; }
    public GameObject? PremiumSpeed { get; set; }
    public GameObject? AdvertSpeed { get; set; }
    public GameObject? DeliveryReady { get; set; }

    public int PremiumVal => premiumVal;
    public CartEntry? CurrentOrder => currentOrder;

    private static void Play(UIClipType clip) => SoundEngine.Live?.PlayUIClip(clip);

    /// <summary>The speed-up price of a delivery <paramref name="time"/> seconds away: 1 premium per started 30 s, at most 10.</summary>
    public static int SpeedUpPrice(float time) => time < 0.01f ? 0 : Math.Min((int)(time / 30f) + 1, MaxPremium);

    public override void Show()
    {
        base.Show();
        Play(UIClipType.NOTIFICATION);
    }

    public void UpdateNextDelivery(CartEntry? order)
    {
        // The same order needs only its time redrawn; the buttons and the panel's visibility stay
        // as they are.
        if (order != null && order == currentOrder)
        {
            UpdateRemainingTime(order.RemainingOrderTime);
            return;
        }
        if (order != null)
        {
            PremiumSpeed?.SetActive(true);
            AdvertSpeed?.SetActive(true);
            // Show plays the notification, so it runs on the step from no order to an order, not
            // when one order directly follows another.
            if (!hasOrder) Show();
        }
        else if (hasOrder && GameManager.Live is { } gm)
        {
            gm.DelayedAction(HideAfterLastDelivery, () =>
            {
                // The field is read when the delay ends, so an order that arrived within those 2.5
                // seconds keeps the panel open.
                if (currentOrder == null && this.Alive()) Hide();
            });
        }
        currentOrder = order;
        hasOrder = order != null;
        if (order != null) UpdateRemainingTime(order.RemainingOrderTime);
    }

    public void UpdateRemainingTime(float time)
    {
        if (TimeLabel != null)
            TimeLabel.Value = LocalizationManager.GetLocalizedString(NextDeliveryKey) + " " + Utils.FormatTime(MathF.Max(0f, time));
        // 29 s costs 1, 95 s gives 3 + 1 = 4, and 270 s or more meets the cap of 10; below 0.01 s
        // the price is 0.
        premiumVal = SpeedUpPrice(time);
        if (PremiumPrice != null) PremiumPrice.Value = "<sprite index=1> " + premiumVal.ToString(CultureInfo.InvariantCulture);
    }

    public void SpeedUpPremium()
    {
        Play(UIClipType.CLICK);
        if (GameManager.Live is not { } gm || !gm.HasEnoughPremium(premiumVal) || currentOrder == null) return;
        gm.DecreasePremium(premiumVal);
        OrdersManager.Live?.SpeedUpCurrentOrder();
    }

    public void SpeedUpAdvert()
    {
        Play(UIClipType.CLICK);
        GameManager.Live?.ShowRewarded(RewardedType.SPEED_UP_DEILIVERY);
    }

    public void ShowDeliveryReady()
    {
        // Zero also brings the stored price down to 0.
        UpdateRemainingTime(0f);
        if (TimeLabel != null) TimeLabel.Transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.7f, 5, 1f);
        Log.Info("Delivery arrived");
        PremiumSpeed?.SetActive(false);
        AdvertSpeed?.SetActive(false);
        if (DeliveryReady == null) return;
        DeliveryReady.SetActive(true);
        GameManager.Live?.DelayedAction(ReadyShownSeconds, () =>
        {
            // The notice may have been destroyed during the wait.
            if (DeliveryReady.Alive()) DeliveryReady.SetActive(false);
        });
    }
}
