/*
 * Adapts the Environment to IOrderDelivery by passing both calls straight through, so
 * OrdersManager can deliver boxes without knowing the environment class.
 */
using Game.Data;

namespace Game.Store;

/// <summary>Drops due orders through the environment's cardbox spawner.</summary>
public sealed class OrderEnvironmentDelivery : IOrderDelivery
{
    private readonly Environment environment;

    public OrderEnvironmentDelivery(Environment environment) => this.environment = environment;

    public void SpawnSingleCardbox(GeneralProduct product) => environment.SpawnSingleCardbox(product);

    public void SaveCardboxes(bool force) => environment.SaveCardboxes(force);
}
