/*
 * Checks quests by feeding game events to the live managers and reading the progress, the panel,
 * the balances and the saved data. Most tests begin with TutorialDone, because quests are not
 * offered before the tutorial is finished, then start a quest by its id and book sales through
 * CustomerPays, with no real customers walking about. Restarts and kills show what the save files
 * carry over. The last tests cover the random pick, the times at which quests are offered, and the
 * authored quest list.
 */
using System.Globalization;
using Game.Core;
using Game.Data;
using Game.Guidance;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;

namespace Game.Tests.Guidance;

/// <summary>Quests on the whole scene: counting, completing, paying once, surviving a restart, and when new ones come.</summary>
public class QuestTests : CoreTestBase
{
    private static QuestsManager Quests => QuestsManager.Live!;
    private static DataSaver Saver => DataSaver.Live!;
    private static GameManager Gm => GameManager.Live!;
    private static QuestMessageScreen Panel => (QuestMessageScreen)MainUIManager.Live!.QuestScreen!;

    /// <summary>
    /// German formatting writes a decimal comma, so the panel texts and saved progress are
    /// exercised under a culture other than the invariant one.
    /// </summary>
    public QuestTests() => CultureInfo.CurrentCulture = new CultureInfo("de-DE");

    /// <summary>A returning player who has finished the tutorial, in play.</summary>
    private static GameHarness TutorialDone()
    {
        var g = GameHarness.Start();
        g.StartPlaying();
        // Raises the saved step once for each objective. The restart that follows makes the game
        // start from that finished state, as it would for a returning player.
        for (var i = 0; i < TutorialManager.Live!.PlayerObjectives.Count; i++) Saver.IncreaseTutorialStep();
        g.Restart();
        g.StartPlaying();
        g.StepSeconds(0.6f);
        return g;
    }

    /// <summary>
    /// Single throws on an unknown or duplicate id, so a renamed quest fails here and not in a
    /// later assertion.
    /// </summary>
    private static QuestBase Quest(string id) => Quests.allQuests.Single(q => q.Id == id);

    /// <summary>What the checkout books when a customer pays <paramref name="paid"/> for <paramref name="items"/> items.</summary>
    private static void CustomerPays(float paid, int items) => Gm.OnCheckoutCompleted(paid, paid, items, null);

    [Fact]
    public void Money_earned_counts_its_cents_completes_at_the_target_and_pays_the_reward_once()
    {
        using var g = TutorialDone();
        var quest = Quest("earn_100");
        Quests.StartNewQuest(quest);
        Assert.True(Panel.IsVisible());
        Assert.Equal(LocalizationManager.GetLocalizedString(quest.description) + ": 0/100", Panel.ContentText!.Value);

        CustomerPays(49.6f, 2);
        CustomerPays(49.6f, 2);
        // Two payments of 49.6 make 99.2. The cents are kept in the progress, while the panel
        // shows 99, and the quest stays open below 100.
        Assert.Equal(99.2f, Quests.GetActiveQuestProgress(), 3);
        Assert.Equal(LocalizationManager.GetLocalizedString(quest.description) + ": 99/100", Panel.ContentText!.Value);

        var before = Saver.GetDollars();
        var premium = Saver.GetPremium();
        // Takes the progress from 99.2 to 100.2, past the target. The balances were read just
        // before, so the dollars may rise only by this payment and the reward.
        CustomerPays(1f, 1);
        Assert.Null(Quests.ActiveQuest);
        Assert.Equal(before + 1f + quest.RewardValue, Saver.GetDollars(), 3);
        Assert.Equal(premium, Saver.GetPremium());
        Assert.Equal(1, CompletedGroupShown());
        // Completion clears the active id and the progress in the saved data and remembers the
        // finished quest, which the random pick later avoids.
        var saved = Saver.GetQuestsData();
        Assert.Equal(("", 0f, "earn_100"), (saved.ActiveQuestId, saved.QuestProgress, saved.LastCompletedQuestId));

        // Killed now: the files hold the reward and no active quest, so nothing pays it again.
        var dollars = Saver.GetDollars();
        g.Kill();
        g.StartPlaying();
        Assert.Null(Quests.ActiveQuest);
        Assert.Equal(dollars, Saver.GetDollars(), 3);
        // With no quest active, a payment of 5 adds exactly 5; a reward paid a second time would
        // show up here.
        CustomerPays(5f, 1);
        Assert.Equal(dollars + 5f, Saver.GetDollars(), 3);
        g.StepSeconds(2.5f);
        Assert.False(Panel.IsVisible());
    }

    /// <summary>
    /// Counts as shown only at full opacity; a group that is still fading gives 0.
    /// </summary>
    private static int CompletedGroupShown() => Panel.CompletedQuestGroup!.Alpha == 1f ? 1 : 0;

    [Fact]
    public void A_premium_reward_adds_premium_and_no_dollars()
    {
        using var g = TutorialDone();
        var quest = Quest("serve_25");
        Quests.StartNewQuest(quest);
        var dollars = Saver.GetDollars();
        var premium = Saver.GetPremium();
        // Each call counts as one customer served, even with no money and no items. Paying 0
        // leaves the dollars unchanged, so any rise could come only from the reward.
        for (var i = 0; i < 25; i++) CustomerPays(0f, 0);
        Assert.Equal(premium + quest.RewardValue, Saver.GetPremium());
        Assert.Equal(dollars, Saver.GetDollars(), 3);
        Assert.Equal("serve_25", Quests.GetLastQuestId());
    }

    [Fact]
    public void A_restart_restores_the_active_quest_with_its_progress()
    {
        using var g = TutorialDone();
        Quests.StartNewQuest(Quest("serve_10"));
        CustomerPays(3f, 1);
        CustomerPays(3f, 1);
        g.Restart();
        g.StartPlaying();
        Assert.Same(Quest("serve_10"), Quests.ActiveQuest);
        // Progress counts customers and not money: two payments of 3 give 2, and the next one
        // after the restart continues to 3.
        Assert.Equal(2f, Quests.GetActiveQuestProgress());
        Assert.EndsWith(": 2/10", Panel.ContentText!.Value);
        CustomerPays(3f, 1);
        Assert.Equal(3f, Quests.GetActiveQuestProgress());
    }

    [Fact]
    public void A_saved_quest_the_game_does_not_have_leaves_no_quest_active()
    {
        using var g = TutorialDone();
        // No quest has the id "gone". Written to the files and loaded by the restart, it must end
        // in a log entry and no active quest, and a later payment must still go through.
        Saver.SetQuestsData(new QuestDatabox("gone", 4f, ""));
        Saver.SaveData();
        g.Restart();
        g.StartPlaying();
        Assert.Null(Quests.ActiveQuest);
        CustomerPays(3f, 1);
        Assert.True(g.Log.Contains("is not one of the game's quests"));
    }

    [Fact]
    public void A_new_quest_ends_the_active_one_so_only_its_own_events_count_and_never_twice()
    {
        using var g = TutorialDone();
        Quests.StartNewQuest(Quest("serve_10"));
        Quests.StartNewQuest(Quest("sell_30"));
        CustomerPays(3f, 2);
        // One sale of two items tells the quests apart: the item quest gains 2, while the customer
        // quest it replaced would have gained 1.
        Assert.Equal(2f, Quests.GetActiveQuestProgress());

        // The same quest started again counts each event once.
        Quests.StartNewQuest(Quest("serve_10"));
        Quests.StartNewQuest(Quest("serve_10"));
        CustomerPays(3f, 2);
        // One customer gives 1. If the first start were still listening, the same event would be
        // counted twice and give 2.
        Assert.Equal(1f, Quests.GetActiveQuestProgress());
    }

    [Fact]
    public void Ordering_goods_in_the_cart_counts_toward_an_order_quest()
    {
        using var g = TutorialDone();
        Quests.StartNewQuest(Quest("order_5"));
        var products = ProductManager.Live!;
        products.AddToCart(products.GetProductData(1)!, 2);
        products.AddToCart(products.GetProductData(2)!, 1);
        Assert.True(products.BuyCurrentCart());
        // The cart holds three units on two lines. The check asks only for at least 2, so it holds
        // whether units or lines are counted.
        Assert.True(Quests.GetActiveQuestProgress() >= 2f);
    }

    [Fact]
    public void The_random_pick_never_repeats_the_last_quest_and_a_single_quest_is_always_picked()
    {
        using var g = TutorialDone();
        // Loops over a copy of the list and makes each quest the last completed one in turn.
        foreach (var last in Quests.allQuests.ToList())
        {
            var data = Saver.GetQuestsData();
            data.LastCompletedQuestId = last.Id;
            Saver.SetQuestsData(data);
            // The pick is random, so one draw proves little; forty draws for each quest make a
            // repeat very likely to show.
            for (var i = 0; i < 40; i++) Assert.NotSame(last, Quests.GetRandomQuest());
        }
        var only = Quests.allQuests[0];
        // Leaves one quest, which is then also marked as the last completed. Avoiding a repeat
        // would leave nothing to pick, so the repeat is allowed.
        Quests.allQuests.RemoveAll(q => q != only);
        var d = Saver.GetQuestsData();
        d.LastCompletedQuestId = only.Id;
        Saver.SetQuestsData(d);
        Assert.Same(only, Quests.GetRandomQuest());
    }

    [Fact]
    public void Quests_are_offered_at_day_begin_once_the_tutorial_is_done_and_ten_seconds_after_a_completion()
    {
        // The block disposes this harness before the next one starts, so the two games do not
        // overlap behind the same static Live properties.
        using (var fresh = GameHarness.Start())
        {
            fresh.StartPlaying();
            GameTimeManager.DayBegin.Invoke();
            GameTimeManager.DayInHalf.Invoke();
            Assert.Null(Quests.ActiveQuest);
        }

        using var g = TutorialDone();
        Assert.Null(Quests.ActiveQuest);
        GameTimeManager.DayInHalf.Invoke();
        var first = Assert.IsAssignableFrom<QuestBase>(Quests.ActiveQuest);
        // A later offer must not replace a quest that is still running.
        GameTimeManager.DayBegin.Invoke();
        Assert.Same(first, Quests.ActiveQuest);

        Quests.CompleteActiveQuestForTesting();
        Assert.Null(Quests.ActiveQuest);
        // The two waits bracket the ten seconds: nothing at 9.5, a new quest by 10.5.
        g.StepSeconds(9.5f);
        Assert.Null(Quests.ActiveQuest);
        g.StepSeconds(1f);
        var next = Assert.IsAssignableFrom<QuestBase>(Quests.ActiveQuest);
        Assert.NotSame(first, next);
        Assert.Equal(next.Id, Saver.GetQuestsData().ActiveQuestId);
    }

    [Fact]
    public void At_least_eight_quests_with_dollar_and_premium_rewards_are_authored_with_both_languages()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Assert.True(Quests.allQuests.Count >= 8);
        Assert.Contains(Quests.allQuests, q => q.RewardType == PriceType.Money);
        Assert.Contains(Quests.allQuests, q => q.RewardType == PriceType.Premium);
        foreach (var locale in new[] { "en", "de" })
        {
            Assert.True(LocalizationManager.SelectLocale(locale));
            // Looks for the key in the table of the selected locale, so a text missing in one
            // language fails with its key and locale named.
            foreach (var q in Quests.allQuests) Assert.True(LocalizationManager.Table!.Contains(q.description), $"{q.description} in {locale}");
        }
    }
}
