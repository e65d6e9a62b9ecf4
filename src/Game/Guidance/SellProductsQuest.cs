/*
 * Adds the count carried by an OnProductsSell event to the quest's progress, so a sale of three
 * products advances it by three.
 */
using Game.Core;

namespace Game.Guidance;

/// <summary>Sell a number of products.</summary>
public sealed class SellProductsQuest : GameManagerQuest
{
    protected override void Subscribe(GameManager gm) => gm.OnProductsSell.Add(OnSold);
    protected override void Unsubscribe(GameManager gm) => gm.OnProductsSell.Remove(OnSold);
    private void OnSold(int count) => AddProgress(count);
}
