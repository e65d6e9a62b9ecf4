using System.Globalization;
using Game.Data;

namespace Game.Core;

/// <summary>
/// What the in-game HUD shows: the game manager and the player manager write it, the window draws it as plain
/// text until the HUD screens take over.
/// </summary>
public sealed class HudReadout
{
    public float Dollars { get; internal set; }
    public int Premium { get; internal set; }

    /// <summary>The level as shown (saved level plus 1).</summary>
    public int StoreLevel { get; internal set; }
    public float StoreLevelProgress { get; internal set; }

    /// <summary>The last dollars change shown next to the counter.</summary>
    public float? DollarsChange { get; internal set; }

    public bool WelcomeShown { get; internal set; }
    public bool InGameShown { get; internal set; }
    public bool EndDayButtonShown { get; internal set; }
    public bool ControlsShown { get; internal set; } = true;

    /// <summary>The interaction info line (hints), empty when hidden.</summary>
    public string InteractionInfo { get; internal set; } = "";
    public IReadOnlyList<ActionType> AvailableActions { get; internal set; } = [];

    // The HUD counters use the invariant culture.
    public string DollarsText => Dollars.ToString("0.##", CultureInfo.InvariantCulture);
    public string PremiumText => Premium.ToString(CultureInfo.InvariantCulture);
}
