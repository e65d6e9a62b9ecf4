namespace Game.Cards;

/// <summary>What a customer offers on top of the bet.</summary>
public enum ExtraBattleReward
{
    None = 0,
    CommonCard = 1,
    RareCard = 2,
    LegendaryCard = 3,
}
