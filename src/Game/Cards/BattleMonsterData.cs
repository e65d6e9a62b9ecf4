using Engine.Scene;
using Game.Data;

namespace Game.Cards;

/// <summary>One card on the board: its monster, its card object, the spot it belongs to and its health left.</summary>
public sealed class BattleMonsterData
{
    public BattleMonsterData(MonsterData monsterData, BattleMonsterCard? card, Transform? originParent)
    {
        MonsterData = monsterData;
        BattleMonsterCard = card;
        OriginParent = originParent;
        Health = monsterData.Health;
    }

    public MonsterData MonsterData { get; }
    public BattleMonsterCard? BattleMonsterCard { get; }
    public Transform? OriginParent { get; }
    public int Health { get; set; }

    public int HitDamage => MonsterData.Attack;
    public bool IsAlive => Health > 0;

    /// <summary>Takes <paramref name="damage"/>; <paramref name="decreasedValue"/> is the health actually lost.</summary>
    public void GetHit(int damage, out int decreasedValue)
    {
        decreasedValue = Math.Min(damage, Health);
        Health = Math.Max(Health - damage, 0);
    }

    public void UpdateHealth() => BattleMonsterCard?.Display3D?.DisplayHealth(Health);

    public override string ToString() => MonsterData.Name;
}
