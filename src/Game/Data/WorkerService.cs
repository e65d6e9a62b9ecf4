namespace Game.Data;

/// <summary>Hiring a worker for some days; the price falls by one per extra day, up to a week.</summary>
public class WorkerService : StoreService, IBuyable
{
    public const int MaxDiscountDays = 7;

    public int MinDays { get; init; } = 1;
    public int MaxDays { get; init; } = 7;

    /// <summary>Names the behaviour the hired worker runs.</summary>
    public string BrainProvider { get; init; } = "";

    public override bool CanRun() => true;
    public override bool CanAfford() => true;
    public override void StartService() { }
    public override void StopService() { }
    public override void PlayUnlockSequence() { }

    public float GetPrice() => Price;

    public string GetName() => NameKey;

    public int GetPrice(int daysCount, out int discount)
    {
        // A free worker stays free: the per-day discount never turns the price negative.
        var price = Math.Max(0, Price);
        if (daysCount <= 1)
        {
            discount = 0;
            return price;
        }
        var days = Math.Min(daysCount, MaxDiscountDays);
        var total = Math.Max(0, price + (days - 1) * (price - 1));
        discount = price * days - total;
        return total;
    }
}
