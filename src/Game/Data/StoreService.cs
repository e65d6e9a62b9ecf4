/*
 * Carries what a store service costs and requires, and leaves its effect to subclasses through
 * CanRun, StartService and StopService. Affordability and level are read from the save record,
 * while payment goes through the game manager. These are separate calls, so the caller must check
 * before it charges.
 */
using Engine.Logging;
using Game.Core;
using Game.Persistence;

namespace Game.Data;

/// <summary>A store service the player buys on the shop computer; the store services manager runs it.</summary>
public abstract class StoreService : Definition
{
    public const string BaseMenuPath = "Store Services/";

    public string ServiceID { get; init; } = "";
    public string NameKey { get; init; } = "";
    public string DescriptionKey { get; init; } = "";
    public string DoneKey { get; init; } = "";
    public string IconPath { get; init; } = "";
    public PriceType PriceType { get; init; }
    public int Price { get; init; }
    public int RequiredStoreLevel { get; init; }
    public StoreServiceType ServiceType { get; init; }
    public GameTimeSpan TimeBasedServiceDuration { get; init; } = new(7, 0f);
    public StoreServiceContextAction? ContextAction { get; init; }
    public int DisplayOrder { get; init; }

    public object? Icon => IconPath.Length == 0 ? null : LoadCached<object>(GeneralProduct.baseSpritePath + IconPath);

    public abstract bool CanRun();
    public abstract void StartService();
    public abstract void StopService();
    public abstract void PlayUnlockSequence();

    /// <summary>
    /// Without a save record a money price is refused, but a premium balance counts as 0, so only a
    /// premium price of 0 or less passes.
    /// </summary>
    public virtual bool CanAfford() => PriceType switch
    {
        PriceType.Premium => (DataSaver.Live?.GetPremium() ?? 0) >= Price,
        _ => DataSaver.Live?.HasEnoughMoney(Price) ?? false,
    };

    /// <summary>
    /// Does not call CanAfford itself; with no game manager it logs a warning and nothing is
    /// charged.
    /// </summary>
    public void ConsumePriceCurrency()
    {
        if (GameManager.Live is not { } gm)
        {
            Log.Warn($"No game manager to pay for service {ServiceID}");
            return;
        }
        if (PriceType == PriceType.Premium) gm.DecreasePremium(Price);
        else gm.DecreaseDollars(Price);
    }

    public bool HasRequiredStoreLevel() => (DataSaver.Live?.GetStoreLevel() ?? 0) >= RequiredStoreLevel;
}
