/*
 * Runs the consent panel and holds the player's answers until they are accepted. Awake opens the
 * panel if any stored answer is missing; EnableGdprPanel then loads the texts, fills the partner
 * lists once and picks the first page. Toggles and the age gate change only the fields here, and
 * nothing is stored until OnAcceptConsentsClick or the express path calls GDPRMain.HandleConsents.
 * ConsentPanelLayout supplies the objects and wires the buttons.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Service;

/// <summary>
/// The consent panel: age gate, summary page and detail page with the two toggles and the partner lists, in the
/// player's language from the panel's own text table.
/// </summary>
public sealed class GDPRUI : Behaviour
{
    public const float PartnerSpacing = 35f;
    public static readonly Vector2 PartnerWithLinkSize = new(700f, 90f);

    private GDPRMain? _gdprMain;
    private GDPRLocalization? _localization;
    /// <summary>
    /// The answers start as yes and match the faces the layout shows at first; GDPRUI and the
    /// layout must agree on this.
    /// </summary>
    private bool _analyticsConsentValue = true;
    private bool _advertisementConsentValue = true;
    private int _playerAge = 17;
    private bool _isPlayerAnAdult = true;
    /// <summary>
    /// Guards against adding the partner entries again each time the panel opens.
    /// </summary>
    private bool _partnersPanelInitialized;

    public GameObject? ParentPanel { get; set; }
    public GameObject? SummaryPage { get; set; }
    public GameObject? DetailPage { get; set; }
    public GameObject? AgeControlPanel { get; set; }
    public GameObject? AgeControlOkButton { get; set; }
    public GameObject? SummaryManageData { get; set; }
    public GameObject? SummaryAcceptButtonText { get; set; }
    public GameObject? DetailAcceptButtonText { get; set; }
    public HorizontalOrVerticalLayoutGroup? LayoutGroup { get; set; }
    /// <summary>Element 0 shows the on state, element 1 the off state.</summary>
    public GameObject?[] AnalyticsToggleGroups { get; set; } = new GameObject?[2];
    public GameObject?[] AdvertisementToggleGroups { get; set; } = new GameObject?[2];
    public Text? AgeText { get; set; }
    /// <summary>Makes one partner entry under a parent and returns its text.</summary>
    public Func<Transform, Text>? PartnerElementPrefab { get; set; }
    public Transform? AnalyticsPartnersContent { get; set; }
    public Transform? AdvertisementPartnersContent { get; set; }
    /// <summary>The panel's texts and the table keys they show.</summary>
    public List<(Text Text, string Key)> TextBindings { get; } = new();

    public string PrivacyPolicyUrl { get; set; } = "";
    public string TermsUrl { get; set; } = "";

    public bool AnalyticsConsentValue => _analyticsConsentValue;
    public bool AdvertisementConsentValue => _advertisementConsentValue;
    public int PlayerAge => _playerAge;
    public bool IsPlayerAnAdult => _isPlayerAnAdult;
    public GameObject? FocusedControl { get; private set; }
    public GDPRLocalization? Localization => _localization;

    public bool IsOpen => ParentPanel is { ActiveInHierarchy: true };

    protected override void Awake()
    {
        // The choice of first page depends on AgeThreshold, which GDPRMain settles in
        // CheckCountry; until that has run, the EU age of 16 applies.
        _gdprMain = GetComponent<GDPRMain>();
        // Any missing answer asks again: a start with only some of the three stored would never reach play.
        if (_gdprMain != null && !_gdprMain.AllAnswersStored()) EnableGdprPanel(false);
    }

    public void EnableGdprPanel(bool isSecondLaunch)
    {
        ParentPanel?.SetActive(true);
        // The table is loaded on the first opening only. Later openings just work out the language
        // again, since the stored locale may have changed.
        if (_localization != null) _localization.DetermineLanguage();
        else if (_gdprMain != null)
        {
            _localization = new GDPRLocalization(_gdprMain.EnableDebugMessages, World.Platform, World.Prefs, World.Log);
            _localization.LoadLocalization(_gdprMain.LocalizationCsv, _gdprMain.GameName);
        }
        HandleLocalization();
        HandlePartnersPanel();
        if (isSecondLaunch && _gdprMain != null)
        {
            // Reopened to change the answers: the toggles start from what is stored.
            _analyticsConsentValue = _gdprMain.IsAnalyticsConsent;
            _advertisementConsentValue = _gdprMain.IsAdvertisementConsent;
            _isPlayerAnAdult = _gdprMain.IsPlayerInAppropriateAge();
            ShowToggle(AnalyticsToggleGroups, _analyticsConsentValue);
            ShowToggle(AdvertisementToggleGroups, _advertisementConsentValue);
        }
        // On a first launch the gate shows only if the target age is below the local consent age.
        // With a target of 13, an EU player (16) gets the gate, and a player elsewhere (13) goes
        // straight to the summary with the age answer still at its initial yes.
        if (isSecondLaunch) ShowPage(DetailPage);
        else if (_gdprMain is { AgeControl: true } main && main.TargetAge < main.AgeThreshold) ShowPage(AgeControlPanel);
        else ShowPage(SummaryPage);
        HandleButtonFocus();
    }

    public void HandleLocalization()
    {
        // Without a loaded table object the texts are blanked.
        foreach (var (text, key) in TextBindings) text.Value = _localization?.GetLocalizedString(key) ?? "";
    }

    public void HandlePartnersPanel()
    {
        // An early return leaves the flag unset, so a later opening tries again once partners and
        // the entry maker are present.
        if (_partnersPanelInitialized || _gdprMain == null || _gdprMain.Partners.Count == 0 || PartnerElementPrefab == null) return;
        foreach (var partner in _gdprMain.Partners)
        {
            // A partner without a name is skipped, as is one whose list is missing.
            if (string.IsNullOrEmpty(partner.PartnerName)) continue;
            var parent = partner.IsAnalyticsPartner ? AnalyticsPartnersContent : AdvertisementPartnersContent;
            if (parent == null) continue;
            var text = PartnerElementPrefab(parent);
            text.Value = "● " + partner.PartnerName;
            if (!string.IsNullOrEmpty(partner.PartnerPolicyLink))
            {
                // The link goes on a second line, so the entry grows to 90 high to hold both.
                text.Value += "\n" + partner.PartnerPolicyLink;
                RectTransform.Of(text.GameObject).SizeDelta = PartnerWithLinkSize;
            }
        }
        if (LayoutGroup != null) LayoutGroup.Spacing = PartnerSpacing;
        _partnersPanelInitialized = true;
    }

    public void HandleButtonFocus()
    {
        // Pages are checked by their own active flag, which ShowPage sets on at most one of them.
        // The accept buttons are reached through their label's parent; if no page is active, the
        // focus stays as it was.
        if (SummaryPage is { ActiveSelf: true }) FocusedControl = SummaryAcceptButtonText?.Transform.Parent?.GameObject;
        else if (DetailPage is { ActiveSelf: true }) FocusedControl = DetailAcceptButtonText?.Transform.Parent?.GameObject;
        else if (AgeControlPanel is { ActiveSelf: true }) FocusedControl = AgeControlOkButton;
    }

    /// <summary>Shows one page of the panel and hides the others (manage data, back, and the age gate's OK use it too).</summary>
    public void ShowPage(GameObject? page)
    {
        // Passing null hides all the pages.
        foreach (var p in new[] { SummaryPage, DetailPage, AgeControlPanel })
            p?.SetActive(p == page);
    }

    public void ShowSummary() => ShowPage(SummaryPage);
    public void ShowDetails() => ShowPage(DetailPage);

    /// <summary>
    /// HandleConsents saves the three answers, runs the game's callback and then closes the panel.
    /// </summary>
    public void OnAcceptConsentsClick() => _gdprMain?.HandleConsents(_analyticsConsentValue, _advertisementConsentValue, _isPlayerAnAdult);

    public void HandleToggleClick(bool isAnalyticsToggle)
    {
        if (isAnalyticsToggle)
        {
            _analyticsConsentValue = !_analyticsConsentValue;
            ShowToggle(AnalyticsToggleGroups, _analyticsConsentValue);
        }
        else
        {
            _advertisementConsentValue = !_advertisementConsentValue;
            ShowToggle(AdvertisementToggleGroups, _advertisementConsentValue);
        }
    }

    private static void ShowToggle(GameObject?[] group, bool on)
    {
        // The length checks let a group with fewer than two faces pass without an error.
        if (group.Length > 0) group[0]?.SetActive(on);
        if (group.Length > 1) group[1]?.SetActive(!on);
    }

    public void HandleAgeChoice(float ageSlider)
    {
        // The cast drops the fraction, so 15.9 counts as 15 in both the text and the age check.
        if (AgeText != null) AgeText.Value = ageSlider == 0f ? "_ _" : ((int)ageSlider).ToString(CultureInfo.InvariantCulture);
        _playerAge = (int)ageSlider;
    }

    public void OnAgeAccept()
    {
        if (_gdprMain == null) return;
        // Below the threshold all three answers become no: in the EU 15 is refused and 16 passes.
        if (_playerAge < _gdprMain.AgeThreshold)
        {
            _analyticsConsentValue = false;
            _advertisementConsentValue = false;
            _isPlayerAnAdult = false;
        }
        // The express setting skips the summary for a player of age: yes is stored for all three
        // answers and the panel closes.
        if (_gdprMain.ExpressGDPRPopup && _isPlayerAnAdult)
        {
            _gdprMain.HandleConsents(true, true, true);
            return;
        }
        // Hides the manage button from a player under age, who then can't reach the toggles from
        // the summary, so the answers stay at no.
        SummaryManageData?.SetActive(_isPlayerAnAdult);
        ShowPage(SummaryPage);
        HandleButtonFocus();
    }

    public void OpenUrl(string url)
    {
        if (!string.IsNullOrEmpty(url)) World.Platform.OpenUrl(url);
    }
}
