/*
 * Both offers call PlayerManager.EnableIncomeBonus with a duration and percentage, report an event
 * and hide the screen; the premium one first checks and takes its cost.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The income bonus offer: a free bonus for a while, or a longer and larger one for premium.</summary>
public sealed class IncomeBonusScreen : BaseUIScreen
{
    public const float FreeSeconds = 600f;
    public const float FreePercent = 5f;
    public const float PremiumSeconds = 900f;
    public const float PremiumPercent = 10f;

    public Text? PremiumBonusCostText { get; set; }

    /// <summary>
    /// Read from the player manager on each use, and 0 while none is live.
    /// </summary>
    private static int Cost => PlayerManager.Live?.PremiumIncomeBoostCost ?? 0;

    public override void Show()
    {
        base.Show();
        if (PremiumBonusCostText != null)
            PremiumBonusCostText.Value = string.Format(CultureInfo.InvariantCulture, "<sprite index=1> {0}", Cost);
        SoundEngine.Live?.PlayUIClip(UIClipType.NOTIFICATION);
    }

    public void OnFreeBonusClicked()
    {
        PlayerManager.Live?.EnableIncomeBonus(FreeSeconds, FreePercent);
        Game.Service.AnalyticsManager.ReportCustomEvent("INCOME_BONUS_FREE");
        Hide();
    }

    public void OnPremiumBonusClicked()
    {
        // Read once, so the amount checked is also the amount taken.
        var cost = Cost;
        if (GameManager.Live is not { } gm || !gm.HasEnoughPremium(cost))
        {
            // A refused purchase grants nothing and returns before Hide, so the offer stays open
            // when the store is requested.
            SoundEngine.Live?.PlayUIClip(UIClipType.WRONG);
            GameManager.Live?.ShowIAPStore();
            return;
        }
        gm.DecreasePremium(cost);
        PlayerManager.Live?.EnableIncomeBonus(PremiumSeconds, PremiumPercent);
        Game.Service.AnalyticsManager.ReportCustomEvent("INCOME_BONUS_PREMIUM");
        Hide();
    }
}
