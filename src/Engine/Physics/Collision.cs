namespace Engine.Physics;

/// <summary>What a collision-enter callback receives.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
}
