/*
 * Init binds the entry to a section and draws it in two parts: UpdateData writes the texts, which
 * depend on the language, and UpdateState sets colours and visible objects, which depend on
 * progress. BuySection hands the purchase to SectionPurchase and redraws the state on success.
 * While enabled, the entry listens for language changes; drawnLocale lets OnEnable catch a change
 * made in between.
 */
using System.Globalization;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>A store section on the shop computer: its requirements, price and owned state.</summary>
public sealed class SectionBuyEntry : Behaviour, IUpdatable
{
    public const string RequiredSectionKey = "UI_REQUIRED_SECTION";

    /// <summary>
    /// Kept so that OnDisable removes the handler from the table it was added to, even if
    /// LocalizationManager.Table has changed since.
    /// </summary>
    private IStringTable? boundTable;
    private SectionData? currentSection;

    public Text? SectionName { get; set; }
    public Text? RequiredLevel { get; set; }
    public Text? RequiredSection { get; set; }
    public Text? Price { get; set; }
    public GameObject? owned { get; set; }
    public GameObject? notOwned { get; set; }
    public Color ownedColor { get; set; } = new(0.0053f, 0.6792f, 0f, 1f);
    public Color notOwnedColor { get; set; } = new(1f, 0.0896f, 0.0896f, 1f);

    public SectionData? CurrentSection => currentSection;

    public void Init(IBuyable buy)
    {
        // Anything but a SectionData becomes null; the update methods then return at once and
        // BuySection plays the wrong sound.
        currentSection = buy as SectionData;
        UpdateData();
        UpdateState();
    }

    public void UpdateData()
    {
        if (currentSection is not { } section) return;
        drawnLocale = LocalizationManager.SelectedLocale;
        if (SectionName != null) SectionName.Value = section.GetName();
        // Levels count from 0 but are displayed from 1: RequiredStoreLevel 4 reads as 5.
        if (RequiredLevel != null)
            RequiredLevel.Value = LocalizationManager.GetLocalizedString(TextKeys.RequiredStoreLevel) + " " + (section.RequiredStoreLevel + 1).ToString(CultureInfo.InvariantCulture);
        // SectionId 3 is printed as 3, with no 1 added; SectionId 0 gets an empty text.
        if (RequiredSection != null)
            RequiredSection.Value = section.SectionId > 0
                ? LocalizationManager.GetLocalizedString(RequiredSectionKey) + " " + section.SectionId.ToString(CultureInfo.InvariantCulture)
                : "";
        // At most two decimals and no trailing zeros: 99.50 prints as 99.5.
        if (Price != null) Price.Value = "<sprite=0> " + section.Price.ToString("0.##", CultureInfo.InvariantCulture);
    }

    public void UpdateState()
    {
        if (currentSection is not { } section) return;
        if (RequiredLevel != null) RequiredLevel.Color = section.HasEnoughLevel() ? ownedColor : notOwnedColor;
        if (RequiredSection != null) RequiredSection.Color = section.HasEnoughSection() ? ownedColor : notOwnedColor;
        var isOwned = section.IsUnlocked();
        Price?.GameObject.SetActive(!isOwned);
        owned?.SetActive(isOwned);
        notOwned?.SetActive(!isOwned);
    }

    public void BuySection()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // Buy does its own checks and takes the money; its answer decides only the sound and the
        // redraw here.
        if (currentSection == null || !SectionPurchase.Buy(currentSection))
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.WRONG);
            return;
        }
        UpdateState();
    }

    private void LocaleChanged(string locale)
    {
        drawnLocale = LocalizationManager.SelectedLocale;
        UpdateData();
    }

    // The language this entry was drawn in; a change while the computer was closed redraws it when shown.
    private string? drawnLocale;

    protected override void OnEnable()
    {
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(LocaleChanged);
        var selected = LocalizationManager.SelectedLocale;
        // Null means no language has been recorded yet, so there is no outdated text to redraw.
        if (drawnLocale != null && drawnLocale != selected) LocaleChanged(selected);
        drawnLocale = selected;
    }

    protected override void OnDisable()
    {
        boundTable?.LocaleChanged.Remove(LocaleChanged);
        boundTable = null;
    }
}
