namespace Engine.Input;

/// <summary>What a touch finger did this frame.</summary>
public enum FingerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
