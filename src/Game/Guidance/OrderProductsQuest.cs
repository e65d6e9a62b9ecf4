/*
 * Adds the count from each new-orders event to the saved progress through AddProgress, which
 * ignores it unless this quest is active.
 */
using Game.Core;

namespace Game.Guidance;

/// <summary>Order a number of boxes.</summary>
public sealed class OrderProductsQuest : GameManagerQuest
{
    protected override void Subscribe(GameManager gm) => gm.OnNewOrders.Add(OnOrders);
    protected override void Unsubscribe(GameManager gm) => gm.OnNewOrders.Remove(OnOrders);
    private void OnOrders(int count) => AddProgress(count);
}
