namespace Game.Cards;

/// <summary>The result told to each participant of a battle.</summary>
public enum PlayerGameResult
{
    None = 0,
    Lose = 1,
    Draw = 2,
    Win = 3,
}
