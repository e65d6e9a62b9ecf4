namespace Game.Sdk.Ads;

public readonly record struct SupportedAdsNetwork(int NetworkId, string NetworkName)
{
    /// <summary>The answer of a pick that found no network.</summary>
    public static readonly SupportedAdsNetwork None = new(-1, "");
}
