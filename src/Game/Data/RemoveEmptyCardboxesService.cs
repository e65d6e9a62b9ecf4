using Game.Core;

namespace Game.Data;

/// <summary>Clears away every empty cardbox in the store.</summary>
public sealed class RemoveEmptyCardboxesService : StoreService
{
    public override bool CanRun() => GameLinks.StoreServices?.HasEmptyCardboxes() ?? false;
    public override void StartService() => GameLinks.StoreServices?.RemoveEmptyCardboxes();
    public override void StopService() { }
    public override void PlayUnlockSequence() { }
}
