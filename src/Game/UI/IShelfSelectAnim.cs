namespace Game.UI;

/// <summary>A shelf's answer to the player's aim: played forward while aimed at, back when the aim leaves.</summary>
public interface IShelfSelectAnim
{
    void PlayForward();
    void PlayBack();
}
