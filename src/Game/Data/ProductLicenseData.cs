using Engine.Logging;
using Game.Core;

namespace Game.Data;

/// <summary>A product licence whose unlocked state lives in the save record.</summary>
public sealed class ProductLicenseData : LicenseData
{
    public override bool IsUnlocked() => GameLinks.Progress?.IsLicenseUnlocked(LicenseId) ?? false;

    public override void SetUnlocked()
    {
        if (GameLinks.Progress is { } progress) progress.SetLicenseUnlocked(LicenseId);
        else Log.Warn($"No save record to unlock licence {LicenseId}");
    }

    public override void Unlock()
    {
        if (GameLinks.UnlockLicense is { } unlock) unlock(this);
        else Log.Warn($"No product manager to unlock licence {LicenseId}");
    }
}
