namespace Engine.UI;

/// <summary>The button behind a pointer event (touch fingers report <see cref="Left"/>).</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
