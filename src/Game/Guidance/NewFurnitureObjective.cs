/*
 * Completes the step when newly bought furniture of a listed storage type is placed. SetActive
 * listens to the live FurnitureManager and can also schedule one look at the cupboards already in
 * the store. Either route ends in CompleteAndNotify.
 */
using Game.Core;
using Game.Data;
using Game.Store;

namespace Game.Guidance;

/// <summary>Done when a newly bought piece of furniture of an allowed storage kind is placed (or one already stands, when asked).</summary>
public sealed class NewFurnitureObjective : PlayerObjective
{
    /// <summary>
    /// Keeps the manager that was subscribed to, so removal goes to that same instance even if Live
    /// has changed since.
    /// </summary>
    private FurnitureManager? subscribed;

    public List<StorageType> AlloweFurnitures { get; } = new();
    public bool completeIfOwnAny { get; set; }

    public override void SetActive()
    {
        base.SetActive();
        if (FurnitureManager.Live is { } furniture)
        {
            subscribed = furniture;
            furniture.OnNewFurniturePlaced.Add(OnPlaced);
        }
        if (completeIfOwnAny) GameManager.Live?.DelayedAction(1f, CheckOwned);
    }

    private void CheckOwned()
    {
        // The check runs a second after activation, by which time a placement may have completed
        // the step or the component may be gone.
        if (stepCompleted || !IsAlive) return;
        var cupboards = Store.Environment.Live?.Store?.cupboards ?? [];
        if (cupboards.Any(c => c.Alive() && AlloweFurnitures.Contains(c.GetStoredType()))) CompleteAndNotify();
    }

    private void OnPlaced(Furniture piece, bool newOne)
    {
        if (stepCompleted || !newOne || piece.FurnitureData is not { } data) return;
        if (AlloweFurnitures.Contains(data.StorageType)) CompleteAndNotify();
    }

    public override void HandleDone()
    {
        base.HandleDone();
        subscribed?.OnNewFurniturePlaced.Remove(OnPlaced);
        subscribed = null;
    }

    protected override void OnDestroy() => subscribed?.OnNewFurniturePlaced.Remove(OnPlaced);
}
