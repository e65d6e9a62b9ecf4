/*
 * Trashes the cardboxes that report they can be trashed, then saves the remaining state once after
 * the loop. The work finishes inside StartService, so stopping has nothing to undo.
 */
using StoreEnvironment = Game.Store.Environment;

namespace Game.Data;

/// <summary>Clears away every empty cardbox in the store.</summary>
public sealed class RemoveEmptyCardboxesService : StoreService
{
    public override bool CanRun() => StoreEnvironment.Live?.GetAllCardboxes().Any(b => b.CanBeTrashed()) ?? false;

    public override void StartService()
    {
        if (StoreEnvironment.Live is not { } env) return;
        foreach (var box in env.GetAllCardboxes())
            if (box.CanBeTrashed()) box.TrashIt(box.Transform);
        env.SaveCardboxes(false);
    }

    public override void StopService() { }
    public override void PlayUnlockSequence() { }
}
