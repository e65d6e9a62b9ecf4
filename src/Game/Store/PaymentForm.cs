namespace Game.Store;

/// <summary>What a customer holds out: the cash model, or one of the card models (laid on the terminal when tapped).</summary>
public enum PaymentForm
{
    Cash,
    Card,
}
