/*
 * Sorts a flat list of networks into groups by type id, then answers which network comes next for
 * a type and passes success or failure reports to that type's group. The constructor does all the
 * building; later calls only look up a group, by id or by exact name. A failed lookup is logged
 * and answered with SupportedAdsNetwork.None or null instead of an exception.
 */
namespace Game.Sdk.Ads;

/// <summary>The configured ad networks sorted into one group per ad type.</summary>
public sealed class AdsNetworksSystem
{
    private readonly AdsNetworkInfo[] _allNetworks;
    private readonly List<AdsNetworksGroup> _groups = new();
    private readonly List<SupportedAdsType> _supportedAdsTypes = new();
    private readonly List<SupportedAdsNetwork> _supportedAdsNetworks = new();

    public AdsNetworksSystem(IEnumerable<AdsNetworkInfo> networks) : this(networks, AdsShowBehaviourFactory.Create) { }

    /// <summary>
    /// The delegate is called once per group and must return a separate behaviour each time,
    /// because each group initializes its own with its own networks.
    /// </summary>
    public AdsNetworksSystem(IEnumerable<AdsNetworkInfo> networks, Func<IAdsShowBehaviour> behaviours)
    {
        // Copied once because the sequence is walked twice below.
        _allNetworks = networks.ToArray();
        foreach (var n in _allNetworks)
        {
            // Networks A, B and C with type ids 1, 2 and 1 give two groups: A and C, then B. The
            // group's name comes from its first network.
            var group = _groups.Find(g => g.TypeId == n.TypeId);
            if (group == null)
            {
                group = new AdsNetworksGroup(n.TypeId, n.TypeName, behaviours());
                _groups.Add(group);
            }
            group.Networks.Add(n);
        }
        // Needs its own pass, since a group is complete only after every network has been sorted.
        foreach (var g in _groups)
        {
            g.FinalizeInitialization();
            _supportedAdsTypes.Add(new SupportedAdsType(g.TypeId, g.TypeName));
        }
        // A network id configured for several ad types is listed once, under the name it first
        // appears with.
        foreach (var n in _allNetworks)
            if (!_supportedAdsNetworks.Exists(s => s.NetworkId == n.Id)) _supportedAdsNetworks.Add(new SupportedAdsNetwork(n.Id, n.NetworkName));
    }

    public IReadOnlyList<SupportedAdsType> SupportedAdsTypes => _supportedAdsTypes;
    public IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks => _supportedAdsNetworks;
    public IReadOnlyList<AdsNetworksGroup> Groups => _groups;

    private AdsNetworksGroup? ByName(string adTypeName) => _groups.Find(g => string.Equals(g.TypeName, adTypeName, StringComparison.Ordinal));

    public SupportedAdsNetwork NextAdNetworkForType(string adTypeName)
    {
        if (ByName(adTypeName) is not { } group)
        {
            Logger.Error("couldn't find ad type by name: " + adTypeName);
            return SupportedAdsNetwork.None;
        }
        return NextAdNetworkForType(group.TypeId);
    }

    public SupportedAdsNetwork NextAdNetworkForType(int adTypeId)
    {
        // An unknown type id and a group whose behaviour picks nothing both end in the same log
        // line and None.
        if (_groups.Find(g => g.TypeId == adTypeId)?.Next() is { } pick) return new SupportedAdsNetwork(pick.Id, pick.NetworkName);
        Logger.Error("couldn't find ad type by id.");
        return SupportedAdsNetwork.None;
    }

    public IReadOnlyList<SupportedAdsNetwork>? GetSupportedAdsNetworksForType(string adTypeName)
    {
        // Hands out the group's own list, not a copy.
        if (ByName(adTypeName) is { } group) return group.CachedNetworks;
        Logger.Error("couldn't find ad type by name: " + adTypeName);
        return null;
    }

    public void ReportAdNetworkSuccess(string adTypeName, string networkName)
    {
        if (ByName(adTypeName) is { } group) group.ReportNetworkSuccess(networkName);
        else Logger.Error("couldn't find ad type by id.");
    }

    public void ReportAdNetworkFail(string adTypeName, string networkName)
    {
        if (ByName(adTypeName) is { } group) group.ReportNetworkFail(networkName);
        else Logger.Error("couldn't find ad type by id.");
    }
}
