namespace Game.Sdk;

/// <summary>The last configuration document that was downloaded and parsed, kept as a stored setting.</summary>
public static class ConfigurationBackup
{
    public static void SubmitConfig(string json)
    {
        var prefs = Orvex.State.Prefs;
        prefs.SetString(OrvexSettings.ConfigPrefsKey, json);
        prefs.Save();
    }

    public static string GetLastSavedConfig() => Orvex.State.Prefs.GetString(OrvexSettings.ConfigPrefsKey, "");
}
