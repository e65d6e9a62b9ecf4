namespace Game.Guidance;

/// <summary>The first-time interaction hints shown during the first checkouts.</summary>
public enum InitialIteractionHint
{
    TapToScan = 0,
    TapMoney = 1,
    TapCard = 2,
    GiveTheChange = 3,
    EnterPayment = 4,
    SetPriceUseSlider = 5,
    ScanGymBand = 6,
}
