using Game.Characters;
using Game.Core;
using Game.Store;

namespace Game.UI;

/// <summary>The bills and coins the player lays out as change for a cash payment at the served checkout.</summary>
public sealed class GiveChangeScreen : BaseUIScreen
{
    public const int ResultOk = 0;
    public const int ResultNotEnough = 1;
    public const int ResultTooMuch = 2;

    /// <summary>The received, change and giving labels; the served checkout reports to them.</summary>
    public ChangeLabels? Labels { get; set; }

    /// <summary>The checkout the player serves.</summary>
    public static Checkout? CurrentCheckout => InteractionSystem.Live?.CurrentCheckout as Checkout;

    public override void Show()
    {
        BindLabels(CurrentCheckout);
        base.Show();
    }

    // One screen serves every checkout: the served one reports to this screen's labels from its first cash payment on.
    private void BindLabels(Checkout? checkout)
    {
        if (Labels == null) return;
        Labels.GameObject.SetActive(true);
        if (checkout == null || checkout.CashPaymentView == Labels) return;
        checkout.CashPaymentView = Labels;
        Labels.SetReceivedAndChange(checkout.CurrentPayment + checkout.RequiredChange, checkout.RequiredChange);
        Labels.UpdateGiving(checkout.CurrentChange);
    }

    public void ResetChange() => CurrentCheckout?.ResetChange();

    public void CofirmChange()
    {
        if (CurrentCheckout is not { } checkout) return;
        var result = checkout.ConfirmChange();
        if (result == ResultOk)
        {
            Hide();
            return;
        }
        CheckoutHints.ShowInteractionError(result == ResultNotEnough ? CheckoutHints.WrongChange : CheckoutHints.WrongChangeTooMuch, true);
    }
}
