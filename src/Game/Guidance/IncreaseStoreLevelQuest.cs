/*
 * Adds one to the quest's progress each time the static level event fires while the quest is
 * active.
 */
using Game.Core;

namespace Game.Guidance;

/// <summary>Raise the store level; its text is the goal alone.</summary>
public sealed class IncreaseStoreLevelQuest : QuestBase
{
    private bool subscribed;

    public override void SetActive()
    {
        base.SetActive();
        // A repeated SetActive must not add the handler twice, or one level change would count as
        // two.
        if (subscribed) return;
        GameManager.StoreLevelChanged.Add(OnLevel);
        subscribed = true;
    }

    private void OnLevel() => AddProgress(1f);

    /// <summary>
    /// Returns only the translated text, with no progress figures added here.
    /// </summary>
    public override string GetDesctiption() => LocalizationManager.GetLocalizedString(description);

    public override void HandleDone()
    {
        base.HandleDone();
        EndSubscription();
    }

    private void EndSubscription()
    {
        if (!subscribed) return;
        GameManager.StoreLevelChanged.Remove(OnLevel);
        subscribed = false;
    }

    protected override void OnDestroy() => EndSubscription();
}
