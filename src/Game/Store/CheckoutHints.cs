using Engine.Scene;
using Game.Guidance;

namespace Game.Store;

/// <summary>
/// The hints the checkout and its screens ask for, by name (TapToScan, GiveTheChange, WrongChange...); the tutorial
/// manager shows them. A handler set here (a test's listener) takes a hint instead; the last request of each kind is
/// kept. Each world keeps its own handlers.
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

    /// <summary>The prefix of refusal texts (a box that cannot place its item).</summary>
    public const string WrongColorPrefix = "<color=white>";

    private static readonly WorldLocal<State> state = new(() => new());

    /// <summary>A first-time hint (hint, shown on the left).</summary>
    public static Action<string, bool>? FirstTimeHandler { get => state.Value.FirstTime; set => state.Value.FirstTime = value; }

    /// <summary>A payment error that stays on the message bar until replaced (hint, shifted left).</summary>
    public static Action<string, bool>? ErrorHandler { get => state.Value.Error; set => state.Value.Error = value; }

    public static string? LastFirstTime => state.ValueOrDefault?.LastFirstTime;
    public static string? LastError => state.ValueOrDefault?.LastError;

    /// <summary>Asks for a first-time hint; false when nothing takes hints (no tutorial yet), so nothing was shown.</summary>
    public static bool ShowFirstTime(string hint, bool left = false)
    {
        var s = state.Value;
        s.LastFirstTime = hint;
        if (s.FirstTime is { } handler)
        {
            handler(hint, left);
            return true;
        }
        return TutorialManager.Live is { } tutorial && Enum.TryParse<InitialIteractionHint>(hint, out var kind)
            && tutorial.ShowInitialInteractionHint(kind, left);
    }

    public static void ShowInteractionError(string hint, bool left)
    {
        var s = state.Value;
        s.LastError = hint;
        if (s.Error is { } handler) handler(hint, left);
        else if (Enum.TryParse<ErrorHint>(hint, out var kind)) TutorialManager.Live?.ShowInteractionError(kind, left);
    }

    /// <summary>The current world's handlers and last hints.</summary>
    private sealed class State
    {
        public Action<string, bool>? FirstTime;
        public Action<string, bool>? Error;
        public string? LastFirstTime;
        public string? LastError;
    }
}
