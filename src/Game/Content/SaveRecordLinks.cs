/*
 * Forwards progress, clock and sound-setting calls to the live save system, so the core classes
 * depend on three small interfaces instead of on DataSaver. It keeps no values of its own: reads
 * and writes go straight to the saver.
 */
using Game.Core;
using Game.Persistence;

namespace Game.Content;

/// <summary>Hands the save record's values to the core classes that reach it through <see cref="GameLinks"/>.</summary>
public sealed class SaveRecordLinks : IProgressStore, IClockStore, ISoundSettingsStore
{
    /// <summary>
    /// Looked up again on each call, so a replaced save system is picked up at once. With none
    /// live, any member throws instead of returning a default that could pass for real progress.
    /// </summary>
    private static DataSaver Saver => DataSaver.Live ?? throw new InvalidOperationException("No save system in the scene");

    public float GetProductPrice(int productId) => Saver.GetProductPrice(productId);
    public void SetProductPrice(int productID, float val) => Saver.SetProductPrice(productID, val);
    public bool IsLicenseUnlocked(int id) => Saver.IsLicenseUnlocked(id);
    public void SetLicenseUnlocked(int id) => Saver.SetLicenseUnlocked(id);
    public int GetStoreLevel() => Saver.GetStoreLevel();
    public int GetStoreEnlargements() => Saver.GetStoreEnlargements();
    public float GetDollars() => Saver.GetDollars();
    public int GetPremium() => Saver.GetPremium();
    public bool HasEnoughMoney(float val) => Saver.HasEnoughMoney(val);

    public float GetDayTime() => Saver.GetDayTime();
    public void SetDayTime(float val) => Saver.SetDayTime(val);
    public int GetDayNumber() => Saver.GetDayNumber();
    public void SetDayNumber(int num) => Saver.SetDayNumber(num);
    public void SaveData() => Saver.SaveData();

    public bool HasMusicOff() => Saver.HasMusicOff();
    public bool HasSoundOff() => Saver.HasSoundOff();
}
