/*
 * Adds one to the quest's progress per checkout; GameManagerQuest decides when to subscribe and
 * unsubscribe.
 */
using Game.Core;

namespace Game.Guidance;

/// <summary>Serve a number of customers.</summary>
public sealed class CheckoutClientsQuest : GameManagerQuest
{
    protected override void Subscribe(GameManager gm) => gm.OnCheckoutDone.Add(OnCheckout);
    protected override void Unsubscribe(GameManager gm) => gm.OnCheckoutDone.Remove(OnCheckout);
    private void OnCheckout() => AddProgress(1f);
}
