using Engine.Scene;

namespace Game.UI;

/// <summary>A marker component of the authored scene; it does nothing.</summary>
public sealed class ScreenshotUtility : Behaviour
{
}
