using Game.Data;

namespace Game.Core;

/// <summary>The store-world work behind the store services (workers, cardboxes).</summary>
public interface IStoreServiceHost
{
    void SpawnWorker(WorkerService service);
    bool HasCardboxesForWarehouse();
    void MoveCardboxesToWarehouse();
    bool HasEmptyCardboxes();
    void RemoveEmptyCardboxes();
}
