namespace Engine.Tweening;

/// <summary>How a rotation tween interprets its Euler end value.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (never more than 180° on any axis).</summary>
    Fast,
    /// <summary>Interpolates the Euler angles themselves, so 360 turns a full circle.</summary>
    FastBeyond360,
    /// <summary>Adds the angles to the start rotation about its own local axes.</summary>
    LocalAxisAdd,
}
