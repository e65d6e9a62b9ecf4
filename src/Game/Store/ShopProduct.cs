/*
 * Moves one item between box, shelf, bag and checkout, and keeps its location, spot and
 * interaction flags in line with where it is. PlaceOnSpot handles spots, and MoveTo the way into a
 * bag. At the checkout SetReadyForCheckout stores the checkout, and a click or TryForceScanProduct
 * leads to HandleScanned, which sends the item to the bag, destroys it and reports the scan.
 * Animations outlive the calls that start them, so their callbacks check that the item is still
 * alive.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Data;

namespace Game.Store;

/// <summary>One physical item of a product: in a box, on a shelf, in a customer's bag or on the checkout.</summary>
public class ShopProduct : Interactable
{
    public enum Location
    {
        InCardbox = 0,
        OnShelf = 1,
        InClientBag = 2,
        OnCheckout = 3,
    }

    private ProductData? productData;
    private Collider? cachedCollider;
    protected float currentPrice;
    protected Location location;

    public ProductData? ProductData
    {
        get => productData;
        set
        {
            productData = value;
            // Runs after the field is set, so an override reads the new data. Assigning the same
            // product again runs it too.
            OnSetProductData();
        }
    }

    /// <summary>
    /// In seconds; shared by the jump, the turn and the wait before physics starts on the checkout.
    /// </summary>
    public float JumpTime { get; set; } = 0.5f;
    public Transform? MySpot { get; private set; }
    public IStoreCheckout? MyCheckout { get; private set; }
    /// <summary>
    /// Read when a move ends, not when it starts, so clearing it on the way keeps the item visible.
    /// </summary>
    public bool ShouldHide { get; set; }
    public bool UseOwnOutline { get; set; }
    public Location CurrentLocation => location;

    /// <summary>
    /// Prefers a collider on the item itself, then one in its children, even inactive. The search
    /// runs again if the cached one is gone.
    /// </summary>
    public Collider? Collider =>
        cachedCollider.Alive() ? cachedCollider : cachedCollider = GetComponent<Collider>() ?? GetComponentInChildren<Collider>(includeInactive: true);

    protected virtual void OnSetProductData() { }

    protected override void Start() => InteractionOnMouseUp = true;

    /// <summary>Moves the item onto a spot; callers do not wait for it.</summary>
    public async Task PlaceOnSpot(Transform spot, Location newLocation, float jumpHeight, bool immediate, bool enableCollider)
    {
        location = newLocation;
        if (immediate) Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        else
        {
            Transform.DOJump(spot.Position, jumpHeight, 1, JumpTime);
            Transform.DORotate(spot.EulerAngles, JumpTime).SetRecyclable();
        }
        // Keeping the world position lets the jump start from where the item is now instead of
        // shifting it with its new parent.
        Transform.SetParent(spot, worldPositionStays: true);
        if (enableCollider && Collider is { } col) col.Enabled = true;
        // Only boxes and shelves keep a spot, which Shelf.GetNextSpot relies on to see it as
        // taken. Elsewhere the spot is cleared and interaction stays off until the checkout
        // enables it.
        if (newLocation is Location.InCardbox or Location.OnShelf)
        {
            InteractionOnMouseUp = true;
            CanInteract = true;
            MySpot = spot;
            CanInteractWithoutAim = false;
        }
        else
        {
            InteractionOnMouseUp = false;
            CanInteract = false;
            MySpot = null;
            CanInteractWithoutAim = true;
        }
        // Physics is added only after an animated placement on the checkout, since a force during
        // the jump would compete with the tween.
        if (ProductManager.Live is { AddRigidbodyOnShopProductInCheckout: true } products && !immediate && newLocation == Location.OnCheckout)
        {
            var token = DestroyToken;
            // Cuts the wait to whole milliseconds: 0.1234 gives 123, then 0.123 seconds.
            // Cancellation ends the method quietly, as callers do not await it.
            try { await World.Tasks.Delay((int)(JumpTime * 1000f) / 1000f, token); }
            catch (OperationCanceledException) { return; }
            if (!this.Alive()) return;
            var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
            body.AddForce(RandomUnit() * products.AddRigidbodyOnShopProductForceValue);
            body.AddTorque(RandomUnit() * products.AddRigidbodyOnShopProductTorqueValue);
        }
    }

    /// <summary>
    /// A vector of almost no length cannot be normalised to a usable direction, so it yields zero
    /// and that push has no effect.
    /// </summary>
    private Vector3 RandomUnit()
    {
        var v = World.Random.InsideUnitSphere;
        return v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }

    /// <summary>
    /// The location changes to the bag at the start, not on arrival. The callback reads ShouldHide,
    /// so a later call also decides what an earlier move does when it ends.
    /// </summary>
    public void MoveTo(Transform target, float time, bool hideOnEnd)
    {
        ShouldHide = hideOnEnd;
        Transform.DOMove(target.Position, time).OnComplete(hideOnArrival ??= HideOnArrival).SetRecyclable();
        Transform.DORotate(target.EulerAngles, time).SetRecyclable();
        location = Location.InClientBag;
        CanInteract = false;
    }

    // Made once per item: an item moves from shelf to hand to bag.
    private Action? hideOnArrival;

    private void HideOnArrival()
    {
        if (!this.Alive() || !ShouldHide) return;
        ShouldHide = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Interaction goes off first so that the item is not scanned again while it flies. It is
    /// destroyed after half a second with or without a bag, but the checkout is told at once, while
    /// the item still exists.
    /// </summary>
    public void HandleScanned()
    {
        CanInteract = false;
        ShowOutline(false);
        var checkout = MyCheckout;
        if (checkout?.CheckoutBag is { } bag && bag.Alive())
        {
            Transform.DOMove(bag.Position, 0.5f).OnComplete(() => { if (this.Alive()) World.Destroy(GameObject); }).SetRecyclable();
            Transform.DORotate(bag.EulerAngles, 0.5f).SetRecyclable();
        }
        else World.Destroy(GameObject, 0.5f);
        checkout?.OnProductScanned(this);
    }

    /// <summary>
    /// Skips the CanScanProduct test that a click must pass; only a checkout is required.
    /// </summary>
    public void TryForceScanProduct()
    {
        if (MyCheckout == null)
        {
            Log.Info("Cannot scan product: myCheckout is not set");
            return;
        }
        HandleScanned();
    }

    /// <summary>
    /// When scanning is not yet allowed, the interaction flag is left as it was; SetCanBeScanned
    /// can turn it on later.
    /// </summary>
    public void SetReadyForCheckout(IStoreCheckout checkout, bool canBeScanned)
    {
        if (Collider is { } col) col.Enabled = true;
        if (canBeScanned)
        {
            CanInteract = true;
            ShowOutline(true);
        }
        MyCheckout = checkout;
    }

    public void SetCanBeScanned(bool flag)
    {
        CanInteract = flag;
        // Readiness is only withdrawn here; allowing scanning does not set it.
        if (!flag) ReadyForInteraction = false;
        ShowOutline(flag);
    }

    /// <summary>
    /// Takes a snapshot, so later changes of the store price do not reach this item until the next
    /// call. Without product data the price is 0.
    /// </summary>
    public void SetCurrentPrice() => currentPrice = productData?.MyStorePrice ?? 0f;

    public float GetCurrentPrice() => currentPrice;

    public void SetLocation(Location value) => location = value;

    public void SetSpot(Transform? spot) => MySpot = spot;

    public void SetBlockInteraction(bool b) => CanInteract = b;

    protected override void FindOutlineImpl()
    {
        if (UseOwnOutline) UseOutlineOf(GameObject);
        else base.FindOutlineImpl();
    }

    public override ActionData? GetDefaultAction(InteractionSystem source) =>
        location == Location.OnShelf && PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(this, source)
            ? source.GetAction(ActionType.PICK_UP_FROM_SHELF)
            : base.GetDefaultAction(source);

    public override bool CanBeInteracted(InteractionSystem source) =>
        CanInteract && PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(this, source);

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        // A successful shelf pickup ends the click; otherwise it counts as a scan if the
        // interaction system allows it for this checkout.
        if (location == Location.OnShelf && PickupProductsFromShelfAddon.TryPickupProductFromShelf(this)) return;
        if (source.CanScanProduct(MyCheckout)) HandleScanned();
    }
}
