namespace Game.Characters;

/// <summary>A carried object whose renderers stay on their own layer while held (furniture boxes and every piece of furniture).</summary>
public interface IKeepsGrabbedLayer
{
}
