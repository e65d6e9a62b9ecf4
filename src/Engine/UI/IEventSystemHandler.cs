namespace Engine.UI;

/// <summary>The common base of the pointer handler interfaces.</summary>
public interface IEventSystemHandler
{
}
