using System.Globalization;
using Engine.Logging;
using Engine.UI;
using Game.Store;

namespace Game.UI;

/// <summary>The card terminal's keypad: the player types the amount of a card payment.</summary>
public sealed class TerminalScreen : BaseUIScreen
{
    /// <summary>Keys add characters only while the typed text is at most this long.</summary>
    public const int MaxLengthBeforeKey = 6;

    private string currentValue = "";

    public Text? Payment { get; set; }

    public string CurrentValue => currentValue;

    public override void Show()
    {
        currentValue = "";
        UpdateVal();
        base.Show();
    }

    public void HandleButton(TerminalButtonType type, int value)
    {
        switch (type)
        {
            case TerminalButtonType.BACKSPACE:
                if (currentValue.Length > 0) currentValue = currentValue[..^1];
                break;
            case TerminalButtonType.DOT:
                if (currentValue.Length <= MaxLengthBeforeKey) currentValue += ".";
                break;
            case TerminalButtonType.NUMBER:
                if (currentValue.Length <= MaxLengthBeforeKey) currentValue += value.ToString(CultureInfo.InvariantCulture);
                break;
        }
        UpdateVal();
    }

    public void UpdateVal()
    {
        if (Payment != null) Payment.Value = string.IsNullOrWhiteSpace(currentValue) ? "" : "<sprite=0> " + currentValue;
        GiveChangeScreen.CurrentCheckout?.UpdateTerminalVal(currentValue);
    }

    public void ConfirmPayment()
    {
        if (!float.TryParse(currentValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount))
        {
            Log.Info("Invalid float format");
            return;
        }
        if (GiveChangeScreen.CurrentCheckout is not { } checkout) return;
        if (checkout.TryPayWithCard(amount)) Hide();
        else CheckoutHints.ShowInteractionError(CheckoutHints.WrongPayment, false);
    }
}
