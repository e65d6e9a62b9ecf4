namespace Game.Sdk.Ads;

/// <summary>Chooses a group's show behaviour by the metadata value "show_type".</summary>
public static class AdsShowBehaviourFactory
{
    public static IAdsShowBehaviour Create()
    {
        var showType = Orvex.HasMetadataKey(OrvexSettings.AdsBehaviourKey) ? Orvex.GetMetadataValue(OrvexSettings.AdsBehaviourKey, 0) : 0;
        return Create(showType, Draw, name => Orvex.HasMetadataKey(name) ? Orvex.GetMetadataValue(name, 1) : 1);
    }

    public static IAdsShowBehaviour Create(int showType, Func<float> draw, Func<string, int> countOf) => showType switch
    {
        1 => new AdsShowBehaviourWeightIsPriority(),
        2 => new AdsShowBehaviourWeightIsPriorityAndSpecified(countOf),
        3 => new AdsShowBehaviourWeightIsPriorityAndForce(),
        _ => new AdsShowBehaviourRandom(draw),
    };

    /// <summary>A uniform draw in [0, 1] from the SDK's world.</summary>
    private static float Draw() => Orvex.Current?.World.Random.Value ?? 0f;

    /// <summary>Heaviest first; equal weights keep their order.</summary>
    internal static AdsNetworkInfo[] HeaviestFirst(AdsNetworkInfo[] networks) => networks.OrderByDescending(n => n.Weight).ToArray();
}
