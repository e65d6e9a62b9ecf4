namespace Game.Service;

/// <summary>The three outside services the analytics manager reports to.</summary>
public sealed record AnalyticsPorts(IAnalyticsSdk Analytics, IAttributionSdk Attribution, ISocialSdk Social);
