/*
 * Shows the store level as a bare number and as a localized label, with a progress bar beside
 * them. UpdateValue stores the level and redraws; a locale change redraws the labels from that
 * stored level, so the caller need not send it again.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The store level badge: the level, a longer label and the progress to the next level.</summary>
public sealed class StoreLevelView : Behaviour
{
    public const string LevelKey = "UI_LEVEL";

    private int lastLevel = 1;
    /// <summary>
    /// The table subscribed to in Start, kept so that OnDestroy removes the handler from the same
    /// object.
    /// </summary>
    private IStringTable? boundTable;

    public Text? Label { get; set; }
    public Text? LongerLabel { get; set; }
    public ProgressBar? Progress { get; set; }
    public int LastLevel => lastLevel;

    protected override void Start()
    {
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
    }

    protected override void OnDestroy() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);

    private void OnLocaleChanged(string locale) => WriteLabels();

    public void UpdateValue(int level, float progress)
    {
        lastLevel = level;
        WriteLabels();
        Progress?.UpdateValue(progress);
    }

    private void WriteLabels()
    {
        var level = lastLevel.ToString(CultureInfo.InvariantCulture);
        if (Label.Alive()) Label.Value = level;
        if (LongerLabel.Alive()) LongerLabel.Value = LocalizationManager.GetLocalizedString(LevelKey) + " " + level;
    }
}
