using Game.Data;

namespace Game.Core;

/// <summary>
/// Where the core and the definitions reach the managers built elsewhere (save record, game manager, product
/// manager, store). Set once at start-up; left empty, reads fall back to defaults and writes are skipped.
/// </summary>
public static class GameLinks
{
    public static IProgressStore? Progress { get; set; }
    public static IClockStore? Clock { get; set; }
    public static ISoundSettingsStore? SoundSettings { get; set; }
    public static IWallet? Wallet { get; set; }

    /// <summary>Asks the product manager to unlock a licence.</summary>
    public static Action<ProductLicenseData>? UnlockLicense { get; set; }

    /// <summary>The authored game settings held by the game manager.</summary>
    public static Func<GameDataSO?>? GameData { get; set; }


    /// <summary>Forgets every link (a new world is being built).</summary>
    public static void Reset()
    {
        Progress = null;
        Clock = null;
        SoundSettings = null;
        Wallet = null;
        UnlockLicense = null;
        GameData = null;
    }
}
