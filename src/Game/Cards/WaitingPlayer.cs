namespace Game.Cards;

/// <summary>A participant seated at a board, waiting for an opponent until its time runs out.</summary>
public sealed class WaitingPlayer
{
    public IPlayer Player { get; init; } = null!;
    public IGameBoard GameBoard { get; init; } = null!;
    public float MaxWaitTime { get; init; }
    public int SpotIndex { get; init; }
    public float duration;

    public void Tick(float deltaTime)
    {
        duration += deltaTime;
        if (duration > MaxWaitTime && !Player.IsBusy) EndWait();
    }

    private void EndWait() => PlayingCardsManager.Live?.EndWaiting(this);

    public void OnStartWaiting() => Player.OnStartWaiting();

    public void OnEndWaiting()
    {
        Player.OnEndWaiting();
        GameBoard.GetUpFromSpot(Player, SpotIndex);
    }
}
