/*
 * Start runs a routine that waits for localization and then looks up the selected locale's index;
 * until that is done, Step ignores both arrows.
 */
using Engine.Routines;
using Engine.Scene;
using Game.Core;

namespace Game.UI;

/// <summary>Two arrows that step through the available languages, wrapping at both ends.</summary>
public sealed class LanguageSelect : Behaviour
{
    public const string LanguageNameKey = "SETTINGS_LANGUAGE";

    private bool inited;
    private int selected;

    public bool Inited => inited;
    public int Selected => selected;

    protected override void Start() => StartRoutine(Init());

    private IEnumerator<Wait?> Init()
    {
        if (inited) yield break;
        var localization = World.Localization;
        yield return Wait.Until(() => localization.IsInitialized);
        var locales = LocalizationManager.AvailableLocales;
        // IndexOf returns -1 for a locale that is not listed, which becomes index 0.
        selected = Math.Max(0, locales.ToList().IndexOf(LocalizationManager.SelectedLocale));
        inited = true;
    }

    public void SetNextLocaleSelected() => Step(+1);

    public void SetPrevLocaleSelected() => Step(-1);

    private void Step(int by)
    {
        if (!inited) return;
        var locales = LocalizationManager.AvailableLocales;
        if (locales.Count == 0) return;
        // Adding Count keeps the remainder from going negative: with 3 locales, stepping back from
        // 0 gives (-1 + 3) % 3 = 2.
        selected = ((selected + by) % locales.Count + locales.Count) % locales.Count;
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        LocalizationManager.SelectLocale(locales[selected]);
    }
}
