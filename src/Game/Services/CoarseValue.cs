/*
 * Ranks a value in three steps whose numbers rise from LOW to HIGH.
 */
namespace Game.Service;

public enum CoarseValue
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
}
