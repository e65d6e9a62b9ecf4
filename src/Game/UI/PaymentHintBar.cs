using Game.Core;
using Game.Store;

namespace Game.UI;

/// <summary>Payment error hints shown on the HUD's message bar in red, staying until something replaces them.</summary>
public static class PaymentHintBar
{
    public const string WrongPaymentKey = "HINT_WRONG_PAYMENT";
    public const string NotEnoughKey = "HINT_NOT_ENOUGH";
    public const string CannotMoreKey = "HINT_CANNOT_MORE";
    public const string ChangeTooMuchKey = "HINT_CHANGE_TOO_MUCH";

    /// <summary>The text key of an error hint, or null for a hint that is not an error.</summary>
    public static string? KeyOf(string hint) => hint switch
    {
        CheckoutHints.WrongPayment => WrongPaymentKey,
        CheckoutHints.WrongChange => NotEnoughKey,
        CheckoutHints.ToMuchChange => CannotMoreKey,
        CheckoutHints.WrongChangeTooMuch => ChangeTooMuchKey,
        _ => null,
    };

    public static void ShowError(string hint, bool left)
    {
        if (KeyOf(hint) is not { } key) return;
        MainUIManager.Live?.ShowErrorMessage(LocalizationManager.GetLocalizedString(key), left, -1f);
    }
}
