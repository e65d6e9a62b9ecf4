/*
 * Keeps one product's items in a list and its type, layout and price label in step with it.
 * GetNextSpot offers a free spot, the item is placed there, and AddProduct then books it; the
 * first item sets type, layout and label, and removing the last clears type and label.
 * SpawnInitialProducts runs the same path at once for saved items. Changes are passed to the
 * parent Cupboard, while the interaction overrides choose between placing from an open box, taking
 * items, and a long click that acts on the whole cupboard.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>One shelf of a cupboard: holds items of one product in the spots of a layout.</summary>
public class Shelf : Interactable, IShelfTarget
{
    /// <summary>
    /// The comparison is strict: step 11 still shows no hint, step 12 does. With no saver the step
    /// counts as 0.
    /// </summary>
    public const int LongClickHintAfterTutorialStep = 11;

    public static Event<Shelf> OnPlaceProduct => onPlaceProduct.Value;

    private static readonly WorldLocal<Event<Shelf>> onPlaceProduct = new(() => new());
    protected readonly List<ShopProduct> products = new();
    /// <summary>
    /// Refers to the chosen layout's own list, not a copy, so changing it changes that ShelfPlacing
    /// too.
    /// </summary>
    protected List<Transform> productSpots = new();
    /// <summary>
    /// Set by the first item that carries data and cleared when the last item leaves; while set,
    /// CanPlaceProduct accepts no other product.
    /// </summary>
    protected ProductData? currentProductType;
    protected PriceLabel? priceLabel;
    private Cupboard? cupboard;

    public List<ShelfPlacing> ShelfPlacings { get; } = [];
    public Transform? ProductPricePosition { get; set; }
    public bool UseOwnOutline { get; set; }
    public Template? SpotDecoration { get; set; }
    public IShelfSelectAnim? ShelfSelectAnim { get; set; }

    public IReadOnlyList<ShopProduct> Products => products;
    public IReadOnlyList<Transform> ProductSpots => productSpots;
    public ProductData? CurrentProductData => currentProductType;
    public ProductData? CurrentProductType => currentProductType;
    public PriceLabel? PriceLabel => priceLabel;

    /// <summary>
    /// Looks up the parent cupboard when the cached one is missing or destroyed, and keeps the
    /// result. A failed lookup is repeated at the next read.
    /// </summary>
    public Cupboard? Cupboard
    {
        get => cupboard.Alive() ? cupboard : cupboard = GetComponentInParent<Cupboard>();
        set => cupboard = value;
    }

    public Shelf()
    {
        needOutline = true;
        AutoLoseFocusOnInteraction = true;
        LongClickTime = 1.5f;
        CanInteract = true;
        DefaultAction = ActionType.PUT_ON;
    }

    protected override void Awake()
    {
        base.Awake();
        // Gives the shelf a default layout before any product has arrived, unless spots are
        // already set.
        if (productSpots.Count == 0 && ShelfPlacings.Count > 0) productSpots = ShelfPlacings[0].Spots;
    }

    // ---- layout ----

    public void DetermineSpots(ShelfPlacingType placingType)
    {
        if (ShelfPlacings.Count == 0) return;
        // An unknown placing type falls back to the first layout. With no layouts at all, the
        // present spots stay as they are.
        var placing = ShelfPlacings.FirstOrDefault(p => p.PlacingType == placingType) ?? ShelfPlacings[0];
        productSpots = placing.Spots;
    }

    /// <summary>
    /// Finds the first spot that no item names as its MySpot, so gaps are refilled: with items on
    /// spots 0 and 2 it returns spot 1. Null means the shelf is full. The layout is chosen anew
    /// only on an empty shelf, because standing items would otherwise refer to spots no longer in
    /// use.
    /// </summary>
    public Transform? GetNextSpot(ProductData productData)
    {
        if (products.Count == 0) DetermineSpots(productData.ShelfPlacingType);
        if (products.Count >= productSpots.Count) return null;
        foreach (var spot in productSpots)
            if (!products.Any(p => p.MySpot == spot)) return spot;
        return null;
    }

    /// <summary>
    /// Needs a cupboard with the product's storage type, and on a filled shelf the same product.
    /// Free space is not part of the answer; GetNextSpot tells that.
    /// </summary>
    public bool CanPlaceProduct(ShopProduct item)
    {
        if (item.ProductData is not { } data) return false;
        if (Cupboard?.FurnitureData is not { } furniture || data.StorageType != furniture.StorageType) return false;
        return products.Count == 0 || currentProductType == data;
    }

    public bool CanAddProduct(ShopProduct item) => true;

    /// <summary>
    /// Only books the item: it neither moves it nor checks type or space, so callers place it
    /// first. The notify flag raises OnPlaceProduct; the save flag reports the change to the
    /// cupboard.
    /// </summary>
    public void AddProduct(ShopProduct item, Transform? spot, bool notify, bool save)
    {
        // Must run before the item joins the list, since an empty list is what marks it as the
        // first.
        if (products.Count == 0 && item.ProductData is { } data)
        {
            currentProductType = data;
            DetermineSpots(data.ShelfPlacingType);
            ShowPrice(item, data);
            item.GetComponent<Vehicle>()?.SetEnabledColliderAndNavmeshObstacle(true);
            if (save && priceLabel.Alive()) priceLabel.SetColliderEnabled(false);
        }
        products.Add(item);
        if (SpotDecoration != null && spot.Alive())
        {
            var deco = World.Instantiate(SpotDecoration, spot);
            // RemoveProduct finds the decoration by this exact name among the spot's children, so
            // both places must change together.
            deco.Name = "decoration";
            deco.Transform.LocalPosition = Vector3.Zero;
            deco.Transform.LocalRotation = Quaternion.Identity;
        }
        if (notify) OnPlaceProduct.Invoke(this);
        if (save) Cupboard?.NotifyChanged(false);
    }

    /// <summary>
    /// Creates a label only when the shelf has none alive; otherwise it shows the existing one and
    /// refreshes its price. Without an Environment the shelf goes unlabelled.
    /// </summary>
    private void ShowPrice(ShopProduct item, ProductData data)
    {
        if (!data.NeedPriceLabel) return;
        if (!priceLabel.Alive())
        {
            var env = Environment.Live;
            var label = env?.CreatePrice();
            if (label == null) return;
            // A vehicle carries its label on itself.
            var anchor = item.GetComponent<Vehicle>()?.PriceLabelPivot is { } pivot && pivot.Alive() ? pivot
                : ProductPricePosition.Alive() ? ProductPricePosition : Transform;
            label.Transform.SetParent(anchor, worldPositionStays: false);
            label.Transform.LocalPosition = Vector3.Zero;
            label.Transform.LocalRotation = Quaternion.Identity;
            label.Init(this);
            // Registered under this product, so AfterRemove has to unregister it with the same
            // product.
            env!.AddPriceLabel(data, label);
            priceLabel = label;
        }
        if (!priceLabel.GameObject.ActiveSelf) priceLabel.GameObject.SetActive(true);
        priceLabel.UpdatePrice(data.MyStorePrice);
    }

    public void RemoveProduct(ShopProduct item)
    {
        // The item must still be a child of its spot here, as its parent is how the decoration is
        // found. One decoration goes per item.
        if (SpotDecoration != null && item.Transform.Parent is { } spot)
            for (var i = 0; i < spot.ChildCount; i++)
                if (spot.GetChild(i).GameObject.Name == "decoration")
                {
                    World.Destroy(spot.GetChild(i).GameObject);
                    break;
                }
        products.Remove(item);
        AfterRemove();
    }

    /// <summary>
    /// Takes the item added last and hands it to the caller, neither destroyed nor detached from
    /// its spot. Null on an empty shelf.
    /// </summary>
    public ShopProduct? RemoveLastProduct()
    {
        if (products.Count == 0) return null;
        var item = products[^1];
        products.RemoveAt(products.Count - 1);
        AfterRemove();
        return item;
    }

    private void AfterRemove()
    {
        if (products.Count == 0)
        {
            // The product is needed to unregister the label, so this comes before both fields are
            // cleared.
            if (currentProductType != null && priceLabel != null) Environment.Live?.RemovePriceLabel(currentProductType, priceLabel);
            if (priceLabel.Alive()) World.Destroy(priceLabel.GameObject);
            priceLabel = null;
            currentProductType = null;
        }
        Cupboard?.NotifyChanged(false);
    }

    /// <summary>Fills the shelf at once with saved items. Counts beyond the layout's spots are clamped.</summary>
    public void SpawnInitialProducts(ProductData productData, int count)
    {
        // Comes before the clamp, which needs the right layout's spot count: 10 saved items on 8
        // spots become 8.
        DetermineSpots(productData.ShelfPlacingType);
        if (count > productSpots.Count)
        {
            Log.Warn($"Shelf {Name}: {count} saved items of product {productData.ProductId} but {productSpots.Count} spots; keeping {productSpots.Count}");
            count = productSpots.Count;
        }
        // Fills from spot 0 without looking for occupants, so the shelf is expected to be empty.
        for (var i = 0; i < count; i++)
        {
            var item = ProductManager.Live?.SpawnProduct(productData);
            // A missing model or manager ends the fill; items already placed stay.
            if (item == null) return;
            // An immediate placement awaits nothing, so it is complete when the call returns and
            // the task can be dropped. AddProduct then gets false twice, so loading neither raises
            // the event nor reports a change.
            _ = item.PlaceOnSpot(productSpots[i], ShopProduct.Location.OnShelf, 0f, true, true);
            AddProduct(item, productSpots[i], false, false);
        }
    }

    public bool HasProducts() => products.Count > 0;

    /// <summary>
    /// Stock alone is not enough: the product must also have an available price.
    /// </summary>
    public bool HasProductsToBuy() => products.Count > 0 && currentProductType != null && currentProductType.HasAvailablePrice();

    public float GetJumpHeight() => Cupboard?.FurnitureData?.ProductJumpHeight ?? 0f;

    // ---- interaction ----

    private static bool HoldsOpenBoxWithProducts(InteractionSystem source) =>
        source.GetGrabbedObject() is Cardbox box && box.IsOpened() && box.HasProducts();

    protected override void OnOutlineOn() => ShelfSelectAnim?.PlayForward();

    protected override void OnOutlineOff() => ShelfSelectAnim?.PlayBack();

    protected override void FindOutlineImpl()
    {
        if (UseOwnOutline) UseOutlineOf(GameObject);
        else base.FindOutlineImpl();
    }

    /// <summary>
    /// An open box with products in hand offers the put-on action; in any other case the action is
    /// to move.
    /// </summary>
    public override ActionData? GetDefaultAction(InteractionSystem source) =>
        HoldsOpenBoxWithProducts(source) ? source.GetAction(DefaultAction) : source.GetAction(ActionType.MOVE);

    public override bool CanBeInteracted(InteractionSystem source) => HoldsOpenBoxWithProducts(source);

    public override List<ActionData> GetAvailableActions(InteractionSystem source) =>
        PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(this, source)
            ? [source.GetAction(ActionType.PICK_UP_FROM_SHELF)]
            : [];

    /// <summary>
    /// The press itself only starts the hold check, with LongClickTime at 1.5; the outcome arrives
    /// in HandleLongClick.
    /// </summary>
    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        Log.Info("Checking LONG CLICK " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        StartLongClickCheck();
    }

    /// <summary>
    /// A hold counts only with empty hands and a cupboard whose moving is not blocked.
    /// </summary>
    public override bool SupportsLongClick() =>
        Cupboard is { BlockMoving: false } && InteractionSystem.Live?.GetGrabbedObject() == null;

    public override void HandleLongClick()
    {
        Log.Info("HANDLING LONG CLICK " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        // Passes on the cupboard, not this shelf, so the long click applies to the whole piece.
        if (Cupboard is { } c) InteractionSystem.Live?.HandleLongClicked(c);
    }

    public override bool ShouldDisplayLongClickInteractionHint() =>
        (DataSaver.Live?.GetTutorialStep() ?? 0) > LongClickHintAfterTutorialStep;
}
