/*
 * Gives the music types explicit numeric values, 0 and 1.
 */
namespace Game.Core;

public enum MusicType
{
    DEFAULT = 0,
    LEVEL1 = 1,
}
