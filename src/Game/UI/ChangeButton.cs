using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Store;

namespace Game.UI;

/// <summary>One bill or coin of the change screen: lays its piece on the served checkout.</summary>
public sealed class ChangeButton : Behaviour
{
    public int ChangeVal { get; set; }
    /// <summary>The value counts whole dollars; otherwise cents.</summary>
    public bool Dollars { get; set; } = true;
    public Text? Label { get; set; }
    /// <summary>The bill or coin laid on the checkout.</summary>
    public Template? MoneyPrefab { get; set; }

    protected override void Start() => UpdateLabel();

    public void UpdateLabel()
    {
        if (Label != null) Label.Value = LabelText(ChangeVal, Dollars);
    }

    public static string LabelText(int value, bool dollars) =>
        dollars ? "$" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture) + "C";

    public float GetChangeValue() => Dollars ? ChangeVal : ChangeVal / 100f;

    public void GiveChange()
    {
        if (GiveChangeScreen.CurrentCheckout is not { } checkout) return;
        if (!checkout.CanGiveMoreChange())
        {
            CheckoutHints.ShowInteractionError(CheckoutHints.ToMuchChange, false);
            return;
        }
        checkout.AddMoreChange(MoneyPrefab, GetChangeValue());
        SoundEngine.Live?.PlayPlayerEffect(Dollars ? PlayerEffect.BILL : PlayerEffect.COIN);
    }
}
