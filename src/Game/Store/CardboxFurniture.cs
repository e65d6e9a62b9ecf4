/*
 * Delivers one piece of furniture. Open starts Unpack, which waits briefly, takes the box out of
 * the player's hands, shrinks it away and asks FurnitureManager to bring the piece out for
 * placement. A box set up with a count of 0 is empty: opening it only plays the animation.
 */
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Data;

namespace Game.Store;

/// <summary>A box with one piece of furniture; opening it brings the piece out for placing.</summary>
public class CardboxFurniture : CardboxGeneral, IKeepsGrabbedLayer
{
    public const string OpenToPlaceText = "Open the box to place a new piece of furniture";
    public const string ThrowInTrashText = "Throw the box in the trash";

    private FurnitureData? currentFurnitureData;
    private bool hasFurniture = true;

    public FurnitureData? CurrentFurnitureData => currentFurnitureData;

    public override void Init(GeneralProduct product, int count)
    {
        currentFurnitureData = product as FurnitureData;
        if (count == 0) hasFurniture = false;
    }

    public override ProductType GetProductType() => ProductType.Furniture;

    public override GeneralProduct? GetProductData() => currentFurnitureData;

    public override int GetProductsNumber() => hasFurniture ? 1 : 0;

    public override bool HasProducts() => hasFurniture;

    public override string? GetInfo(InteractionSystem source) =>
        hasFurniture && closed ? OpenToPlaceText : ThrowInTrashText;

    public override void Open()
    {
        if (!closed) return;
        PlayAnimation(OpenClip);
        closed = false;
        if (hasFurniture) StartRoutine(Unpack());
    }

    private IEnumerator<Wait?> Unpack()
    {
        yield return Wait.Seconds(0.1f);
        // Checked after the wait, since the player may have let go of the box or taken something
        // else meanwhile.
        if (InteractionSystem.Live is { } source && source.GetGrabbedObject() == this)
        {
            source.Player?.PrepareForGrabbed(false);
            source.ResetGrabbed();
            Game.UI.MainUIManager.Live?.ShowAvailableActions(null);
        }
        grabbed = false;
        Transform.SetParent(Environment.Live?.CardboxSpawner?.Transform, worldPositionStays: true);
        // Read before the tweens start, so the furniture appears where the box was and not where
        // it sinks to.
        var position = Transform.Position;
        Transform.DOMove(position - Vector3.UnitY, 0.5f);
        // A delay of 0.2 plus 0.3 seconds of shrinking ends together with the 0.5 second move
        // downwards.
        Transform.DOScale(Vector3.Zero, 0.3f).SetDelay(0.2f);
        if (currentFurnitureData != null && FurnitureManager.Live is { } manager)
            manager.SpawnFurnitureForPlacement(currentFurnitureData, position, GameObject);
    }
}
