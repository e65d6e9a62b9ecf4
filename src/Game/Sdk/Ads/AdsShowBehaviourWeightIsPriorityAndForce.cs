namespace Game.Sdk.Ads;

/// <summary>One network until it fails, then the next heavier; any success, or the heaviest failing, starts over from the lightest.</summary>
public sealed class AdsShowBehaviourWeightIsPriorityAndForce : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private readonly Stack<AdsNetworkInfo> _networksStacks = new();

    public void Initialize(AdsNetworkInfo[] networks)
    {
        _networks = AdsShowBehaviourFactory.HeaviestFirst(networks);
        Rebuild();
    }

    private void Rebuild()
    {
        _networksStacks.Clear();
        foreach (var n in _networks) _networksStacks.Push(n);
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) => Rebuild();

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
        if (_networksStacks.Count > 0) _networksStacks.Pop();
        if (_networksStacks.Count == 0) Rebuild();
    }

    public AdsNetworkInfo? Next()
    {
        if (_networksStacks.Count == 0) Rebuild();
        return _networksStacks.Count > 0 ? _networksStacks.Peek() : null;
    }
}
