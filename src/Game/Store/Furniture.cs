/*
 * Holds the state of one piece through a carry and decides whether it may be put down. StartMoving
 * marks it grabbed and hands it to FurnitureManager, which attaches the follower and calls
 * ShowForPlacing. From then on checkingStay lets FixedUpdate and OnTriggerStay update canPlace,
 * and ShowCanPlace turns each change into a material, a tip and a list of actions. SetOnPlace ends
 * the carry, undoes the placing look, then saves and notifies. Subclasses hook in through the
 * virtual methods.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;

namespace Game.Store;

/// <summary>
/// A piece the player places in the store: it follows the view while being placed, turns in right angles, shows
/// whether it may be put down and is saved where it stands.
/// A piece keeps its renderers' layers while carried: it stands in the room, not in the hand, and set down again it
/// must draw with the room (and its goods) rather than over everything.
/// </summary>
public class Furniture : GrabbedObject, ISavable, IPlaceableFurniture, IPlacedFurniture, IKeepsGrabbedLayer
{
    public const int WallLayer = Layers.Wall;
    public const int FloorLayer = Layers.Floor;
    public const int SpecialSpaceLayer = Layers.SpecialSpace;
    public const int WallLayerMask = 1 << WallLayer;
    /// <summary>
    /// Single-bit masks that can be combined in AllowedPlacing: floor or flat surface is 2048 +
    /// 1048576 = 1050624. FixedReferencedPosition tests the wall and ceiling bits against its own
    /// constants, so the values must agree.
    /// </summary>
    public const int WallMask = 4096;
    public const int FloorMask = 2048;
    public const int FlatSurfaceMask = 1048576;
    public const int CeilingMask = 2097152;
    public const int SpecialSpaceMask = 1 << SpecialSpaceLayer;

    public static readonly Vector3[] checkVectors = [Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY];
    public static readonly Vector3[] onlyUpVector = [Vector3.UnitY];
    private readonly List<Collider> colliderBuffer = new(4);

    /// <summary>Raised when a piece has been put down.</summary>
    public static Event<Furniture> OnPlace => onPlace.Value;
    private static readonly WorldLocal<Event<Furniture>> onPlace = new(() => new());
    protected FurnitureData? furnitureData;
    /// <summary>
    /// Stays -1 on a piece fresh from its box, since FurnitureManager fills it in just for restored
    /// pieces; the save reads and writes it as SaveSlot.
    /// </summary>
    protected int furnitureId = -1;
    protected bool canPlace = true;
    protected bool insideShop;
    protected bool insideSpecialSpace;
    /// <summary>
    /// True from ShowForPlacing to SetOnPlace; outside that span neither physics callback touches
    /// canPlace.
    /// </summary>
    protected bool checkingStay;
    protected float lastStayTime;
    /// <summary>
    /// -1 means no turn has been asked for yet; PerformAction then starts from the current yaw.
    /// </summary>
    protected float newAngle = -1f;
    private Tween? rotationTween;
    private List<MaterialSaver>? rends;

    public FurnitureData? FurnitureData { get => furnitureData; set => furnitureData = value; }
    public int FurnitureId { get => furnitureId; set => furnitureId = value; }

    /// <summary>What the piece may stand on or hang from (a layer mask).</summary>
    public int AllowedPlacing { get; set; }
    public List<SpecialSpaceTypes> AllowedSpaces { get; } = [];
    public bool CheckOverlaps { get; set; } = true;
    public bool BlockMoving { get; private set; }
    public List<ActionType> RotateActions { get; } = [ActionType.ROTATE_LEFT, ActionType.ROTATE_RIGHT];
    public List<MeshRenderer> PlacingHintRenderers { get; } = [];
    public GameObject? PlacingAreaTip { get; set; }
    public bool HasExtraActionOnInteraction { get; set; }
    public float CheckHeight { get; set; } = 1f;

    public bool CanPlace => canPlace;
    public bool InsideShop => insideShop;
    public bool InsideSpecialSpace => insideSpecialSpace;
    public bool CheckingStay => checkingStay;
    public float NewAngle => newAngle;
    public IReadOnlyList<MaterialSaver> WrappedRenderers => rends ?? [];

    public Furniture()
    {
        needOutline = true;
        AutoLoseFocusOnInteraction = true;
        ThrowStrength = 200f;
        LongClickTime = 1.5f;
        CanInteract = true;
    }

    public void SetBlockMoving(bool value) => BlockMoving = value;

    protected override void Awake()
    {
        base.Awake();
        if (PlacingAreaTip.Alive())
        {
            PlacingAreaTip.SetActive(false);
            Log.Info("furniture: " + Name + " placingAreaTip setactive false");
        }
    }

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        // BlockMoving stops just this path. FurnitureManager calls StartMoving directly, so a
        // newly bought piece is still picked up.
        if (!BlockMoving) StartMoving(false);
    }

    public void StartMoving(bool newOne)
    {
        if (grabbed) return;
        ReadyForInteraction = false;
        CanInteract = false;
        // Must be set before SetFurnitureMoving, which leads through ShowForPlacing to
        // ShowCanPlace; that offers the actions just for a grabbed piece. It also makes a second
        // StartMoving return at once.
        grabbed = true;
        InteractionSystem.Live?.GrabObject(this, false, false);
        FurnitureManager.Live?.SetFurnitureMoving(this, newOne);
        // A carried piece must not block navigation; OnSetOnPlace switches the obstacles back on.
        SetObstaclesEnabled(false);
    }

    public override List<ActionData> GetAvailableActions(InteractionSystem source)
    {
        if (!grabbed) return [];
        var list = RotateActions.Select(source.GetAction).ToList();
        // Offering PLACE just while canPlace holds is what guards the spot, because SetOnPlace
        // itself does not test it.
        if (canPlace) list.Add(source.GetAction(ActionType.PLACE));
        return list;
    }

    public override void PerformAction(ActionType actionType)
    {
        float step;
        if (actionType == ActionType.ROTATE_RIGHT) step = 90f;
        else if (actionType == ActionType.ROTATE_LEFT) step = -90f;
        else return;
        if (newAngle == -1f) newAngle = Transform.EulerAngles.Y;
        // Steps add to the goal, not to the half-turned yaw, so quick presses still end on a
        // multiple of 90 from the start: from 0, two right turns give 90, then 180, even if the
        // second comes after 0.1 seconds.
        newAngle += step;
        rotationTween?.Kill();
        rotationTween = Transform.DORotate(new Vector3(0f, newAngle, 0f), 0.3f);
    }

    public virtual void SaveData(bool force) { }

    public virtual int GetWallLayerMask() => WallLayerMask;

    /// <summary>From the raised position, walls must lie within 100 in every probe direction.</summary>
    public virtual bool CheckInsideShop()
    {
        var origin = Transform.Position + new Vector3(0f, CheckHeight, 0f);
        foreach (var dir in checkVectors)
            if (!World.Physics.Raycast(origin, dir, out _, 100f, GetWallLayerMask(), TriggerHits.Hit)) return false;
        return true;
    }

    public virtual void ShowForPlacing()
    {
        foreach (var r in PlacingHintRenderers)
            if (r.Alive()) r.GameObject.SetActive(true);
        // The renderers are wrapped on the first carry and reused on later ones. Hint renderers
        // are left out so that ChangeMaterial does not recolour them.
        if (rends == null)
        {
            rends = [];
            foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (!PlacingHintRenderers.Contains(r)) rends.Add(new MaterialSaver(r));
        }
        // As triggers the colliders pass through other things while being carried, and overlaps
        // arrive in OnTriggerStay instead of as collisions.
        foreach (var c in GetComponentsInChildren<Collider>(includeInactive: true)) c.IsTrigger = true;
        if (GetComponent<Rigidbody>() == null)
        {
            var body = GameObject.AddComponent<Rigidbody>();
            // The follower sets the position directly, so gravity and forces must not move the
            // body as well.
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        checkingStay = true;
        // Applies the look for the current canPlace at once; CheckPlacement calls it just when the
        // value changes.
        ShowCanPlace();
    }

    /// <summary>
    /// Callers must have checked CanPlace. The flags are cleared first so that the placement checks
    /// stop before the look and the colliders are restored.
    /// </summary>
    public virtual void SetOnPlace()
    {
        grabbed = false;
        checkingStay = false;
        CanInteract = true;
        foreach (var r in PlacingHintRenderers)
            if (r.Alive()) r.GameObject.SetActive(false);
        if (rends != null)
            foreach (var m in rends) m.RestoreOriginal();
        foreach (var c in GetComponentsInChildren<Collider>(includeInactive: true)) c.IsTrigger = false;
        if (PlacingAreaTip.Alive()) PlacingAreaTip.SetActive(false);
        // Removes the follower and raises OnNewFurniturePlaced, so those listeners run before
        // SaveData and before OnPlace.
        if (FurnitureManager.Live is { } manager) manager.EndDragging(this);
        SaveData(true);
        OnPlace.Invoke(this);
        OnSetOnPlace();
    }

    public virtual void OnSetOnPlace() => SetObstaclesEnabled(true);

    public virtual void OnSpawnedForPlacement() => SetObstaclesEnabled(false);

    public virtual void OnInitialSpawned() { }

    public void ShowCanPlace()
    {
        var env = Environment.Live;
        // The default materials cover both a missing Environment and one whose own material is
        // unset.
        var material = canPlace
            ? env?.PlacingFurnitureMaterial ?? Environment.DefaultPlacingMaterial
            : env?.PlacingFailFurnitureMaterial ?? Environment.DefaultPlacingFailMaterial;
        ChangeMaterial(material);
        if (grabbed && InteractionSystem.Live is { } source && source.GetGrabbedObject() == this)
            MainUIShow(source);
        if (checkingStay && PlacingAreaTip.Alive())
        {
            PlacingAreaTip.SetActive(!canPlace);
            Log.Info(string.Format("furniture: {0} placingAreaTip setactive {1}", Name, !canPlace));
        }
    }

    private void MainUIShow(InteractionSystem source) =>
        Game.UI.MainUIManager.Live?.ShowAvailableActions(GetAvailableActions(source));

    public void ChangeMaterial(FurnitureMaterial material)
    {
        // Nothing is wrapped before the first ShowForPlacing, so there is nothing to recolour.
        if (rends == null) return;
        foreach (var m in rends) m.SetNewMaterial(material);
    }

    public void UnlockCanInteract() => CanInteract = true;

    public void BlockCanInteract() => CanInteract = false;

    protected void SetObstaclesEnabled(bool enabled)
    {
        // Inactive children are included so that an obstacle on a hidden part does not keep its
        // old state.
        foreach (var o in GetComponentsInChildren<NavObstacle>(includeInactive: true)) o.Enabled = enabled;
    }

    /// <summary>Runs the inside-shop and special-space tests and updates <see cref="CanPlace"/>.</summary>
    public void CheckPlacement()
    {
        insideShop = FurniturePlacement.InsideShop(World.Physics, Transform.Position, boundsInfo, AllowedPlacing);
        insideSpecialSpace = FurniturePlacement.InSpecialSpace(World.Physics, Transform.Position, AllowedSpaces, colliderBuffer);
        var ok = insideShop && insideSpecialSpace;
        // Acts just on a change, so materials, actions and the log are not refreshed on each
        // physics step.
        if (ok && !canPlace)
        {
            canPlace = true;
            ShowCanPlace();
        }
        else if (!ok && canPlace)
        {
            canPlace = false;
            ShowCanPlace();
        }
    }

    protected override void FixedUpdate()
    {
        if (checkingStay) CheckPlacement();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!CheckOverlaps || !checkingStay) return;
        var layer = other.GameObject.Layer;
        // A piece stands on the floor and may stand within a special space, so touching these is
        // no obstruction; CheckPlacement tests the special space itself.
        if (layer == FloorLayer || layer == SpecialSpaceLayer) return;
        if (canPlace)
        {
            // CheckPlacement sets this back to true on its next pass if both its tests hold, so an
            // overlap has to be reported again to keep the piece blocked.
            canPlace = false;
            ShowCanPlace();
        }
        lastStayTime = Time.TimeSinceStart;
    }

    // ---- the save's view ----

    int IPlacedFurniture.SaveSlot { get => furnitureId; set => furnitureId = value; }
    /// <summary>
    /// A piece without a definition is reported as type 0.
    /// </summary>
    int IPlacedFurniture.FurnitureTypeId => furnitureData?.ProductId ?? 0;
    Vector3 IPlacedFurniture.Position => Transform.Position;
    Vector3 IPlacedFurniture.EulerAngles => Transform.EulerAngles;
}
