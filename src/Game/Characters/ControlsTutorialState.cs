/*
 * Lists four states numbered 0 to 3, with NONE the default.
 */
namespace Game.Characters;

public enum ControlsTutorialState
{
    NONE = 0,
    DRAG = 1,
    MOVE = 2,
    DONE = 3,
}
