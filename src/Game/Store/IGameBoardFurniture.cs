namespace Game.Store;

/// <summary>Marks a piece as a game board (customers and the player play card battles at it).</summary>
public interface IGameBoardFurniture
{
}
