/*
 * Lets WorkerSpawner tell working workers from those it may send home.
 */
namespace Game.Characters;

public enum WorkerState
{
    LookingForJob = 0,
    Working = 1,
    GoingHome = 2,
}
