namespace Game.Store;

/// <summary>A shelf's select animation, played while the shelf is outlined.</summary>
public interface IShelfSelectAnim
{
    void PlayForward();
    void PlayBack();
}
