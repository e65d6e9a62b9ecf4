/*
 * Gives gameplay effects explicit numeric values, 0 and 1.
 */
namespace Game.Core;

public enum GameplayEffect
{
    PUT_ON_CHECKOUT = 0,
    TUTORIAL_DONE = 1,
}
