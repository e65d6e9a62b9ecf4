using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>A fixed label by localisation key, written again whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    private IStringTable? boundTable;

    public string Key { get; set; } = "";
    public Text? Target { get; set; }

    /// <summary>Binds a text to a key and writes it now.</summary>
    public static LocalizedText Bind(Text text, string key)
    {
        var label = text.GameObject.GetComponent<LocalizedText>() ?? text.GameObject.AddComponent<LocalizedText>();
        label.Target = text;
        label.Key = key;
        label.Refresh();
        return label;
    }

    /// <summary>
    /// Binds every text under <paramref name="root"/> that shows exactly the current translation of one of the keys,
    /// so labels laid out with their translated text follow later language changes.
    /// </summary>
    public static void BindMatching(GameObject root, IEnumerable<string> keys)
    {
        var byText = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var text = LocalizationManager.GetLocalizedString(key);
            byText.TryAdd(text, key);
        }
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            if (text.GameObject.GetComponent<LocalizedText>() == null && byText.TryGetValue(text.Value, out var key))
                Bind(text, key);
    }

    protected override void Awake()
    {
        Target ??= GetComponent<Text>();
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
    }

    // A screen that slept through a language change shows the new text when it wakes.
    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => boundTable?.LocaleChanged.Remove(OnLocaleChanged);

    private void OnLocaleChanged(string locale) => Refresh();

    public void Refresh()
    {
        if (Target != null && Key.Length > 0) Target.Value = LocalizationManager.GetLocalizedString(Key);
    }
}
