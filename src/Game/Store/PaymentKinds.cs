/*
 * Defines the ways of paying as fixed rows of data, so that differences in hints, screen, amount
 * text and sound are looked up rather than branched on. Of maps a CheckoutType to its row, and All
 * lists the rows.
 */
using Game.Core;

namespace Game.Store;

/// <summary>Every way of paying, one row each. The customer, its payment object and the checkout read the row.</summary>
public static class PaymentKinds
{
    public static readonly PaymentKind Cash = new()
    {
        Type = CheckoutType.Cash,
        Form = PaymentForm.Cash,
        Screen = PaymentScreen.GiveChange,
        HoldOutHint = CheckoutHints.TapMoney,
        HandedOverHint = CheckoutHints.GiveTheChange,
        AmountForm = amount => "$" + amount,
        Sound = PlayerEffect.CASHIER_DRAWER,
    };

    /// <summary>
    /// An amount of "12.00" becomes "$&lt;color=yellow&gt;12.00&lt;/color&gt;", so only the digits
    /// are coloured.
    /// </summary>
    public static readonly PaymentKind Card = new()
    {
        Type = CheckoutType.Card,
        Form = PaymentForm.Card,
        Screen = PaymentScreen.Terminal,
        HoldOutHint = CheckoutHints.TapCard,
        HandedOverHint = CheckoutHints.EnterPayment,
        AmountForm = amount => "$<color=yellow>" + amount + "</color>",
        Sound = PlayerEffect.TERMINAL_START,
    };

    /// <summary>
    /// Must stay below Cash: static fields are initialised in textual order, and Cash.AmountForm is
    /// read here. The hints and sound are left null.
    /// </summary>
    public static readonly PaymentKind Mobile = new()
    {
        Type = CheckoutType.Mobile,
        Form = PaymentForm.Cash,
        Screen = PaymentScreen.None,
        AmountForm = Cash.AmountForm,
    };

    public static IReadOnlyList<PaymentKind> All { get; } = [Cash, Card, Mobile];

    /// <summary>
    /// A new CheckoutType needs a row and a case here, or this throws.
    /// </summary>
    public static PaymentKind Of(CheckoutType type) => type switch
    {
        CheckoutType.Cash => Cash,
        CheckoutType.Card => Card,
        CheckoutType.Mobile => Mobile,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No payment kind"),
    };
}
