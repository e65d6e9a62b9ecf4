using System.Globalization;
using Game.Core;
using Game.Data;

namespace Game.Guidance;

/// <summary>A goal with a reward in dollars or premium; its progress lives in the save record and counts only while it is the active quest.</summary>
public abstract class QuestBase : PlayerObjective
{
    public string Id { get; set; } = "";
    public PriceType RewardType { get; set; }
    public int RewardValue { get; set; }
    public float requiredProgress { get; set; } = 20f;

    public virtual bool IsAvailable() => true;

    public bool CanComplete() => (QuestsManager.Live?.GetActiveQuestProgress() ?? 0f) >= requiredProgress;

    public void ClaimReward()
    {
        switch (RewardType)
        {
            case PriceType.Premium:
                GameManager.Live?.IncreasePremium(RewardValue);
                break;
            case PriceType.Money:
                GameManager.Live?.IncreaseDollars(RewardValue, true, 0f);
                break;
        }
    }

    public override string GetDesctiption() =>
        base.GetDesctiption() + ": " + (QuestsManager.Live?.GetActiveQuestProgress() ?? 0f).ToString("0", CultureInfo.InvariantCulture)
        + "/" + requiredProgress.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Adds to the saved progress when this is the quest being counted.</summary>
    protected void AddProgress(float value)
    {
        if (QuestsManager.Live is { } quests && quests.ActiveQuest == this) quests.IncreaseActiveQuestProgress(value);
    }
}
