/*
 * Tracks a battle's phase; Game.OnStartGame moves it from BeforeStart to WaitingForAction.
 */
namespace Game.Cards;

public enum GameState
{
    BeforeStart = 0,
    WaitingForAction = 1,
    DoingAction = 2,
    Finished = 3,
}
