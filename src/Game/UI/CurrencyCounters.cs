/*
 * Writes the dollar and premium counters, a floating text for each change of dollars, and the
 * income-bonus countdown. Counters are written when their update methods are called, while Update
 * polls the countdown as long as its label is active. The bonus events of PlayerManager switch
 * that label on and off. ShowDollarsChange shows its text at once and leaves the fade to a delayed
 * tween.
 */
using System.Globalization;
using Engine.Maths;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The dollars and premium counters, the floating change of dollars and the income-bonus countdown.</summary>
public sealed class CurrencyCounters : Behaviour
{
    public const float ChangeHoldSeconds = 1f;
    public const float ChangeFadeSeconds = 0.3f;

    private Tween? hideTweener;
    // What the countdown shows (percent, whole seconds left): the text is built again only when that changes.
    private (int Percent, long Seconds)? shownBonus;

    public Text? Dollars { get; set; }
    public Text? PremiumCurrency { get; set; }
    public Text? AddDollarsValue { get; set; }
    public Text? ExtraDollarsIncome { get; set; }

    protected override void Start()
    {
        PlayerManager.IncomeBonusEnabled.Add(OnIncomeBonusEnabled);
        PlayerManager.IncomeBonusDisabled.Add(OnIncomeBonusDisabled);
        // Hidden through alpha, not by deactivating, because ShowDollarsChange and its tween work
        // on the same alpha.
        if (AddDollarsValue.Alive()) AddDollarsValue.Color = AddDollarsValue.Color with { A = 0f };
    }

    protected override void OnDestroy()
    {
        PlayerManager.IncomeBonusEnabled.Remove(OnIncomeBonusEnabled);
        PlayerManager.IncomeBonusDisabled.Remove(OnIncomeBonusDisabled);
    }

    private void OnIncomeBonusEnabled() => ExtraDollarsIncome?.GameObject.SetActive(true);

    private void OnIncomeBonusDisabled() => ExtraDollarsIncome?.GameObject.SetActive(false);

    public void UpdateDollars(float value)
    {
        if (Dollars.Alive()) Dollars.Value = value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public void UpdatePremium(int value)
    {
        if (PremiumCurrency.Alive()) PremiumCurrency.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowDollarsChange(float value)
    {
        // A zero change returns before the tween is touched, so an amount still on show finishes
        // its fade.
        if (value == 0f || !AddDollarsValue.Alive()) return;
        var text = AddDollarsValue;
        text.Color = text.Color with { A = 1f };
        var number = value.ToString("0.##", CultureInfo.InvariantCulture);
        // Negative numbers bring their own minus, so only gains need a sign: 12.5 reads +12.5 and
        // -3 reads -3.
        text.Value = value > 0f ? "+" + number : number;
        // The previous fade must stop first, or it would take the new text away too early.
        hideTweener?.Kill();
        hideTweener = World.Tweens.To(() => text.Color.A, a => text.Color = text.Color with { A = a }, 0f, ChangeFadeSeconds)
            .SetDelay(ChangeHoldSeconds).SetTarget(text);
    }

    /// <summary>The income-bonus line for a bonus ending at <paramref name="end"/>, seen at <paramref name="now"/>.</summary>
    public static string FormatIncomeBonus(float percentage, DateTime end, DateTime now)
    {
        var left = end - now;
        // Custom TimeSpan formats leave out the sign, so without this clamp an ended bonus would
        // seem to count upwards.
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "+{0}% | {1}", (int)percentage,
            left.ToString(@"mm\:ss", CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (!ExtraDollarsIncome.Alive() || !ExtraDollarsIncome.GameObject.ActiveInHierarchy) return;
        if (PlayerManager.Live is not { } pm)
        {
            ExtraDollarsIncome.Value = "";
            // Forgetting the shown pair makes the text be written again once a player manager is
            // back, even for equal values.
            shownBonus = null;
            return;
        }
        var (end, percentage) = pm.GetIncomeBonus();
        var now = World.Clock.Now;
        var left = end - now;
        // Uses the same clamp and truncation as FormatIncomeBonus, so equal pairs mean equal
        // texts: 61.7 seconds left become 61 and read 01:01.
        var shown = ((int)percentage, left < TimeSpan.Zero ? 0L : left.Ticks / TimeSpan.TicksPerSecond);
        if (shown == shownBonus) return;
        shownBonus = shown;
        ExtraDollarsIncome.Value = FormatIncomeBonus(percentage, end, now);
    }
}
