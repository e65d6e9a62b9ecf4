/*
 * Lets battles be played at a table without knowing its furniture side. A game calls PrepareField
 * before its cards are read, and at the end CleanField, then OnGameEnd. Seats and card sets share
 * the indices 0 and 1.
 */
using Engine.Scene;

namespace Game.Cards;

/// <summary>The table a battle is played at, as the games, the participants and the battle manager see it.</summary>
public interface IGameBoard
{
    public enum States
    {
        Free = 0,
        WaitForSecondPlayer = 1,
        WhileGame = 2,
    }

    States State { get; set; }
    bool IsBusy { get; set; }
    Transform[] GetPlayerCameraPoints();
    Transform[] GetBotsSitSpots();
    Transform[] GetCardsSpawnPoints();
    GameObject? GetPlayerCamera(int spotIndex);
    void AdjustCameraFov();
    Task PrepareField(Game game, GameContext gameContext);
    void CleanField();
    Task<BattleMonsterData?> AutoPerformAction(int currentPlayerIndex);
    void BackCardToItsSpot(int currentPlayerIndex);
    /// <summary>
    /// Empty once CleanField has run, so read healths before that.
    /// </summary>
    IReadOnlyList<BattleMonsterData> GetPlayerBattleMonstersData(int index);
    void OnPlayerSit(IPlayer player);
    void GetUpFromSpot(IPlayer player, int spotIndex);
    void OnTurn();
    void OnGameEnd(Game game);
    void OnNotTryAgain();
}
