namespace Game.Characters;

/// <summary>The checkout the player can stand in as the cashier.</summary>
public interface ICheckoutPlace
{
    bool PlayerInCheckout { get; }
    void Leave();
}
