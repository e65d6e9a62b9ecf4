using Game.Core;

namespace Game.Guidance;

/// <summary>Base of the quests that count one of the game manager's events: subscribed while active only.</summary>
public abstract class GameManagerQuest : QuestBase
{
    private GameManager? subscribed;

    protected abstract void Subscribe(GameManager gm);
    protected abstract void Unsubscribe(GameManager gm);

    public override void SetActive()
    {
        base.SetActive();
        EndSubscription();
        if (GameManager.Live is not { } gm) return;
        subscribed = gm;
        Subscribe(gm);
    }

    public override void HandleDone()
    {
        base.HandleDone();
        EndSubscription();
    }

    private void EndSubscription()
    {
        if (subscribed == null) return;
        Unsubscribe(subscribed);
        subscribed = null;
    }

    protected override void OnDestroy() => EndSubscription();
}
