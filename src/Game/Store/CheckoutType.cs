namespace Game.Store;

/// <summary>How a customer pays; each kind has its row in <see cref="PaymentKinds"/>.</summary>
public enum CheckoutType
{
    Cash = 0,
    Card = 1,
    /// <summary>Paid on the customer's phone: held out like cash, booked at once without change.</summary>
    Mobile = 2,
}
