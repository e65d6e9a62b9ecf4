using Game.Core;

namespace Game.Tests.Core;

/// <summary>An in-memory stand-in for the save record's accessors, counting the writes to disk.</summary>
public sealed class FakeRecord : IProgressStore, IClockStore, ISoundSettingsStore, IWallet
{
    public Dictionary<int, float> Prices { get; } = new();
    public List<int> Licenses { get; } = new();
    public int StoreLevel { get; set; }
    public int Enlargements { get; set; }
    public float Dollars { get; set; }
    public int Premium { get; set; }
    public float DayTime { get; set; }
    public int DayNumber { get; set; }
    public bool MusicOff { get; set; }
    public bool SfxOff { get; set; }
    public int Saves { get; private set; }
    public List<string> Calls { get; } = new();

    public float GetProductPrice(int productId) => Prices.GetValueOrDefault(productId);
    public void SetProductPrice(int productID, float val) { Prices[productID] = val; Saves++; }
    public bool IsLicenseUnlocked(int id) => Licenses.Contains(id);
    public void SetLicenseUnlocked(int id) { if (!Licenses.Contains(id)) Licenses.Add(id); Saves++; }
    public int GetStoreLevel() => StoreLevel;
    public int GetStoreEnlargements() => Enlargements;
    public float GetDollars() => Dollars;
    public int GetPremium() => Premium;
    public bool HasEnoughMoney(float val) => val <= Dollars;

    public float GetDayTime() => DayTime;
    public void SetDayTime(float val) { DayTime = val; Calls.Add("SetDayTime"); }
    public int GetDayNumber() => DayNumber;
    public void SetDayNumber(int num) { DayNumber = num; Calls.Add("SetDayNumber"); }
    public void SaveData() { Saves++; Calls.Add("SaveData"); }

    public bool HasMusicOff() => MusicOff;
    public bool HasSoundOff() => SfxOff;

    public void DecreaseDollars(float val) => Dollars = Math.Max(0, Dollars - val);
    public void DecreasePremium(int num) => Premium = Math.Max(0, Premium - num);
}
