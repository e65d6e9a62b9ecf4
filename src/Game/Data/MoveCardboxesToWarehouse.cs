using Game.Persistence;
using Game.Store;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Data;

/// <summary>Sends every full cardbox lying in the store to the warehouse.</summary>
public sealed class MoveCardboxesToWarehouse : StoreService
{
    public override bool CanRun() =>
        StoreEnvironment.Live?.GetAllCardboxes().Any(b => b is Cardbox box && box.CanMoveToWarehouse()) ?? false;

    /// <summary>Adds the boxes' items to the warehouse stock and trashes them; the record is written by the caller's save.</summary>
    public override void StartService()
    {
        if (StoreEnvironment.Live is not { } env) return;
        foreach (var box in env.GetAllCardboxes())
        {
            if (box is not Cardbox { Product: { } product } full || !full.CanMoveToWarehouse()) continue;
            DataSaver.Live?.AddWarehouseProduct(product.ProductId, full.GetProductsNumber());
            full.TrashIt(full.Transform);
        }
        env.SaveCardboxes(false);
    }

    public override void StopService() { }
    public override void PlayUnlockSequence() { }
}
