/*
 * Runs one quest at a time, from offer to reward. Init resumes the saved quest; otherwise the day
 * events or the timer lead to ActiveNewRandomQuest, StartNewQuest and Activate. Quests report
 * through IncreaseActiveQuestProgress, which writes the save record, refreshes the panel and, at
 * the goal, runs CompleteActiveQuest. Progress lives in the save record and not in the quest, so
 * it must be written before anything reads it. Fill allQuests before calling Init, or the saved id
 * finds no match.
 */
using Engine.Logging;
using Game.Core;
using Game.Persistence;
using Game.UI;

namespace Game.Guidance;

/// <summary>
/// Holds the authored quests, restores the active one at start-up, counts its progress in the save record and pays
/// its reward. A new quest is offered once the tutorial is done: 10 s after one completes, and at day begin and
/// half-day when none is active.
/// </summary>
public sealed class QuestsManager : Singleton<QuestsManager>
{
    public const float NextQuestTimeout = 10f;

    private QuestBase? activeQuest;
    private bool subscribed;
    private float timeout = -1f;

    public List<QuestBase> allQuests { get; } = new();
    public QuestBase? ActiveQuest => activeQuest;
    /// <summary>Seconds until the next quest is offered after a completion; below 0 when none is pending.</summary>
    public float Timeout => timeout;

    private static DataSaver? Saver => DataSaver.Live;
    private static QuestMessageScreen? Panel => MainUIManager.Live?.QuestScreen as QuestMessageScreen;

    public void Init()
    {
        var id = Saver?.GetQuestsData().ActiveQuestId ?? "";
        if (id.Length > 0)
        {
            // Activate is called directly, not through StartNewQuest, which would set the saved
            // progress back to 0.
            if (allQuests.FirstOrDefault(q => q.Id == id) is { } quest) Activate(quest);
            else Log.Warn("The saved quest " + id + " is not one of the game's quests; no quest is active");
        }
        if (subscribed) return;
        GameTimeManager.DayBegin.Add(TryActiveNewRandomQuest);
        GameTimeManager.DayInHalf.Add(TryActiveNewRandomQuest);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        GameTimeManager.DayBegin.Remove(TryActiveNewRandomQuest);
        GameTimeManager.DayInHalf.Remove(TryActiveNewRandomQuest);
        subscribed = false;
    }

    protected override void Update()
    {
        if (timeout < 0f) return;
        timeout -= Time.DeltaTime;
        if (timeout >= 0f) return;
        // The countdown is spent even if the tutorial is unfinished; the next offer then comes
        // from a day event.
        timeout = -1f;
        if (activeQuest == null && TutorialDone()) ActiveNewRandomQuest();
    }

    /// <summary>
    /// With no live tutorial, it counts as done.
    /// </summary>
    private static bool TutorialDone() => TutorialManager.Live is not { } tutorial || tutorial.IsCompleted();

    public void TryActiveNewRandomQuest()
    {
        Log.Info("TRY ACTIVE NEW RANDOM QUEST");
        if (activeQuest == null && TutorialDone() && Saver?.IsDataLoaded() == true) ActiveNewRandomQuest();
    }

    public void ActiveNewRandomQuest()
    {
        if (GetRandomQuest() is { } quest) StartNewQuest(quest);
    }

    /// <summary>Starts <paramref name="quest"/> from nothing; the active one is ended first, so its events stop counting.</summary>
    public void StartNewQuest(QuestBase quest)
    {
        if (activeQuest != null)
        {
            activeQuest.HandleDone();
            activeQuest = null;
        }
        // Saved before Activate, because the panel text shown there reads the progress from the
        // record and would show the previous quest's figure.
        if (Saver is { } saver)
        {
            var data = saver.GetQuestsData();
            data.QuestProgress = 0f;
            data.ActiveQuestId = quest.Id;
            saver.SetQuestsData(data);
        }
        Activate(quest);
    }

    private void Activate(QuestBase quest)
    {
        activeQuest = quest;
        quest.SetActive();
        RefreshPanel();
        Log.Info("ACTIVE QUEST: " + quest.Id);
    }

    private void RefreshPanel()
    {
        if (activeQuest != null) Panel?.ShowMessage(activeQuest.GetDesctiption(), activeQuest.RewardType, activeQuest.RewardValue);
    }

    public void IncreaseActiveQuestProgress(float value)
    {
        if (activeQuest == null || Saver is not { } saver) return;
        var data = saver.GetQuestsData();
        data.QuestProgress += value;
        saver.SetQuestsData(data);
        // CanComplete reads the record just written. With 20 required and 18 saved, adding 3 gives
        // 21 and completes the quest; the extra 1 is not carried over, as completion resets
        // progress to 0.
        if (activeQuest.CanComplete()) activeQuest.Complete();
        NotifyQuestProgressChanged();
    }

    public float GetActiveQuestProgress() => Saver?.GetQuestsData().QuestProgress ?? 0f;

    public string GetLastQuestId() => Saver?.GetQuestsData().LastCompletedQuestId ?? "";

    public void CompleteActiveQuestForTesting()
    {
        if (activeQuest == null) return;
        activeQuest.Complete();
        NotifyQuestProgressChanged();
    }

    private void NotifyQuestProgressChanged()
    {
        RefreshPanel();
        // Complete only sets a flag on the quest; this is where the flag leads to the reward, the
        // sound and the panel's closing message.
        if (activeQuest?.IsCompleted() != true) return;
        CompleteActiveQuest();
        SoundEngine.Live?.PlayGameEffect(GameplayEffect.TUTORIAL_DONE);
        Panel?.OnCompletedQuest();
    }

    private void CompleteActiveQuest()
    {
        var quest = activeQuest!;
        quest.HandleDone();
        // Cleared before the reward is paid, so money or premium coming in from it cannot count
        // towards the quest that has just ended.
        activeQuest = null;
        // The quest is off the record before the reward's write: a kill after it can never pay twice.
        if (Saver is { } saver)
        {
            var data = saver.GetQuestsData();
            data.QuestProgress = 0f;
            data.LastCompletedQuestId = quest.Id;
            data.ActiveQuestId = "";
            saver.SetQuestsData(data);
        }
        quest.ClaimReward();
        // Starts the countdown that Update runs down to the next offer.
        timeout = NextQuestTimeout;
    }

    public QuestBase? GetRandomQuest()
    {
        var candidates = allQuests.Where(q => q.IsAvailable()).ToList();
        var last = GetLastQuestId();
        // Avoids offering the last completed quest twice running, unless it is the only one
        // available.
        if (candidates.Count > 1 && last.Length > 0) candidates.RemoveAll(q => q.Id == last);
        if (candidates.Count == 0) return null;
        // Scales the random value to an index: with 4 candidates, 0.6 gives 2.4 and so index 2.
        // The Min keeps a value of 1 from giving 4, one past the end.
        var index = Math.Min((int)(World.Random.Value * candidates.Count), candidates.Count - 1);
        return candidates[index];
    }
}
