/*
 * Plays a battle between two customers without input, one exchange of cards at a time. Tick starts
 * Turn when the game is waiting and both pauses have passed; Turn lets each side act, applies the
 * damage, returns the cards and either ends the game or waits again. gameState links the two: Turn
 * leaves WaitingForAction before its first await, so Tick cannot start an overlapping exchange.
 */
using Engine.Logging;
using Game.Core;

namespace Game.Cards;

/// <summary>Two customers play each other on their own; the shop earns for every second of play.</summary>
public sealed class BotsGame : Game
{
    private float lastEndTurn;

    public BotsGame(GameContext context, PlayingCardsManager manager) : base(context, manager) { }

    public override void Tick()
    {
        var s = manager;
        if (gameState == GameState.WaitingForAction && Now - startTime > s.BotGameTimeToFirstAction && Now - lastEndTurn > s.BotGameTimeBetweenTurns)
            manager.Run(Turn(), "customers' battle exchange");
    }

    private async Task Turn()
    {
        var s = manager;
        var board = gameContext.GameBoard;
        manager.BattleLog.Info("AUTO TURN");
        gameState = GameState.DoingAction;
        currentPlayerIndex = 0;
        var first = await board.AutoPerformAction(0);
        await Delay(s.BotGameTimeBetweenDropCards);
        currentPlayerIndex = 1;
        var second = await board.AutoPerformAction(1);
        await Delay(s.BotGameTimeBetweenAddDamageCards);
        if (first != null && second != null)
        {
            // Both hits land together, so a card that falls still strikes. Health 5 with attack 3
            // against health 2 with attack 4 ends at 1 and 0.
            var firstAttack = first.HitDamage;
            var secondAttack = second.HitDamage;
            first.Health = Math.Max(first.Health - secondAttack, 0);
            second.Health = Math.Max(second.Health - firstAttack, 0);
            first.UpdateHealth();
            second.UpdateHealth();
        }
        await Delay(s.BotGameTimeBetweenBackToSpotsCards);
        board.BackCardToItsSpot(0);
        board.BackCardToItsSpot(1);
        lastEndTurn = Now;
        board.OnTurn();
        await Delay(s.BotGameTimeBetweenEndTurn);
        // Stamped again after the pause, so the wait between turns is counted from here.
        lastEndTurn = Now;
        if (GameShouldEnd(out var win))
        {
            gameState = GameState.Finished;
            SaveGameDuration();
            await Delay(s.BotGameTimeBetweenEndGame);
            manager.EndGame(this, win);
        }
        else gameState = GameState.WaitingForAction;
    }

    public override void OnEndGame(int winPlayerIndex)
    {
        base.OnEndGame(winPlayerIndex);
        // The income depends on the duration of the game, not on who won.
        GameManager.Live?.IncreaseDollars(manager.GetMoneyFromBotGame(GameDuration), true, 0f);
    }
}
