namespace Game.Sdk.Ads;

/// <summary>
/// From the lightest network up, each takes as many picks in a row as the metadata under its name says (1 when
/// absent); a failure moves on to the next. A network with a count below 1 is skipped.
/// </summary>
public sealed class AdsShowBehaviourWeightIsPriorityAndSpecified : IAdsShowBehaviour
{
    private readonly Func<string, int> countOf;
    private AdsNetworkInfo[] _networks = [];
    private readonly Stack<AdsNetworkInfo> _networksStacks = new();
    private int _currentNetworkLeft;

    /// <param name="countOf">The picks in a row for a network name.</param>
    public AdsShowBehaviourWeightIsPriorityAndSpecified(Func<string, int> countOf) => this.countOf = countOf;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        _networks = AdsShowBehaviourFactory.HeaviestFirst(networks);
        Rebuild();
    }

    private void Rebuild()
    {
        _networksStacks.Clear();
        foreach (var n in _networks) _networksStacks.Push(n);
        SetCountForTop();
    }

    private void SetCountForTop()
    {
        if (_networksStacks.Count > 0) _currentNetworkLeft = countOf(_networksStacks.Peek().NetworkName);
    }

    private void RemoveTop()
    {
        _networksStacks.Pop();
        SetCountForTop();
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) { }

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
        if (_networksStacks.Count > 0) RemoveTop();
        if (_networksStacks.Count == 0) Rebuild();
    }

    public AdsNetworkInfo? Next()
    {
        // One pass over every network (and one rebuild) is enough to find one with picks left; with none the pick fails.
        for (var tries = 0; tries <= 2 * _networks.Length; tries++)
        {
            if (_networksStacks.Count == 0) Rebuild();
            if (_networksStacks.Count == 0) return null;
            if (_currentNetworkLeft < 1)
            {
                RemoveTop();
                continue;
            }
            _currentNetworkLeft--;
            return _networksStacks.Peek();
        }
        return null;
    }
}
