namespace Game.Data;

/// <summary>The authored game settings: the day window, the clock speed and the store-level thresholds.</summary>
public sealed class GameDataSO : Definition
{
    public float DayStartTime { get; init; }
    public float DayEndTime { get; init; }

    /// <summary>Game seconds per real second.</summary>
    public float TimeMultiplier { get; init; } = 1f;

    /// <summary>Entry L: total checkouts at which store level L + 1 is reached.</summary>
    public IReadOnlyList<int> CheckoutsForLevel { get; init; } = [];

    public (float Start, float End) GetDayTimesData() => (DayStartTime, DayEndTime);
}
