using Engine.Scene;
using Game.Store;

namespace Larkspurden.Bench;

/// <summary>
/// Serves every checkout as a quick player would, so customers keep coming: scans each item once it lies ready on
/// the counter, taps the held-out payment, then gives the exact change or types the exact card amount.
/// </summary>
public sealed class BenchCashier : Behaviour
{
    private readonly List<Checkout> checkouts = new();
    private readonly List<ICheckoutProduct> items = new();

    public int Served { get; private set; }

    protected override void Start() => checkouts.AddRange(World.FindAll<Checkout>());

    protected override void Update()
    {
        for (var c = 0; c < checkouts.Count; c++)
        {
            var checkout = checkouts[c];
            if (checkout.CurrentClient is not { IsAlive: true } client) continue;
            // A scan takes the item off the list: go through a copy (kept, so serving makes no garbage of its own).
            items.Clear();
            var onCounter = checkout.CheckoutedProducts;
            for (var i = 0; i < onCounter.Count; i++) items.Add(onCounter[i]);
            foreach (var item in items)
                if (item is CheckoutShopProduct { Item.MyCheckout: not null }) item.TryForceScanProduct();
            items.Clear();
            if (client.PaymentObject is not { IsAlive: true, CanInteract: true } payment) continue;
            // The tap hands the cash or the card over at once.
            var type = payment.PaymentType;
            payment.HandleTap();
            if (type == CheckoutType.Cash)
            {
                checkout.AddMoreChange(null, checkout.RequiredChange);
                if (checkout.ConfirmChange() == 0) Served++;
            }
            else if (checkout.TryPayWithCard(checkout.CurrentPayment)) Served++;
        }
    }
}
