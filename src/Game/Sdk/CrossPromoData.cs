using System.Globalization;
using Engine.Art;

namespace Game.Sdk;

/// <summary>A promotion video, its still picture and its stored show counter and versions.</summary>
public sealed class CrossPromoData
{
    public CrossPromoData(ContentAsset videoAsset)
    {
        VideoAsset = videoAsset;
        // A new or changed promotion starts with its full number of shows; an unchanged one keeps what is left.
        var storedFile = FileTimestamp;
        var storedMeta = MetaTimestamp;
        if (storedFile >= videoAsset.FileTimestamp && storedMeta >= videoAsset.MetaTimestamp && storedFile != 0 && storedMeta != 0) return;
        ShowCounter = videoAsset.ShowLimit;
        FileTimestamp = videoAsset.FileTimestamp;
        MetaTimestamp = videoAsset.MetaTimestamp;
    }

    public ContentAsset VideoAsset { get; }
    public ArtImage? StaticFrame { get; set; }
    public string PrefId => VideoAsset.Id;

    private static Engine.Storage.IPrefs Prefs => Orvex.State.Prefs;

    public int ShowCounter
    {
        get => Prefs.GetInt("ShowCounter_" + PrefId, 0);
        set => Prefs.SetInt("ShowCounter_" + PrefId, value);
    }

    public long FileTimestamp
    {
        get => ReadLong("FileTimestamp_" + PrefId);
        set => Prefs.SetString("FileTimestamp_" + PrefId, value.ToString(CultureInfo.InvariantCulture));
    }

    public long MetaTimestamp
    {
        get => ReadLong("MetaTimestamp_" + PrefId);
        set => Prefs.SetString("MetaTimestamp_" + PrefId, value.ToString(CultureInfo.InvariantCulture));
    }

    private static long ReadLong(string key) =>
        long.TryParse(Prefs.GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
