/*
 * Hands the network list to a RandomWeightedPicker, which copies it and sums the weights when
 * built, so new weights need another Initialize. Next returns null before Initialize, and also
 * when no network has a positive weight.
 */
namespace Game.Sdk.Ads;

/// <summary>Each pick is a weighted random draw; reports change nothing.</summary>
public sealed class AdsShowBehaviourRandom : IAdsShowBehaviour
{
    private readonly Func<float> draw;
    private AdsNetworkInfo[] _networks = [];
    private RandomWeightedPicker<AdsNetworkInfo>? _randomPicker;

    public AdsShowBehaviourRandom(Func<float> draw) => this.draw = draw;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        _networks = networks;
        _randomPicker = new RandomWeightedPicker<AdsNetworkInfo>(_networks, draw);
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) { }
    public void ReportNetworkFail(AdsNetworkInfo network) { }

    public AdsNetworkInfo? Next() => _randomPicker != null && _randomPicker.Next(out var n) ? n : null;
}
