using Engine.Maths;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>Base of the collision shapes; a collider moves with its transform.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box that holds the shape.</summary>
    public abstract Bounds WorldBounds { get; }
}
