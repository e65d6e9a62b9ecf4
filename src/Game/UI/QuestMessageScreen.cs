/*
 * One panel has two states, switched by giving one canvas group alpha 1 and the other 0.
 * ShowMessage writes the reward into both groups, so the completed view has its text before
 * OnCompletedQuest reveals it. Completion then hides the panel after a delay.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>The quest panel: the active quest with its reward, and the completed state before it hides.</summary>
public sealed class QuestMessageScreen : BaseUIScreen
{
    public const string RewardKey = "UI_REWARD";
    public const float HideAfterCompleted = 2f;

    public Text? ContentText { get; set; }
    public Text? RewardText { get; set; }
    public Text? RewardTextInCompletedGroup { get; set; }
    public Transform? Content { get; set; }
    public CanvasGroup? ActiveQuestGroup { get; set; }
    public CanvasGroup? CompletedQuestGroup { get; set; }

    public void ShowMessage(string content, PriceType rewardType, int rewardValue)
    {
        // Tested before Show, so the sound marks the panel appearing and not a new text on a
        // visible one.
        if (!IsVisible()) SoundEngine.Live?.PlayUIClip(UIClipType.NOTIFICATION);
        if (ActiveQuestGroup != null) ActiveQuestGroup.Alpha = 1f;
        if (CompletedQuestGroup != null) CompletedQuestGroup.Alpha = 0f;
        Show();
        if (ContentText != null) ContentText.Value = content;
        var label = LocalizationManager.GetLocalizedString(RewardKey);
        // A Money reward of 50 reads as the label, a colon and $50 in green.
        string? reward = rewardType switch
        {
            PriceType.Premium => string.Format(CultureInfo.InvariantCulture, "{0}: {1} <sprite=1>", label, rewardValue),
            PriceType.Money => string.Format(CultureInfo.InvariantCulture, "{0}: <color=#129A04>${1}</color>", label, rewardValue),
            _ => null,
        };
        // Other reward types keep the former reward texts, though the panel is already up.
        if (reward == null) return;
        if (RewardText != null) RewardText.Value = reward;
        if (RewardTextInCompletedGroup != null) RewardTextInCompletedGroup.Value = reward;
    }

    public void OnCompletedQuest()
    {
        Content?.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.5f, 5, 1f);
        if (ActiveQuestGroup != null) ActiveQuestGroup.Alpha = 0f;
        if (CompletedQuestGroup != null) CompletedQuestGroup.Alpha = 1f;
        GameManager.Live?.DelayedAction(HideAfterCompleted, () =>
        {
            // The screen may be gone when the delay ends.
            if (this.Alive()) Hide();
        });
    }
}
