using Game.Data;

namespace Game.Store;

/// <summary>Where due orders are dropped: the environment's delivery zone and its saved cardboxes.</summary>
public interface IOrderDelivery
{
    /// <summary>One full box of the product at a random drop point.</summary>
    void SpawnSingleCardbox(GeneralProduct product);

    void SaveCardboxes(bool force);
}
