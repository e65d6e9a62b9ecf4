namespace Game.Store;

/// <summary>Where the checkout takes a payment once it is handed over.</summary>
public enum PaymentScreen
{
    /// <summary>Booked at once by the customer, with no screen and no income.</summary>
    None,
    /// <summary>The player lays out the change.</summary>
    GiveChange,
    /// <summary>The player types the amount on the card terminal.</summary>
    Terminal,
}
