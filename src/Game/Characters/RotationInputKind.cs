namespace Game.Characters;

/// <summary>What the last look input was: a stick's rate, or a per-frame delta of the pointer or the drag area.</summary>
public enum RotationInputKind
{
    Stick,
    Pointer,
    DragArea,
}
