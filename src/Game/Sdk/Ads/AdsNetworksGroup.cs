/*
 * Gathers the networks that serve one ad type and leaves the choice among them to a show
 * behaviour. Fill Networks first, then call FinalizeInitialization, which hands the behaviour a
 * copy of the list; networks added later stay unknown to it until the next such call. Success and
 * failure reports arrive by network name and are passed on as the matching entry.
 */
namespace Game.Sdk.Ads;

/// <summary>The networks of one ad type and the behaviour that picks among them.</summary>
public sealed class AdsNetworksGroup
{
    private readonly IAdsShowBehaviour _showBehaviour;

    public AdsNetworksGroup(int typeId, string typeName, IAdsShowBehaviour showBehaviour)
    {
        TypeId = typeId;
        TypeName = typeName;
        _showBehaviour = showBehaviour;
    }

    public int TypeId { get; }
    public string TypeName { get; }
    public List<AdsNetworkInfo> Networks { get; } = new();
    public List<SupportedAdsNetwork> CachedNetworks { get; } = new();
    public IAdsShowBehaviour ShowBehaviour => _showBehaviour;

    public void FinalizeInitialization()
    {
        _showBehaviour.Initialize(Networks.ToArray());
        // Cleared first so that a repeated call rebuilds the list instead of doubling it.
        CachedNetworks.Clear();
        foreach (var n in Networks) CachedNetworks.Add(new SupportedAdsNetwork(n.Id, n.NetworkName));
    }

    public AdsNetworkInfo? Next() => _showBehaviour.Next();

    public void ReportNetworkSuccess(string networkName)
    {
        if (Find(networkName) is { } n) _showBehaviour.ReportNetworkSuccess(n);
    }

    public void ReportNetworkFail(string networkName)
    {
        if (Find(networkName) is { } n) _showBehaviour.ReportNetworkFail(n);
    }

    private AdsNetworkInfo? Find(string networkName)
    {
        // The first exact, case-sensitive match wins; for an unknown name the report is dropped
        // without a log line.
        foreach (var n in Networks)
            if (string.Equals(n.NetworkName, networkName, StringComparison.Ordinal)) return n;
        return null;
    }
}
