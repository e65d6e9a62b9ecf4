using Game.Core;

namespace Game.Guidance;

/// <summary>Earn an amount of money at the checkout (before the income bonus); cents count.</summary>
public sealed class EarnMoneyQuest : GameManagerQuest
{
    protected override void Subscribe(GameManager gm) => gm.OnMoneyEarn.Add(OnEarn);
    protected override void Unsubscribe(GameManager gm) => gm.OnMoneyEarn.Remove(OnEarn);
    private void OnEarn(float amount) => AddProgress(amount);
}
