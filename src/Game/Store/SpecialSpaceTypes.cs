/*
 * Lists the kinds a SpecialSpace can have; one left unset reads as None, the zero value.
 */
namespace Game.Store;

public enum SpecialSpaceTypes
{
    None = 0,
    Restaurant = 1,
    Kitchen = 2,
}
