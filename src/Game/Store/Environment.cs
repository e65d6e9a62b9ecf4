/*
 * Ties the store's surroundings to the live managers: Start subscribes to the clock, furniture and
 * grab events, and OnDestroy removes those handlers. Clock events dim the lights, a placed piece
 * is passed to the store and followed by a save of the boxes, and grabbing switches the price
 * labels' colliders. Boxes are spawned under CardboxSpawner where there is one, and
 * GetAllCardboxes gathers them from there for saving. LoadCardboxes rebuilds them from the record
 * and only then registers this object as a source for later writes.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>
/// The scene around the store: the templates others spawn, the cardbox spawner, the lights that dim towards night,
/// the price-label registry, and what happens when a piece is placed.
/// </summary>
public sealed class Environment : Singleton<Environment>, ISavable
{
    /// <summary>
    /// Physics steps run after each box that had to be moved to the save area; LoadFinalSteps run
    /// once after the last box.
    /// </summary>
    public const int LoadSettleSteps = 30;
    public const int LoadFinalSteps = 50;
    public const float SafeHeightMax = 1.5f;

    public static readonly FurnitureMaterial DefaultPlacingMaterial = new(new Color(0.3f, 0.9f, 0.35f, 0.6f), null);
    public static readonly FurnitureMaterial DefaultPlacingFailMaterial = new(new Color(0.95f, 0.25f, 0.2f, 0.6f), null);

    /// <summary>
    /// Labels currently registered for each product, so a price change reaches them without
    /// searching the scene. A product keeps its list even when the last label is removed.
    /// </summary>
    private readonly Dictionary<ProductData, List<PriceLabel>> priceLabels = new();
    private float floatLastTime;
    /// <summary>
    /// The managers subscribed to in Start are kept, so OnDestroy unsubscribes from those same
    /// objects even if another one is live by then.
    /// </summary>
    private GameTimeManager? clock;
    private FurnitureManager? furniture;
    private InteractionSystem? interaction;

    public ObjectSpawner? CardboxSpawner { get; set; }
    public Template? PricePrefab { get; set; }
    public Template? CashPrefab { get; set; }
    public Template[] CardPrefabs { get; set; } = [];
    public Template[] GymBandPrefabs { get; set; } = [];
    public FurnitureMaterial PlacingFurnitureMaterial { get; set; } = DefaultPlacingMaterial;
    public FurnitureMaterial PlacingFailFurnitureMaterial { get; set; } = DefaultPlacingFailMaterial;
    public Template? InfoPrefab { get; set; }
    public Light? MainLight { get; set; }
    public Light? SecondLight { get; set; }
    public Template? PickedVehicleEffect { get; set; }
    public Template? DollarSignPrefab { get; set; }
    public Template? WarningSignPrefab { get; set; }
    public Template? ClientCloudPrefab { get; set; }
    public Template? ClientWaitForJobCompleteTimerPrefab { get; set; }
    public Store? Store { get; set; }

    public float DayLightTemp { get; set; } = 5000f;
    public float NightLightTemp { get; set; } = 3000f;
    public float DayLightIntense { get; set; } = 3f;
    public float SecondLightIntense { get; set; } = 2f;

    public float FloatLastTime => floatLastTime;
    public IReadOnlyDictionary<ProductData, List<PriceLabel>> PriceLabels => priceLabels;

    protected override void Start()
    {
        clock = GameTimeManager.Live;
        // ApplyLights is called directly below because UpdateToTime would ignore a loaded time
        // within 0.01 of the initial 0.
        clock?.OnDayTimeChanged.Add(UpdateToTime);
        // The loaded time may have been announced before this listened (and at night the clock stands still).
        if (clock is { TimeLoaded: true }) ApplyLights(clock.GetDayFraction());
        furniture = FurnitureManager.Live;
        furniture?.OnNewFurniturePlaced.Add(OnNewFurniturePlaced);
        interaction = InteractionSystem.Live;
        interaction?.OnObjectGrabbed.Add(OnGrabbed);
        interaction?.OnGrabbedThrowed.Add(OnThrowed);
        // Thrown boxes then end up under the spawner, where GetAllCardboxes looks for them. A
        // parent that is already set is kept.
        if (interaction != null && interaction.ThrownObjectsParent == null && CardboxSpawner.Alive())
            interaction.ThrownObjectsParent = CardboxSpawner.Transform;
    }

    protected override void OnDestroy()
    {
        clock?.OnDayTimeChanged.Remove(UpdateToTime);
        furniture?.OnNewFurniturePlaced.Remove(OnNewFurniturePlaced);
        interaction?.OnObjectGrabbed.Remove(OnGrabbed);
        interaction?.OnGrabbedThrowed.Remove(OnThrowed);
        DataSaver.Live?.WorldSources.Remove(this);
    }

    /// <summary>
    /// Price label colliders are off while something is held and come back when it is thrown.
    /// </summary>
    private void OnGrabbed(GrabbedObject _) => TurnPriceColliders(false);

    private void OnThrowed(GrabbedObject _) => TurnPriceColliders(true);

    // ---- lights ----

    public void UpdateToTime(float dayFactor)
    {
        // Compares with the last applied time, not the last announced one, so small steps add up
        // until they pass 0.01 and nothing is lost.
        if (MathF.Abs(dayFactor - floatLastTime) <= 0.01f) return;
        ApplyLights(dayFactor);
    }

    private void ApplyLights(float dayFactor)
    {
        floatLastTime = dayFactor;
        // Stays 0 through the first half of the day, then rises to 1 at its end. At 0.75 it is
        // 0.5: with the default settings the main light has temperature 4000 and intensity 1.5,
        // and the second light intensity 1. At 1 both are dark.
        var t = Math.Clamp((dayFactor - 0.5f) * 2f, 0f, 1f);
        if (MainLight.Alive())
        {
            MainLight.UseColorTemperature = true;
            MainLight.ColorTemperature = DayLightTemp + t * (NightLightTemp - DayLightTemp);
            MainLight.Intensity = DayLightIntense * (1f - t);
        }
        if (SecondLight.Alive()) SecondLight.Intensity = SecondLightIntense * (1f - t);
    }

    // ---- furniture ----

    private void OnNewFurniturePlaced(Furniture piece, bool newOne)
    {
        AddNewFurnitureIfNeeded(piece);
        Store?.UpdateNavmesh();
        SaveCardboxes(false);
    }

    public void AddNewFurnitureIfNeeded(Furniture piece) => Store?.AddNewFurnitureIfNeeded(piece);

    public bool IsBrambletonOpen() => Store?.IsOpen() ?? false;

    public void SetBrambletonOpen(bool flag) => Store?.SetOpen(flag);

    public void SaveData(bool force)
    {
        Store?.SaveData(false);
        SaveCardboxes(force);
    }

    // ---- cardboxes ----

    public GameObject? SpawnCardboxObject(Template boxTemplate, Vector3? point)
    {
        // Without a spawner the box appears at the given point, or at the origin when there is
        // none. With one, a missing point leaves the choice of place to the spawner.
        if (CardboxSpawner is not { } spawner) return World.Instantiate(boxTemplate, point ?? Vector3.Zero, Quaternion.Identity);
        return point is { } p ? spawner.SpawnObject(boxTemplate, p) : spawner.SpawnObject(boxTemplate);
    }

    public CardboxGeneral? SpawnCardbox(Template boxTemplate, GeneralProduct product, int count) =>
        SpawnCardbox(boxTemplate, product, count, null);

    public CardboxGeneral? SpawnCardbox(Template boxTemplate, GeneralProduct product, int count, Vector3? point)
    {
        var go = SpawnCardboxObject(boxTemplate, point);
        if (go?.GetComponent<CardboxGeneral>() is not { } box)
        {
            Log.Error("Cardbox template without a box: " + boxTemplate.Name);
            // The spawned object is destroyed again, so a bad template leaves nothing behind in
            // the scene; callers get null and must expect it.
            if (go != null) World.Destroy(go);
            return null;
        }
        box.Init(product, count);
        // A delivered box lands on its bottom: it may slide off another but not tip; a grab lets it go.
        if (box.GetComponent<Engine.Physics.Rigidbody>() is { } body)
            body.Constraints |= Engine.Physics.RigidbodyConstraints.FreezeRotationX | Engine.Physics.RigidbodyConstraints.FreezeRotationZ;
        return box;
    }

    /// <summary>One full delivery box of the product.</summary>
    public CardboxGeneral? SpawnSingleCardbox(GeneralProduct product)
    {
        if (product.CardboxPrefab is not { } template)
        {
            Log.Error("No cardbox template for product " + product.ProductId + ": " + product.CardboxPrefabName);
            return null;
        }
        return SpawnCardbox(template, product, product.BoxNumber);
    }

    /// <summary>
    /// Inactive boxes count too. A held box may have left the spawner's children, so it is added
    /// separately, and the Contains test keeps it from being listed twice. Card packages in the
    /// hand are left out, and so are boxes marked as removed even if their objects still exist.
    /// </summary>
    public List<CardboxGeneral> GetAllCardboxes()
    {
        var list = new List<CardboxGeneral>();
        if (CardboxSpawner.Alive())
            foreach (var box in CardboxSpawner.GetComponentsInChildren<CardboxGeneral>(includeInactive: true))
                if (!box.IsRemoved) list.Add(box);
        if (InteractionSystem.Live?.GetGrabbedObject() is CardboxGeneral held && held is not ICardPackage && !held.IsRemoved && !list.Contains(held))
            list.Add(held);
        return list;
    }

    public void SaveCardboxes(bool force) => DataSaver.Live?.SaveCardboxes(GetAllCardboxes(), force);

    /// <summary>
    /// Only the height is judged, and both limits are excluded: 0.2 passes, while 0 and 1.5 do not.
    /// </summary>
    public static bool IsSaveCardboxPosition(Vector3 position) => position.Y > 0f && position.Y < SafeHeightMax;

    /// <summary>
    /// Runs the steps within the call instead of over several frames, so boxes have moved by the
    /// time it returns. LoadCardboxes turns automatic simulation off around it.
    /// </summary>
    public void RunSimulation(int steps)
    {
        for (var i = 0; i < steps; i++) World.Physics.Simulate(World.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Each record becomes a box at its saved place, or in the save area when its height is out of
    /// range. Records that cannot be resolved are logged and skipped, so they are missing from the
    /// next list that is saved. This object joins WorldSources only after the loop, so a write
    /// during loading does not ask it for a half-filled list, and a second load does not add it
    /// twice.
    /// </summary>
    public void LoadCardboxes()
    {
        if (DataSaver.Live is not { } saver) return;
        var physics = World.Physics;
        var auto = physics.AutoSimulate;
        // With automatic simulation off, boxes move only in the steps run here. The finally block
        // restores the earlier setting even if a record throws.
        physics.AutoSimulate = false;
        try
        {
            foreach (var record in saver.LoadCardboxes())
            {
                GeneralProduct? product = record.ProductType switch
                {
                    ProductType.Furniture => FurnitureManager.Live?.GetFurnitureDataById(record.ProductTypeId),
                    ProductType.StoreProduct => ProductManager.Live?.GetProductData(record.ProductTypeId),
                    _ => null,
                };
                if (record.ProductType is not (ProductType.Furniture or ProductType.StoreProduct))
                {
                    Log.Error("Not implemented");
                    continue;
                }
                if (product?.CardboxPrefab is not { } template)
                {
                    Log.Error(string.Format("Not found product data for: product type: {0}, id: {1}", record.ProductType, record.ProductTypeId));
                    continue;
                }
                var box = SpawnCardbox(template, product, record.ProductsNumber);
                if (box == null) continue;
                var safe = IsSaveCardboxPosition(record.Position);
                // Without a spawner there is no save area, so the recorded position is used after
                // all.
                var position = safe ? record.Position : CardboxSpawner?.GetSaveAreaPosition() ?? record.Position;
                box.Transform.SetPositionAndRotation(position, Rotations.Euler(record.Rotation));
                // Lets a moved box drop before the next one is spawned, which may be sent to the
                // same area.
                if (!safe) RunSimulation(LoadSettleSteps);
            }
            RunSimulation(LoadFinalSteps);
        }
        finally { physics.AutoSimulate = auto; }
        // From now on every write of the record carries the shelves and boxes as they stand.
        if (!saver.WorldSources.Contains(this)) saver.WorldSources.Add(this);
    }

    public void DestroyAllCardboxesAndSave()
    {
        foreach (var box in GetAllCardboxes())
        {
            // The box in the player's hands survives and is still written by the save below.
            if (InteractionSystem.Live?.GetGrabbedObject() == box) continue;
            // The mark takes the box out of GetAllCardboxes at once, so the save right after the
            // loop leaves it out however long its object lasts.
            box.MarkRemoved();
            World.Destroy(box.GameObject);
        }
        SaveCardboxes(true);
    }

    // ---- templates others spawn ----

    public GameObject? CreateCash() => CashPrefab != null ? World.Instantiate(CashPrefab) : null;

    /// <summary>What a customer paying this way holds out: the cash model or one of the card models.</summary>
    public GameObject? CreatePayment(PaymentKind kind) => kind.Form == PaymentForm.Card ? CreateCard() : CreateCash();

    public GameObject? CreateCard() => RandomOf(CardPrefabs) is { } t ? World.Instantiate(t) : null;

    public GameObject? CreateGymBand() => RandomOf(GymBandPrefabs) is { } t ? World.Instantiate(t) : null;

    /// <summary>
    /// Picks evenly by scaling the random value: 0.5 with 3 templates gives floor(1.5) = 1. The Min
    /// covers a value of exactly 1, which would otherwise give index 3. An empty list gives null,
    /// and the callers then create nothing.
    /// </summary>
    private Template? RandomOf(Template[] list) =>
        list.Length == 0 ? null : list[Math.Min(list.Length - 1, (int)MathF.Floor(World.Random.Value * list.Length))];

    public Info3dObject? CreateInfo(Vector3 position)
    {
        if (InfoPrefab == null) return null;
        var go = World.Instantiate(InfoPrefab, position, Quaternion.Identity);
        return go.GetComponent<Info3dObject>();
    }

    public bool AreMoreProductsToCheckout()
    {
        // Full cupboard parts alone are enough for true; otherwise one queued customer at any
        // checkout decides. Without a store the answer is false.
        var full = Store?.CountFullCupboardParts() ?? 0;
        Log.Info("full shelves " + full);
        if (full != 0) return true;
        if (Store is not { } store) return false;
        var checkouts = store.GetCheckouts();
        for (var i = 0; i < checkouts.Count; i++)
            if (checkouts[i].QueueLength > 0) return true;
        return false;
    }

    // ---- price labels ----

    public PriceLabel? CreatePrice()
    {
        if (PricePrefab == null) return null;
        var go = World.Instantiate(PricePrefab);
        // A template without the component still yields a usable label, because one is added. The
        // caller has to register it with AddPriceLabel before UpdatePrices can reach it.
        return go.GetComponent<PriceLabel>() ?? go.AddComponent<PriceLabel>();
    }

    public void AddPriceLabel(ProductData productData, PriceLabel label)
    {
        if (!priceLabels.TryGetValue(productData, out var list)) priceLabels[productData] = list = new List<PriceLabel>();
        list.Add(label);
    }

    public void RemovePriceLabel(ProductData productData, PriceLabel label)
    {
        // A label or product that was never registered is ignored.
        if (priceLabels.TryGetValue(productData, out var list)) list.Remove(label);
    }

    public void UpdatePrices(ProductData productData, float value)
    {
        if (!priceLabels.TryGetValue(productData, out var list)) return;
        // Destroyed labels can still be in the list, since only RemovePriceLabel takes them out;
        // they are skipped here and in TurnPriceColliders.
        foreach (var l in list)
            if (l.Alive()) l.UpdatePrice(value);
    }

    public void TurnPriceColliders(bool flag)
    {
        foreach (var list in priceLabels.Values)
            foreach (var l in list)
                if (l.Alive()) l.SetColliderEnabled(flag);
    }
}
