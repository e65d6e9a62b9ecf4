namespace Engine.Tweening;

/// <summary>How the directions of a shake are drawn.</summary>
public enum ShakeRandomness
{
    /// <summary>Each swing turns away from the last by up to the full randomness angle.</summary>
    Full,
    /// <summary>Swings stay closer to an even back-and-forth (half the randomness angle).</summary>
    Harmonic,
}
