namespace Game.Characters;

/// <summary>A carried cardbox (what <see cref="InteractionSystem.GetGrabbedCardbox"/> returns).</summary>
public interface ICardboxObject
{
}
