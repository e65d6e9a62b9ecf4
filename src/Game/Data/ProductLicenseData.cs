/*
 * Keeps no unlocked flag of its own: the state is read from and written to the save record under
 * LicenseId.
 */
using Engine.Logging;
using Game.Core;
using Game.Persistence;
using Game.Store;

namespace Game.Data;

/// <summary>A product licence whose unlocked state lives in the save record.</summary>
public sealed class ProductLicenseData : LicenseData
{
    public override bool IsUnlocked() => DataSaver.Live?.IsLicenseUnlocked(LicenseId) ?? false;

    public override void SetUnlocked()
    {
        if (DataSaver.Live is { } saver) saver.SetLicenseUnlocked(LicenseId);
        else Log.Warn($"No save record to unlock licence {LicenseId}");
    }

    /// <summary>
    /// Goes through the product manager, whereas SetUnlocked only marks the licence in the save
    /// record.
    /// </summary>
    public override void Unlock()
    {
        if (ProductManager.Live is { } products) products.UnlockLicense(this);
        else Log.Warn($"No product manager to unlock licence {LicenseId}");
    }
}
