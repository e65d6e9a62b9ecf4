namespace Game.Sdk;

/// <summary>One pair of ad network and ad type from the remote configuration.</summary>
public readonly record struct AdsNetworkInfo(int Id, int TypeId, string NetworkName, string TypeName, double Weight) : IWeighted;
