/*
 * Tells apart the two conditions a GymMachineEffect can show.
 */
namespace Game.Store;

public enum GymMachineEffectType
{
    Dirty = 0,
    Broke = 1,
}
