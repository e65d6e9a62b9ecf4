namespace Game.Data;

/// <summary>What a licence sells: shelf goods, or vehicles shown on the computer's vehicles view.</summary>
public enum LicenseTypes
{
    Products = 0,
    Vehicles = 1,
}
