/*
 * Names the part of the screen where a touch may begin.
 */
namespace Harlowmint.Marrowfen.Input;

public enum OnScreenAllowedArea
{
    WholeScreen = 0,
    LeftSide = 1,
    RightSide = 2,
}
