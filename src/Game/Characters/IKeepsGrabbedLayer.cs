namespace Game.Characters;

/// <summary>A carried object whose renderers stay on their own layer while held (furniture boxes, cupboards).</summary>
public interface IKeepsGrabbedLayer
{
}
