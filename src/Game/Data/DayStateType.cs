/*
 * Tells day from night; the cashier service refuses to start at Night.
 */
namespace Game.Data;

public enum DayStateType
{
    Day = 0,
    Night = 1,
}
