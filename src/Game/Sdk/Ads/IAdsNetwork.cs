namespace Game.Sdk.Ads;

/// <summary>An ad network adapter the mediation creates once and initialises once.</summary>
public interface IAdsNetwork
{
    void Initialize();
}
