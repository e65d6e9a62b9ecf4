/*
 * Seats the player at a board and hands the controls back afterwards. OnSitOnGameBoardSpot locks
 * the controls, switches off interaction and turns on the seat's camera; OnGetUpFromGameBoardSpot
 * undoes this with the camera kept in between. Decks are not stored but built on request:
 * GetPlayerCardsIndividual groups the owned copies by type, and BuildDeck picks from one group.
 */
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Cards;

/// <summary>The player's side of a battle: its deck from the collection, its seat and the board's camera.</summary>
public sealed class PlayingPlayer : Behaviour, IPlayer
{
    private int mySpotIndex;
    private GameObject? myCamera;
    private GameBoardFurniture? gameBoard;

    public GameObject SceneObject => GameObject;
    public bool IsBusy { get; set; }
    public bool UseLastMonsterDeck { get; set; }
    public MonsterData[]? LastUsedMonstersDeck { get; set; }
    public ExtraBattleReward ExtraBattleReward => ExtraBattleReward.None;
    public GameBoardFurniture? Board => gameBoard;
    public bool Seated => gameBoard != null;

    public void SaveLastUsedMonsterDeck(MonsterData[] monstersData) { }

    public bool IsOurPlayer() => true;

    /// <summary>The owned cards by type, in type order: one entry per owned copy, in the order of the records.</summary>
    public static List<(MonsterType Type, List<MonsterData> Cards)> GetPlayerCardsIndividual()
    {
        var monsters = MonstersManager.Live;
        var records = DataSaver.Live?.GetOwnedMonstersCards() ?? [];
        var result = new List<(MonsterType, List<MonsterData>)>();
        // Each type gets an entry; one without owned cards has an empty list.
        foreach (var type in MonstersManager.MonsterTypes)
        {
            var list = new List<MonsterData>();
            // A record whose id the manager does not know is skipped. A record with Count 3 adds
            // the same monster three times, so each copy can fill a deck slot of its own.
            foreach (var r in records)
                if (monsters?.GetMonster(r.MonsterId) is { } m && m.Type == type)
                    for (var i = 0; i < r.Count; i++) list.Add(m);
            result.Add((type, list));
        }
        return result;
    }

    /// <summary>The five strongest copies (health plus attack), equal power keeping the collection order.</summary>
    public static MonsterData[] BuildDeck(IEnumerable<MonsterData> copies) =>
        copies.OrderByDescending(m => m.GetMonsterPower()).Take(PlayingCardsManager.DeckCardsCount).ToArray();

    /// <summary>
    /// A type without an entry gives an empty deck, and fewer than five owned copies give a shorter
    /// one.
    /// </summary>
    public MonsterData[] GetMonstersDeck(MonsterType? monsterType, IPlayer? opponent) =>
        BuildDeck(GetPlayerCardsIndividual().FirstOrDefault(p => p.Type == monsterType).Cards ?? []);

    public void OnSitOnGameBoardSpot(IGameBoard board, int spotIndex)
    {
        // Another kind of board leaves this null: Seated then stays false and OnEndGame does
        // nothing.
        gameBoard = board as GameBoardFurniture;
        mySpotIndex = spotIndex;
        PlayerManager.Live?.SetLockControls(true);
        if (InteractionSystem.Live is { } hands) hands.Enabled = false;
        board.AdjustCameraFov();
        myCamera = board.GetPlayerCamera(spotIndex);
        myCamera?.SetActive(true);
    }

    public void OnGetUpFromGameBoardSpot()
    {
        PlayerManager.Live?.SetLockControls(false);
        if (InteractionSystem.Live is { } hands) hands.Enabled = true;
        myCamera?.SetActive(false);
        myCamera = null;
        // Cleared last, which turns Seated false and makes a later OnEndGame do nothing.
        gameBoard = null;
    }

    public void OnStartWaiting() { }

    public void OnEndWaiting() { }

    public void OnEndGame(Game game, PlayerGameResult playerGameResult) => gameBoard?.GetUpFromSpot(this, mySpotIndex);
}
