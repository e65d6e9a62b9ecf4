namespace Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerHits
{
    Hit,
    Ignore,
}
