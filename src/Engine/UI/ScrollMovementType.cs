namespace Engine.UI;

/// <summary>How far a scroll view's content may move.</summary>
public enum ScrollMovementType
{
    Unrestricted,
    Clamped,
}
