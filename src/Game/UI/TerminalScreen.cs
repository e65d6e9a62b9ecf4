/*
 * Collects a card amount as text and offers it to the current checkout. On-screen keys call
 * HandleButton directly, while keyboard keys go through Type, which adds the click sound that
 * TerminalButton otherwise plays. Each edit runs UpdateVal, which passes the text to the display
 * and the checkout. ConfirmPayment parses the text and closes the screen only if the checkout
 * accepts the amount.
 */
using System.Globalization;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Game.Core;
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
        // Each showing starts empty, and UpdateVal clears the previous amount from the checkout
        // too.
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
                // The length is tested before adding: 6 characters still accept one more and
                // become 7, after which only Backspace has an effect.
                if (currentValue.Length <= MaxLengthBeforeKey) currentValue += ".";
                break;
            case TerminalButtonType.NUMBER:
                if (currentValue.Length <= MaxLengthBeforeKey) currentValue += value.ToString(CultureInfo.InvariantCulture);
                break;
        }
        UpdateVal();
    }

    // While it is up the keypad also answers the keyboard: digits, the point, Backspace and Enter.
    protected override void Update()
    {
        if (!IsVisible()) return;
        var input = World.Input;
        // Adding the digit to the key value relies on the ten keys of each row having consecutive
        // values in Key.
        for (var d = 0; d <= 9; d++)
            if (input.KeyDown(Key.Digit0 + d) || input.KeyDown(Key.Numpad0 + d)) Type(TerminalButtonType.NUMBER, d);
        if (input.KeyDown(Key.Period) || input.KeyDown(Key.Comma)) Type(TerminalButtonType.DOT, 0);
        if (input.KeyDown(Key.Backspace) || input.KeyDown(Key.Delete)) Type(TerminalButtonType.BACKSPACE, 0);
        if (input.KeyDown(Key.Enter)) ConfirmPayment();
    }

    private void Type(TerminalButtonType type, int number)
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.TERMINAL_CLICK);
        HandleButton(type, number);
    }

    public void UpdateVal()
    {
        if (Payment != null) Payment.Value = string.IsNullOrWhiteSpace(currentValue) ? "" : "<sprite=0> " + currentValue;
        GiveChangeScreen.CurrentCheckout?.UpdateTerminalVal(currentValue);
    }

    public void ConfirmPayment()
    {
        // Parsed with the invariant culture because the keypad types a point whatever the locale.
        // Empty text, a lone point or "1.2.3" fails here, while "5." counts as 5.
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
