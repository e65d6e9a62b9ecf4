namespace Game.Core;

/// <summary>An object that copies its state into the save record; with <paramref name="force"/> the record is written at once.</summary>
public interface ISavable
{
    void SaveData(bool force);
}
