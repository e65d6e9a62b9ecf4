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

    public int Served { get; private set; }

    protected override void Start() => checkouts.AddRange(World.FindAll<Checkout>());

    protected override void Update()
    {
        foreach (var checkout in checkouts)
        {
            if (checkout.CurrentClient is not { IsAlive: true } client) continue;
            foreach (var item in checkout.CheckoutedProducts.ToList())
                if (item is CheckoutShopProduct { Item.MyCheckout: not null }) item.TryForceScanProduct();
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
