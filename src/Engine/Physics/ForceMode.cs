namespace Engine.Physics;

/// <summary>How a force or torque changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next step (mass counts).</summary>
    Force,
    /// <summary>A continuous acceleration over the next step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant kick (mass counts).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
