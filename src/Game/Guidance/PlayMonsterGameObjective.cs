/*
 * Completes the step when a finished card game is a PlayerGame. SetActive listens to the shared
 * GameFinished event until HandleDone or OnDestroy.
 */
using Game.Cards;

namespace Game.Guidance;

/// <summary>Done when the player has played a card battle.</summary>
public sealed class PlayMonsterGameObjective : PlayerObjective
{
    private bool subscribed;

    public override void SetActive()
    {
        base.SetActive();
        PlayingCardsManager.GameFinished.Add(OnFinished);
        subscribed = true;
    }

    private void OnFinished(Cards.Game game)
    {
        // Other kinds of game raise the same event and are ignored; who won is not looked at.
        if (!stepCompleted && game is PlayerGame) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        Unsubscribe();
        base.HandleDone();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        PlayingCardsManager.GameFinished.Remove(OnFinished);
        subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();
}
