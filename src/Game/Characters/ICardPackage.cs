using Engine.Scene;

namespace Game.Characters;

/// <summary>A card package in the hand: the products it still holds, the first one taken first.</summary>
public interface ICardPackage
{
    IReadOnlyList<Behaviour> Products { get; }
}
