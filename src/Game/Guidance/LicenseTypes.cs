/*
 * Separates product licences from vehicle licences, with their numeric values written out.
 */
namespace Game.Guidance;

public enum LicenseTypes
{
    Products = 0,
    Vehicles = 1,
}
