using Engine.Logging;
using Engine.Scene;
using Game.Characters;
using Game.Persistence;
using Game.UI;

namespace Game.Core;

/// <summary>Locks and unlocks the player's controls and runs the timed income bonus.</summary>
public sealed class PlayerManager : Singleton<PlayerManager>
{
    public const float FreeBonusSeconds = 600f;
    public const float FreeBonusPercent = 5f;
    public const float PaidBonusSeconds = 900f;
    public const float PaidBonusPercent = 10f;
    public const float OfferAfterStartSeconds = 300f;
    public const int OfferFromTutorialStep = 16;

    public static Event IncomeBonusEnabled => incomeBonusEnabled.Value;

    private static readonly WorldLocal<Event> incomeBonusEnabled = new(() => new());
    public static Event IncomeBonusDisabled => incomeBonusDisabled.Value;
    private static readonly WorldLocal<Event> incomeBonusDisabled = new(() => new());
    private float _currentIncomeBonusTimeout;
    private bool init;
    private bool lastBonusActive;

    /// <summary>Authored: premium price of the paid bonus.</summary>
    public int PremiumIncomeBoostCost { get; set; } = 10;

    /// <summary>Authored: seconds of play before the bonus is first offered.</summary>
    public float IncomeBonusTimeout { get; set; } = 180f;

    public float CurrentIncomeBonusTimeout => _currentIncomeBonusTimeout;

    /// <summary>The income bonus offer is up (the income bonus screen shows it).</summary>
    public bool IncomeBonusOffered { get; private set; }

    public bool ControlsLocked { get; private set; }

    /// <summary>Authored: the player in the world.</summary>
    public PlayerObject? PlayerObject { get; set; }

    /// <summary>Authored: where the player starts.</summary>
    public Transform? PlayerSpawnPos { get; set; }

    public Transform? GetPlayerSpawnPos() => PlayerSpawnPos;

    private static DataSaver? Saver => DataSaver.Live;

    public int GetPremiumIncomeBoostCost() => PremiumIncomeBoostCost;

    protected override void Start()
    {
        _currentIncomeBonusTimeout = IncomeBonusTimeout;
        GameManager.Initialized.Add(OnGameInitialized);
    }

    protected override void OnDestroy() => GameManager.Initialized.Remove(OnGameInitialized);

    private void OnGameInitialized()
    {
        if (GetIncomeBonusPercentage() > 0f) IncomeBonusEnabled.Invoke();
        else IncomeBonusDisabled.Invoke();
        init = true;
    }

    public IncomeBonusDatabox GetIncomeBonusData() => Saver?.GetIncomeBonusData() ?? new IncomeBonusDatabox();

    /// <summary>The bonus's end and percentage, as <see cref="GetIncomeBonusData"/> but without a copy.</summary>
    public (DateTime EndDate, float Percentage) GetIncomeBonus() => Saver?.GetIncomeBonus() ?? (DateTime.MinValue, 0f);

    public float GetIncomeBonusPercentage()
    {
        var (end, percentage) = GetIncomeBonus();
        return end <= World.Clock.Now ? 0f : percentage;
    }

    public float GetIncomeBonusMultiplier() => GetIncomeBonusPercentage() / 100f;

    public bool IsBonusActive() => GetIncomeBonusPercentage() > 0f;

    public void EnableIncomeBonus(float bonusLengthInSeconds, float bonusValue)
    {
        if (Saver is not { } saver) return;
        saver.SetIncomeBonus(World.Clock.Now.AddSeconds(bonusLengthInSeconds), bonusValue);
        // Written at once: a paid bonus must not be lost to a crash after its premium was taken.
        saver.SaveData();
        IncomeBonusOffered = false;
        IncomeBonusEnabled.Invoke();
    }

    public bool CheckIfCanShowIncomeBoost()
    {
        var (end, _) = GetIncomeBonus();
        if (end == DateTime.MinValue) return true;
        return World.Clock.Now - end >= TimeSpan.FromHours(24) && Time.TimeSinceStart > OfferAfterStartSeconds;
    }

    public void SpeedUpTimeout() => _currentIncomeBonusTimeout = 1f;

    public void SetLockControls(bool lockControls)
    {
        ControlsLocked = lockControls;
        var player = PlayerObject.Alive() ? PlayerObject : null;
        if (lockControls)
        {
            player?.LockControls();
            MainUIManager.Live?.HideControls();
        }
        else
        {
            player?.UnlockControls();
            MainUIManager.Live?.ShowControls();
        }
        if (GameManager.Live is { } gm) gm.Hud.ControlsShown = !lockControls;
    }

    /// <summary>Walks the player to a fixed place (the seat at the checkout) and locks or frees its controls.</summary>
    public void MovePlayerToFixedPosition(Transform dest, bool lockControls)
    {
        if (PlayerObject.Alive()) PlayerObject.MoveTo(dest);
        SetLockControls(lockControls);
    }

    /// <summary>True when the saved amount of the given currency covers the price.</summary>
    public bool CheckIfPlayerCanBuy(float price, bool isPremiumCurrency) =>
        isPremiumCurrency ? (Saver?.GetPremium() ?? 0) >= price : (Saver?.GetDollars() ?? 0f) >= price;

    protected override void Update()
    {
        if (!init) return;
        var p = GetIncomeBonusPercentage();
        if (p <= 0f && lastBonusActive)
        {
            Log.Info("CheckIfIncomeBonusDisabled became disable");
            IncomeBonusDisabled.Invoke();
        }
        lastBonusActive = p > 0f;

        if (Saver is not { } saver || !saver.IsDataLoaded() || saver.GetTutorialStep() < OfferFromTutorialStep) return;
        if (_currentIncomeBonusTimeout > 0f)
        {
            _currentIncomeBonusTimeout -= Time.DeltaTime;
            return;
        }
        if (!CheckIfCanShowIncomeBoost()) return;
        IncomeBonusOffered = true;
        _currentIncomeBonusTimeout = 2147483648f;
        MainUIManager.Live?.IncomeBonusScreen?.Show();
    }
}
