namespace Game.Store;

/// <summary>
/// The hints the checkout and its screens ask for, by name (TapToScan, GiveTheChange, WrongChange...). The tutorial
/// manager takes them over by setting the two handlers; the last request of each kind is kept for the message bar.
/// </summary>
public static class CheckoutHints
{
    public const string TapToScan = "TapToScan";
    public const string EnterPayment = "EnterPayment";
    public const string GiveTheChange = "GiveTheChange";
    public const string TapMoney = "TapMoney";
    public const string TapCard = "TapCard";
    public const string WrongChange = "WrongChange";
    public const string WrongChangeTooMuch = "WrongChangeTooMuch";
    public const string ToMuchChange = "ToMuchChange";
    public const string WrongPayment = "WrongPayment";
    public const string SetPriceUseSlider = "SetPriceUseSlider";

    /// <summary>A first-time hint (hint, shown on the left).</summary>
    public static Action<string, bool>? FirstTimeHandler { get; set; }

    /// <summary>A payment error that stays on the message bar until replaced (hint, shifted left).</summary>
    public static Action<string, bool>? ErrorHandler { get; set; }

    public static string? LastFirstTime { get; private set; }
    public static string? LastError { get; private set; }

    /// <summary>Asks for a first-time hint; false when nothing takes hints (no tutorial yet), so nothing was shown.</summary>
    public static bool ShowFirstTime(string hint, bool left = false)
    {
        LastFirstTime = hint;
        if (FirstTimeHandler is not { } handler) return false;
        handler(hint, left);
        return true;
    }

    public static void ShowInteractionError(string hint, bool left)
    {
        LastError = hint;
        ErrorHandler?.Invoke(hint, left);
    }

    public static void Reset()
    {
        FirstTimeHandler = null;
        ErrorHandler = null;
        LastFirstTime = null;
        LastError = null;
    }
}
