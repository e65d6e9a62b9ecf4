namespace Game.Store;

public enum CheckoutType
{
    Cash = 0,
    Card = 1,
}
