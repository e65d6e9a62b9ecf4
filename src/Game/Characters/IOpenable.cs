namespace Game.Characters;

/// <summary>A carried object that opens and closes (cardboxes).</summary>
public interface IOpenable
{
    void Open();
    void Close();
    bool IsOpened();
}
