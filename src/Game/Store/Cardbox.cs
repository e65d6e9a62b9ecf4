/*
 * Carries items of one product and stocks shelves with them. Init spawns items into the box's
 * spots, PlaceItem moves the first one to a shelf and AddProductInstant takes a new one in; all
 * three work on the products list, whose first entry is the next to leave. GetCanPlaceInfo says
 * what blocks that item, and GetAvailableActions offers PLACE only when nothing does. Open and
 * Close also show and hide the items, hiding them through a delayed routine that either call
 * cancels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Store;

/// <summary>A box of one product: opened, its items go one by one onto a shelf; items can come back into it.</summary>
public class Cardbox : CardboxGeneral
{
    public const string NoMoreProductsKey = "HINT_NO_MORE_PRODUCTS";
    public const string NoMoreSpaceKey = "HINT_NO_MORE_SPACE";
    public const string CannotPlaceKey = "HINT_CANNOT_PLACE";
    public const string MustBeSameKey = "HINT_MUST_BE_SAME";
    public const string ThrowToTrashKey = "HINT_THROW_THE_BOX_TO_TRASH";
    public const string OpenTheBoxKey = "HINT_OPEN_THE_BOX";

    protected ProductData? prod;
    protected List<ShopProduct> products = new();
    private Routine? openCloseRoutine;

    public bool ProductUseSpotRotation { get; set; }
    public bool ChangeProductsActiveOnOpenClose { get; set; } = true;
    public IReadOnlyList<ShopProduct> Products => products;

    public override void Init(GeneralProduct product, int count)
    {
        // Data of another type leaves the box empty and without a product.
        prod = product as ProductData;
        products = new List<ShopProduct>();
        if (prod == null) return;
        // Spots limit the content: a count of 12 in a box with 8 spots gives 8 items.
        for (var i = 0; i < count && i < Spots.Length; i++)
        {
            var item = ProductManager.Live?.SpawnProduct(prod);
            // If a spawn fails, filling stops and the items made so far stay in the box.
            if (item == null) break;
            var spot = Spots[i];
            // Items normally all take the first spot's rotation, so they line up; only their
            // positions come from their own spots.
            var rotationSpot = ProductUseSpotRotation ? spot : Spots[0];
            item.Transform.SetParent(spot, worldPositionStays: false);
            item.Transform.SetPositionAndRotation(spot.Position, rotationSpot.Rotation);
            item.SetLocation(ShopProduct.Location.InCardbox);
            item.SetSpot(spot);
            if (item.Collider is { } col) col.Enabled = false;
            if (ChangeProductsActiveOnOpenClose && closed) item.GameObject.SetActive(false);
            products.Add(item);
        }
    }

    public override GeneralProduct? GetProductData() => prod;

    public ProductData? Product => prod;

    public override int GetProductsNumber() => products.Count;

    public int GetSpotsNumber() => Spots.Length;

    public override bool HasProducts() => products.Count > 0;

    public bool CanMoveToWarehouse() => products.Count > 0 && !grabbed;

    public override string? GetInfo(InteractionSystem source)
    {
        // Tested before closed, so an empty box asks to be trashed even while it is shut.
        if (products.Count == 0) return LocalizationManager.GetLocalizedString(ThrowToTrashKey);
        if (closed) return LocalizationManager.GetLocalizedString(OpenTheBoxKey);
        return products[0].ProductData?.GetDestinationLabel() ?? "";
    }

    public override List<ActionData> GetAvailableActions(InteractionSystem source)
    {
        var list = base.GetAvailableActions(source);
        // The base list starts with OPEN or CLOSE; inserting at 0 puts PLACE ahead of it.
        if (!closed && products.Count > 0 && source.CurrentShelf is Shelf shelf && GetCanPlaceInfo(shelf) == null)
            list.Insert(0, source.GetAction(ActionType.PLACE));
        return list;
    }

    /// <summary>
    /// Null means that no hint applies, which includes targets that are not a Shelf and items
    /// without data. PlaceItem turns those down itself by returning null.
    /// </summary>
    public override string? GetCanPlaceInfo(IShelfTarget target)
    {
        if (products.Count == 0) return LocalizationManager.GetLocalizedString(NoMoreProductsKey);
        if (target is not Shelf shelf) return null;
        var item = products[0];
        if (item.ProductData is not { } data) return null;
        if (shelf.GetNextSpot(data) == null)
            return CheckoutHints.WrongColorPrefix + LocalizationManager.GetLocalizedString(NoMoreSpaceKey);
        if (shelf.CanPlaceProduct(item)) return null;
        // There is a free spot but the shelf refuses the item. If the shelf is empty, the kind of
        // furniture is what does not suit, so the hint names the right one; otherwise the products
        // already there are the obstacle.
        if (!shelf.HasProducts())
        {
            var furniture = FurnitureManager.Live?.GetFurnitureByType(data.StorageType);
            // Without a matching furniture entry the storage type's own name is shown.
            var name = furniture != null ? LocalizationManager.GetLocalizedString(furniture.FurnitureName) : data.StorageType.ToString();
            return CheckoutHints.WrongColorPrefix + LocalizationManager.GetLocalizedString(CannotPlaceKey, name);
        }
        return CheckoutHints.WrongColorPrefix + LocalizationManager.GetLocalizedString(MustBeSameKey);
    }

    /// <summary>
    /// Checks only for an item and a free spot; whether the shelf accepts the product is tested in
    /// GetCanPlaceInfo. Returns the placed item, or null if nothing was moved.
    /// </summary>
    public override Behaviour? PlaceItem(IShelfTarget target)
    {
        if (target is not Shelf shelf || products.Count == 0) return null;
        var item = products[0];
        if (item.ProductData is not { } data || shelf.GetNextSpot(data) is not { } spot) return null;
        // Out of the box before it is on the shelf: whoever listens to the placing (and saves) sees it once.
        products.Remove(item);
        shelf.AddProduct(item, spot, true, true);

        // Objects of a held box may have been moved to another layer. The item leaves the box
        // here, so those of its objects recorded as moved go back to the interaction layer.
        if (InteractionSystem.Live is { ChangeGrabbedObjectLayer: true } source && item.Collider is { } col)
        {
            var moved = source.GrabbedObjectChangedLayer;
            if (moved.Contains(col.GameObject))
            {
                item.GameObject.Layer = InteractionSystem.InteractionLayer;
                col.GameObject.Layer = InteractionSystem.InteractionLayer;
            }
            foreach (var r in col.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (moved.Contains(r.GameObject)) r.GameObject.Layer = InteractionSystem.InteractionLayer;
        }

        // A low box makes the item jump higher: at height 0.8 it adds (1.2 - 0.8) * 0.5 = 0.2 to
        // the shelf's own jump height, and from 1.2 upwards it adds nothing.
        var jumpHeight = MathF.Max(0f, (1.2f - Transform.Position.Y) * 0.5f) + shelf.GetJumpHeight();
        _ = item.PlaceOnSpot(spot, ShopProduct.Location.OnShelf, jumpHeight, false, true);
        if (item.GetComponent<FixedReferencedPosition>() is { } follower) World.Destroy(follower);
        if (shelf.Cupboard is { } cupboard) GameManager.OnPlaceProductOnCupboard.Invoke(cupboard, item);
        return item;
    }

    /// <summary>Jump height an item gets when placed from a box held at <paramref name="boxHeight"/>.</summary>
    public static float JumpHeightFrom(float boxHeight, float furnitureJumpHeight) =>
        MathF.Max(0f, (1.2f - boxHeight) * 0.5f) + furnitureJumpHeight;

    /// <summary>Takes an item of <paramref name="product"/> back into the first free spot.</summary>
    public ShopProduct? AddProductInstant(ProductData product)
    {
        // The box takes on the given product, so an emptied box can be filled with a different
        // one.
        prod = product;
        var spot = PickupProductsFromShelfAddon.FindFirstFreeSpot(this);
        if (spot == null) return null;
        var item = ProductManager.Live?.SpawnProduct(product);
        if (item == null) return null;
        item.Transform.SetParent(spot, worldPositionStays: false);
        item.Transform.SetPositionAndRotation(spot.Position, Spots[0].Rotation);
        item.SetLocation(ShopProduct.Location.InCardbox);
        item.SetSpot(spot);
        if (item.Collider is { } col) col.Enabled = false;
        if (ChangeProductsActiveOnOpenClose && closed) item.GameObject.SetActive(false);
        products.Add(item);
        // An item added while the box is in hand is recorded with the box's other moved objects,
        // which lets PlaceItem restore its layer later.
        if (InteractionSystem.Live is { ChangeGrabbedObjectLayer: true } source && source.GetGrabbedObject() == this)
            source.AddGrabbedObjectChangedLayer(item.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.GameObject).Distinct());
        return item;
    }

    public override void Open()
    {
        base.Open();
        // Cancels a pending hide; otherwise a box reopened within half a second would lose sight
        // of its items while open.
        StopRoutine(openCloseRoutine);
        openCloseRoutine = null;
        if (ChangeProductsActiveOnOpenClose)
            foreach (var p in products)
                if (p.Alive()) p.GameObject.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        StopRoutine(openCloseRoutine);
        openCloseRoutine = null;
        // The flaps take 0.25 seconds to shut, so the items vanish only once they are covered.
        if (ChangeProductsActiveOnOpenClose) openCloseRoutine = DelayedAction(0.5f, HideProducts);
    }

    private void HideProducts()
    {
        // Destroyed items can still be in the list, so each is checked before its object is
        // touched.
        foreach (var p in products)
            if (p.Alive()) p.GameObject.SetActive(false);
    }

    public Routine DelayedAction(float delay, Action action) => StartRoutine(Delayed(delay, action));

    private static IEnumerator<Wait?> Delayed(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
