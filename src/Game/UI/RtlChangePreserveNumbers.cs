using Engine.Scene;

namespace Game.UI;

/// <summary>Kept for the authored screens that call it; right-to-left texts here keep their numbers as they are.</summary>
public sealed class RtlChangePreserveNumbers : Behaviour
{
    public void SetPreserveNumbersInChildren(bool value) { }
}
