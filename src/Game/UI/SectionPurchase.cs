using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.UI;

/// <summary>
/// Buying a store section: the price goes, the store's enlargements grow by one and the store moves its wall.
/// <see cref="Buy"/> may be pointed at the store's own purchase.
/// </summary>
public static class SectionPurchase
{
    /// <summary>Buys a section; false, changing nothing, when it cannot be bought.</summary>
    public static Func<SectionData, bool> Buy { get => buy.Value; set => buy.Value = value; }
    private static readonly WorldLocal<Func<SectionData, bool>> buy = new(() => BuyDefault);

    /// <summary>Available, not yet owned, and affordable.</summary>
    public static bool CanBuy(SectionData section) =>
        !section.IsUnlocked() && section.IsAvailable() && DataSaver.Live is { } saver && saver.HasEnoughMoney(section.GetPrice());

    public static bool BuyDefault(SectionData section)
    {
        if (!CanBuy(section)) return false;
        var saver = DataSaver.Live!;
        if (GameManager.Live is { } gm) gm.DecreaseDollars(section.GetPrice());
        else saver.DecreaseDollars(section.GetPrice());
        saver.IncreaseStoreEnlargements();
        Game.Store.Environment.Live?.Store?.UpdateSize(false, true);
        return true;
    }
}
