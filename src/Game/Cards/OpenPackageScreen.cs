/*
 * Shows the hints and card values of a pack opening as text groups that fade in and out. Show
 * hides them all, then brings in the tap-to-open hint after a delay. The other show and hide
 * methods start a tween through Fade and return a time without waiting for it, while the two value
 * texts also count up from zero in CountUp. Groups and texts that are not set are skipped.
 */
using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Cards;

/// <summary>The hint texts and values of the pack opening.</summary>
public sealed class OpenPackageScreen : BaseUIScreen
{
    public const string TapToOpenKey = "UI_TAP_TO_OPEN";
    public const string TapToRevealKey = "UI_TAP_TO_REVEAL";
    public const string CardValueKey = "UI_CARD_VALUE";
    public const string TotalValueKey = "UI_TOTAL_VALUE";
    public const string ValueFormat = "{0}\n<size=130%><sprite=0> {1:0.00}</size>";
    public const float FadeTime = 0.15f;

    public CanvasGroup? tapToOpenText;
    public CanvasGroup? tapToRevealText;
    public CanvasGroup? cardValueText;
    public CanvasGroup? cardsSummaryValueText;
    public Text? cardValueTextComponent;
    public Text? cardsSummaryValueTextComponent;
    public float showTapToOpenTextDelay = 0.5f;

    public override void Show()
    {
        base.Show();
        foreach (var g in new[] { tapToOpenText, tapToRevealText, cardValueText, cardsSummaryValueText })
            if (g != null) g.Alpha = 0f;
        Fade(tapToOpenText, 1f, 0.3f, showTapToOpenTextDelay);
    }

    public float HideTapToOpen() => Fade(tapToOpenText, 0f, 0.3f);
    public float ShowTapToRevealText() => Fade(tapToRevealText, 1f, FadeTime);
    public float HideTapToRevealText() => Fade(tapToRevealText, 0f, FadeTime);
    public float HideCardValueText() => Fade(cardValueText, 0f, FadeTime);
    public float HideCardsSummaryValueText() => Fade(cardsSummaryValueText, 0f, FadeTime);

    public float ShowCardValueText(MonsterCardProductData? product) =>
        CountUp(cardValueText, cardValueTextComponent, CardValueKey, product?.MarketPrice ?? 0f);

    /// <summary>
    /// A null entry counts as zero: prices 1.5, null and 2 count up to 3.50.
    /// </summary>
    public float ShowCardsSummaryValueText(IEnumerable<MonsterCardProductData?> cards) =>
        CountUp(cardsSummaryValueText, cardsSummaryValueTextComponent, TotalValueKey, cards.Sum(c => c?.MarketPrice ?? 0f));

    public static string FormatValue(string label, float value) => string.Format(CultureInfo.CurrentCulture, ValueFormat, label, value);

    private float CountUp(CanvasGroup? group, Text? text, string key, float target)
    {
        Fade(group, 1f, FadeTime);
        if (text == null) return FadeTime;
        var label = LocalizationManager.GetLocalizedString(key);
        // SetTarget(text) below is what lets KillTweens find an earlier count here; left running,
        // it would keep writing its own numbers over the new ones.
        World.Tweens.KillTweens(text);
        // The tween counts in this local because the text holds only the formatted string.
        var shown = 0f;
        text.Value = FormatValue(label, 0f);
        World.Tweens.To(() => shown, v =>
        {
            shown = v;
            text.Value = FormatValue(label, v);
        }, target, 0.3f).SetTarget(text).OnComplete(() => text.Value = FormatValue(label, target));
        return FadeTime;
    }

    private float Fade(CanvasGroup? group, float to, float time, float delay = 0f)
    {
        if (group == null) return time;
        // Stops a fade still running or waiting on this group, so hiding the tap-to-open hint
        // during its delay is not undone when the delay ends.
        World.Tweens.KillTweens(group);
        var tween = World.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, time).SetTarget(group);
        if (delay > 0f) tween.SetDelay(delay);
        return FadeTime;
    }
}
