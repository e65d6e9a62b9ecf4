namespace Game.Sdk.Ads;

/// <summary>How a shown ad ended.</summary>
public enum AdShowCompletion
{
    Completed,
    Skipped,
    Unknown,
}
