namespace Game.Core;

/// <summary>The save-record values of the game clock.</summary>
public interface IClockStore
{
    float GetDayTime();
    void SetDayTime(float val);
    int GetDayNumber();
    void SetDayNumber(int num);

    /// <summary>Writes the whole record now.</summary>
    void SaveData();
}
