namespace Game.Core;

/// <summary>Where purchases take their currency from (the game manager, which also refreshes the HUD).</summary>
public interface IWallet
{
    void DecreaseDollars(float val);
    void DecreasePremium(int num);
}
