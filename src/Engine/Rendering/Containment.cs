namespace Engine.Rendering;

/// <summary>Where a box lies against a view volume.</summary>
public enum Containment
{
    Outside,
    Partly,
    Inside,
}
