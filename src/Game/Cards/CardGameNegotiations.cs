/*
 * Lets the player set a bet against a customer and reports the choice through the context's
 * callbacks. SetContext prepares the bet and the slider range, and Show then draws them. Slider
 * moves and step buttons meet in OnSliderValueChanged, which stores the bet, recalculates the
 * premium and redraws, in that order, so the texts never lag behind the bet. Accepting does not
 * hide the screen, which leaves room for ShowRefusal.
 */
using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Cards;

/// <summary>The bet screen: the bet on a slider, its premium cost and the customer's extra offer.</summary>
public sealed class CardGameNegotiations : BaseUIScreen
{
    public const string BetKey = "UI_BET";
    public const string ExtraRewardKey = "UI_EXTRA_REWARD";
    public const string LegendaryKey = "UI_LEGENDARY_CARD";
    public const string RareKey = "UI_RARE_CARD";
    public const string CommonKey = "UI_COMMON_CARD";

    public sealed class Context
    {
        public Action? OnReject { get; init; }
        public Action<int, int>? OnAccept { get; init; }
        public IPlayer? OtherPlayer { get; init; }
        public IGameBoard? GameBoard { get; init; }
    }

    public Text? minBetText;
    public Text? maxBetText;
    public Text? betValueText;
    public Text? premiumValueText;
    public Text? extraRewardText;
    public Text? refusalText;
    public Slider? slider;

    private Context? context;
    private float betValue;
    private int premiumCost;
    private bool listening;

    public float BetValue => betValue;
    public int PremiumCost => premiumCost;

    private static PlayingCardsManager? Settings => PlayingCardsManager.Live;

    public void SetContext(Context value)
    {
        context = value;
        var s = Settings;
        // Opens 10 above the minimum, so 25 with the fallback limits. The premium is worked out
        // right after, since setting the slider silently below does not trigger it.
        betValue = (s?.MinPlayerGameMoneyBet ?? 15f) + 10f;
        UpdatePremiumValue();
        if (slider != null)
        {
            slider.MinValue = MathF.Truncate(s?.MinPlayerGameMoneyBet ?? 15f);
            slider.MaxValue = MathF.Truncate(s?.MaxPlayerGameMoneyBet ?? 150f);
            slider.SetValueWithoutNotify(betValue);
            // SetContext can run for several customers on the same screen; removing the old
            // handler first keeps one slider move from being handled more than once.
            if (listening) slider.OnValueChanged.Remove(OnSliderValueChanged);
            slider.OnValueChanged.Add(OnSliderValueChanged);
            listening = true;
        }
    }

    public override void Show()
    {
        base.Show();
        // Clears a refusal left from an earlier showing.
        if (refusalText != null) refusalText.GameObject.SetActive(false);
        Render();
    }

    public void Render()
    {
        var s = Settings;
        if (betValueText != null)
            betValueText.Value = LocalizationManager.GetLocalizedString(BetKey) + ": <sprite=0> " + betValue.ToString("0", CultureInfo.InvariantCulture);
        if (minBetText != null) minBetText.Value = string.Format(CultureInfo.InvariantCulture, "<sprite=0> {0}", s?.MinPlayerGameMoneyBet ?? 15f);
        if (maxBetText != null) maxBetText.Value = string.Format(CultureInfo.InvariantCulture, "<sprite=0> {0}", s?.MaxPlayerGameMoneyBet ?? 150f);
        if (premiumValueText != null) premiumValueText.Value = string.Format(CultureInfo.InvariantCulture, "<sprite=1> {0}", premiumCost);
        if (extraRewardText == null) return;
        var offer = context?.OtherPlayer?.ExtraBattleReward ?? ExtraBattleReward.None;
        // No customer or no offer hides the line.
        extraRewardText.GameObject.SetActive(offer != ExtraBattleReward.None);
        var what = offer switch
        {
            ExtraBattleReward.LegendaryCard => LocalizationManager.GetLocalizedString(LegendaryKey) + " (!)",
            ExtraBattleReward.RareCard => LocalizationManager.GetLocalizedString(RareKey),
            ExtraBattleReward.CommonCard => LocalizationManager.GetLocalizedString(CommonKey),
            _ => "",
        };
        extraRewardText.Value = LocalizationManager.GetLocalizedString(ExtraRewardKey) + ": " + what;
    }

    /// <summary>Premium to pay for a bet: nothing up to the threshold, then rising to the maximum at the top bet.</summary>
    public static int PremiumCostOf(float bet, float threshold, float maxBet, int maxPremium)
    {
        if (bet <= threshold) return 0;
        // With a threshold of 50, a top bet of 150 and a maximum of 10, a bet of 51 costs 1 (floor
        // of 0.1, plus 1), 100 costs 6, and 150 gives 11, which the clamp cuts to 10. The added 1
        // makes any bet above the threshold cost something.
        var cost = (int)MathF.Floor((bet - threshold) / (maxBet - threshold) * maxPremium) + 1;
        return Math.Clamp(cost, 0, maxPremium);
    }

    public void UpdatePremiumValue()
    {
        var s = Settings;
        premiumCost = PremiumCostOf(betValue, s?.ThresholdValuePlayerGameMoneyBet ?? 50f, s?.MaxPlayerGameMoneyBet ?? 150f,
            s?.MaxPremiumCostForPlayerGameMoneyBet ?? 10);
    }

    public void OnSliderValueChanged(float value)
    {
        // Bets are whole numbers: a slider value of 37.8 becomes 37.
        betValue = MathF.Truncate(value);
        UpdatePremiumValue();
        Render();
    }

    public void OnIncrease() => Step(+1f);

    public void OnDecrease() => Step(-1f);

    private void Step(float by)
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        var target = MathF.Round(betValue + by, MidpointRounding.ToEven);
        if (slider == null)
        {
            OnSliderValueChanged(target);
            return;
        }
        // A step past either end is ignored, so at the maximum the increase button only clicks.
        if (target > slider.MaxValue || target < slider.MinValue) return;
        // Goes through the slider so that its change event updates the bet and the handle stays in
        // line with it.
        slider.Value = target;
    }

    public void OnReject()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        context?.OnReject?.Invoke();
    }

    public void OnAccept()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // Passes on the premium already shown, not a fresh calculation, so the player is asked for
        // the price on the screen.
        context?.OnAccept?.Invoke((int)betValue, premiumCost);
    }

    /// <summary>Why the bet was refused, shown under the buttons.</summary>
    public void ShowRefusal(string text)
    {
        if (refusalText == null) return;
        refusalText.Value = text;
        refusalText.GameObject.SetActive(true);
    }
}
