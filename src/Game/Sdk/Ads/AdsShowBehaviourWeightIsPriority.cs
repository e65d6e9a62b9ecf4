/*
 * Sorts the networks by weight in Initialize, then walks them in a ring: with three networks Next
 * gives 0, 1, 2, 0. Success and failure reports do not move the position.
 */
namespace Game.Sdk.Ads;

/// <summary>A cycle through the networks that starts with the heaviest.</summary>
public sealed class AdsShowBehaviourWeightIsPriority : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private int _currentIndex;

    public void Initialize(AdsNetworkInfo[] networks) => _networks = AdsShowBehaviourFactory.HeaviestFirst(networks);

    public void ReportNetworkSuccess(AdsNetworkInfo network) { }
    public void ReportNetworkFail(AdsNetworkInfo network) { }

    public AdsNetworkInfo? Next()
    {
        if (_networks.Length == 0) return null;
        // Initialize keeps the old index, so the clamp guards against a shorter list: index 4 with
        // three networks picks index 2.
        var pick = _networks[Math.Clamp(_currentIndex, 0, _networks.Length - 1)];
        _currentIndex = (_currentIndex + 1) % _networks.Length;
        return pick;
    }
}
