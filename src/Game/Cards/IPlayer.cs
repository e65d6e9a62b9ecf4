/*
 * Gives customers and the player one face: the board reports sitting down and getting up, a game
 * reports its result.
 */
using Engine.Scene;
using Game.Data;

namespace Game.Cards;

/// <summary>Whoever sits at a game board: a customer or the player.</summary>
public interface IPlayer
{
    GameObject SceneObject { get; }
    bool IsBusy { get; set; }
    bool UseLastMonsterDeck { get; set; }
    MonsterData[]? LastUsedMonstersDeck { get; set; }
    void SaveLastUsedMonsterDeck(MonsterData[] monstersData);
    bool IsOurPlayer();
    void OnSitOnGameBoardSpot(IGameBoard gameBoard, int spotIndex);
    void OnGetUpFromGameBoardSpot();
    /// <summary>
    /// Needs at least as many cards as the seat has spots, otherwise dealing throws.
    /// </summary>
    MonsterData[] GetMonstersDeck(MonsterType? monsterType, IPlayer? opponent);
    void OnStartWaiting();
    void OnEndWaiting();
    void OnEndGame(Game game, PlayerGameResult playerGameResult);
    ExtraBattleReward ExtraBattleReward { get; }
}
