namespace Game.Service;

/// <summary>An analytics or advertising partner listed on the consent panel.</summary>
public sealed record PartnerData(string PartnerName, string PartnerPolicyLink, bool IsAnalyticsPartner);
