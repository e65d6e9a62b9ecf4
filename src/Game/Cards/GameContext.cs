using Game.Data;

namespace Game.Cards;

/// <summary>One battle's participants (by seat), its board and its monster type.</summary>
public sealed class GameContext
{
    public bool FirstGame { get; init; }
    public IPlayer[] Players { get; init; } = [];
    public IGameBoard GameBoard { get; init; } = null!;
    public MonsterType? MonsterType { get; init; }

    public IReadOnlyList<BattleMonsterData> GetPlayerCards(int index) => GameBoard.GetPlayerBattleMonstersData(index);
}
