/*
 * Separates one-off, timed and permanent store services.
 */
namespace Game.Data;

public enum StoreServiceType
{
    Instant = 0,
    TimeBasedService = 1,
    Permanent = 2,
}
