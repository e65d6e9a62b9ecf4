/*
 * Holds the monster a card shows and runs the abstract draw steps that subclasses fill in. Display
 * stores the monster before the first step, since the steps read it from the field. From Start to
 * OnDestroy the card listens for locale changes and then repeats just the rarity and description
 * steps.
 */
using Engine.Scene;
using Game.Core;
using Game.Data;

namespace Game.Cards;

/// <summary>Draws one card face from a monster: picture, stats, type, rarity, name, description and number.</summary>
public abstract class MonsterCardDisplayBase : Behaviour
{
    protected MonsterData? monsterData;
    /// <summary>
    /// Kept from Start so that OnDestroy removes the handler from the same table it was added to,
    /// even if LocalizationManager.Table has changed since.
    /// </summary>
    private IStringTable? boundTable;

    public MonsterData? MonsterData => monsterData;

    public void Display(MonsterData monster)
    {
        monsterData = monster;
        DisplayMonsterImage();
        DisplayMonsterStats();
        DisplayMonsterType();
        DisplayMonsterRarity();
        DisplayMonsterName();
        DisplayMonsterDescription();
        DisplayMonsterNumber();
    }

    protected abstract void DisplayMonsterImage();
    protected abstract void DisplayMonsterStats();
    protected abstract void DisplayMonsterType();
    protected abstract void DisplayMonsterRarity();
    protected abstract void DisplayMonsterName();
    protected abstract void DisplayMonsterDescription();
    protected abstract void DisplayMonsterNumber();

    protected override void Start()
    {
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
    }

    protected override void OnDestroy() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);

    private void OnLocaleChanged(string locale)
    {
        if (monsterData == null) return;
        DisplayMonsterRarity();
        DisplayMonsterDescription();
    }

    protected static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
