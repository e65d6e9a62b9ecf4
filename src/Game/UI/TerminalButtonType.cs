/*
 * The kinds of terminal key, which TerminalScreen.HandleButton tells apart when editing.
 */
namespace Game.UI;

public enum TerminalButtonType
{
    NUMBER = 0,
    DOT = 1,
    BACKSPACE = 2,
}
