using System.Globalization;
using Engine.Logging;
using Engine.Routines;
using Game.Core;

namespace Game.Service;

/// <summary>
/// Owns the three consent answers, the country check and the callback to the game. The panel (<see cref="GDPRUI"/>)
/// sits on the same object with its root as the first child.
/// </summary>
public sealed class GDPRMain : StaticInstance<GDPRMain>, IConsentModule
{
    public const int EuAge = 16;
    public const int OtherAge = 13;

    private static readonly string[] EuMembers =
        ["AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "GR", "ES", "NL", "IE", "LT", "LU", "MT", "DE", "PL", "PT", "RO", "SE", "SK", "SI", "HU", "IT", "LV"];

    private Action? _onFilledConsentsAction;
    private GDPRUI? _gdprUi;

    public bool EnableDebugMessages { get; set; }
    /// <summary>The text table's text; null when the file is missing.</summary>
    public string? LocalizationCsv { get; set; }
    public string GameName { get; set; } = "";
    public bool ExpressGDPRPopup { get; set; }
    public bool AgeControl { get; set; }
    public int TargetAge { get; set; }
    public List<PartnerData> Partners { get; } = new();

    /// <summary>The device's country (two upper-case letters); null or a throw counts as a failed query.</summary>
    public Func<string?> CountryQuery { get; set; } = DefaultCountry;

    public bool IsEUPlayer { get; private set; } = true;

    public GDPRUI? UI => _gdprUi;

    protected override void Awake()
    {
        base.Awake();
        _gdprUi = GetComponent<GDPRUI>();
        CheckCountry();
    }

    protected override void Start()
    {
        if (AllAnswersStored()) _onFilledConsentsAction?.Invoke();
    }

    // ---- answers ----

    private bool Stored(string key) => World.Prefs.HasKey(key) && World.Prefs.GetInt(key) == 1;

    public bool IsAnalyticsConsent => Stored(ConsentKeys.Analytics);
    public bool IsAdvertisementConsent => Stored(ConsentKeys.Advertisement);
    public bool IsPlayerInAppropriateAge() => Stored(ConsentKeys.Age);

    public bool AllAnswersStored() =>
        World.Prefs.HasKey(ConsentKeys.Analytics) && World.Prefs.HasKey(ConsentKeys.Advertisement) && World.Prefs.HasKey(ConsentKeys.Age);

    public void SetFilledConsentsAction(Action? action) => _onFilledConsentsAction = action;

    /// <summary>Reopening from the options: only for a player of the appropriate age, on the detail page.</summary>
    public void EnableGdprPanel()
    {
        if (IsPlayerInAppropriateAge()) _gdprUi?.EnableGdprPanel(true);
    }

    public void HandleConsents(bool isAnalyticsConsent, bool isAdvertisementConsent, bool isPlayerAnAdult)
    {
        var prefs = World.Prefs;
        prefs.SetInt(ConsentKeys.Analytics, isAnalyticsConsent ? 1 : 0);
        prefs.SetInt(ConsentKeys.Advertisement, isAdvertisementConsent ? 1 : 0);
        prefs.SetInt(ConsentKeys.Age, isPlayerAnAdult ? 1 : 0);
        prefs.Save();
        var action = _onFilledConsentsAction;
        _onFilledConsentsAction = null;
        action?.Invoke();
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        Log.Warn("Age: " + prefs.GetInt(ConsentKeys.Age).ToString(CultureInfo.InvariantCulture));
        Log.Warn("Advertisement: " + prefs.GetInt(ConsentKeys.Advertisement).ToString(CultureInfo.InvariantCulture));
        Log.Warn("Analytics: " + prefs.GetInt(ConsentKeys.Analytics).ToString(CultureInfo.InvariantCulture));
    }

    public List<PartnerData> GetPartnersDataList() => new(Partners);

    // ---- country ----

    public static bool IsEuropeanUnionMember(string? countryCode) => countryCode != null && Array.IndexOf(EuMembers, countryCode) >= 0;

    /// <summary>The age under which a player cannot consent here.</summary>
    public int AgeThreshold => IsEUPlayer ? EuAge : OtherAge;

    public void CheckCountry()
    {
        string? code;
        try { code = CountryQuery(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or PlatformNotSupportedException)
        {
            code = null;
        }
        // A failed query keeps the stricter threshold.
        if (code != null) IsEUPlayer = IsEuropeanUnionMember(code);
    }

    private static string? DefaultCountry()
    {
        var name = CultureInfo.CurrentCulture.Name;
        return string.IsNullOrEmpty(name) ? null : new RegionInfo(name).TwoLetterISORegionName.ToUpperInvariant();
    }

    // ---- tracking permission hooks: nothing calls them on this platform ----

    public void HandleATTPopup() { }
    public bool CanHandleATTPopup() => false;

    public IEnumerator<Wait?> WaitForATTData()
    {
        yield return Wait.NextFrame;
    }
}
