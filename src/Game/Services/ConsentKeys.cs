namespace Game.Service;

/// <summary>The stored consent answers: 1 yes, 0 no; a missing key reads as no.</summary>
public static class ConsentKeys
{
    public const string Analytics = "ANALYTICS_CONSENT";
    public const string Advertisement = "ADVERTISEMENT_CONSENT";
    public const string Age = "APPROPRIATE_AGE";
}
