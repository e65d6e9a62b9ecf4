using Game.Characters;

namespace Game.Cards;

/// <summary>A customer on its way to a seat of a board.</summary>
public sealed class IncomingWalkingClient
{
    public IPlayer Player { get; init; } = null!;
    public IGameBoard GameBoard { get; init; } = null!;
    public WalkingClient WalkingClient { get; init; } = null!;
    public int GameBoardSpotIndex { get; init; }
}
