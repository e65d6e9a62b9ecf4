namespace Game.Data;

/// <summary>Something with a price and a display name.</summary>
public interface IBuyable
{
    float GetPrice();

    /// <summary>The localisation key for products, furniture and services; the localised text for sections.</summary>
    string GetName();
}
