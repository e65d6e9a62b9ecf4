using Engine.Scene;

namespace Engine.Physics;

/// <summary>Base of the collision shapes. (Shapes, bodies and queries come with the physics layer.)</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
