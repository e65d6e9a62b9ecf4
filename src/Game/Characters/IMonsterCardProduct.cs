namespace Game.Characters;

/// <summary>A monster card as a shop product: what the album and the shelves receive from a card package.</summary>
public interface IMonsterCardProduct
{
}
