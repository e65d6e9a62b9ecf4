using Game.Core;

namespace Game.Data;

/// <summary>Sends every full cardbox lying in the store to the warehouse.</summary>
public sealed class MoveCardboxesToWarehouse : StoreService
{
    public override bool CanRun() => GameLinks.StoreServices?.HasCardboxesForWarehouse() ?? false;
    public override void StartService() => GameLinks.StoreServices?.MoveCardboxesToWarehouse();
    public override void StopService() { }
    public override void PlayUnlockSequence() { }
}
