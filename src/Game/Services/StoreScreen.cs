/*
 * Asks one purchase question at a time: Open keeps the callback and shows the sheet, and Buy or
 * Cancel passes the answer on through Answer. The kept callback is also the open flag, so IsOpen
 * needs no state of its own.
 */
using Engine.UI;
using Game.UI;

namespace Game.Service;

/// <summary>The local store's purchase sheet: the product and its price, buy or cancel.</summary>
public sealed class StoreScreen : BaseUIScreen
{
    private Action<bool>? answered;

    public Text? ProductName { get; set; }
    public Text? Price { get; set; }
    public AnimatedButton? BuyButton { get; set; }
    public AnimatedButton? CancelButton { get; set; }

    public bool IsOpen => answered != null;

    protected override void Start()
    {
        BuyButton?.OnClick.Add(Buy);
        CancelButton?.OnClick.Add(Cancel);
    }

    public void Open(string product, string price, Action<bool> onAnswer)
    {
        answered = onAnswer;
        if (ProductName != null) ProductName.Value = product;
        if (Price != null) Price.Value = price;
        Show();
    }

    public void Buy() => Answer(true);
    public void Cancel() => Answer(false);

    private void Answer(bool bought)
    {
        var done = answered;
        if (done == null) return;
        // Cleared before the callback runs, so a second click does nothing and a callback may open
        // the sheet again.
        answered = null;
        Hide();
        done(bought);
    }
}
