namespace Game.Sdk.Ads;

/// <summary>One ad unit's pending request and whether an ad of it is loaded.</summary>
public sealed class AdUnitContext
{
    public AdUnitContext(AdsUnits unit) => Unit = unit;

    public AdsUnits Unit { get; }
    public Action? OnCompleted { get; set; }
    public Action? OnFailed { get; set; }
    public bool Ready { get; set; }
}
