/*
 * Casts an aim ray each frame and keeps the interactable it finds as the focus, outlined and
 * described on the HUD. A primary press acts on that focus; interactions that pick something up
 * come back through GrabObject, and PerformAction then throws, places, opens or stores the held
 * object. These paths share the focus, the current shelf and the held object, and a change of
 * shelf makes the held object's buttons be worked out again. SetActions has to run before a verb
 * is looked up, because GetAction throws for one it does not know.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Characters;

/// <summary>
/// The player's aim and act: outlines what the aim ray finds, taps on it, carries grabbed objects and runs the
/// HUD's action buttons.
/// </summary>
public sealed class InteractionSystem : Singleton<InteractionSystem>
{
    public const int InteractionLayer = Layers.Interactable;
    public const int SmallInteractableLayer = Layers.SmallInteractable;
    public const int InteractionLayerMask = 1 << InteractionLayer;
    public const int SmallInteractableLayerMask = 1 << SmallInteractableLayer;
    public const int OcclusionLayerMask = 1 << Layers.Default;
    public const float MessageKeepSeconds = 5f;
    public const string InteractableLayerName = "interactable";

    /// <summary>Pixels a pointer may move during a press before a long press is cancelled (screen width / 100).</summary>
    public static float PressScope { get => pressScope.Value; set => pressScope.Value = value; }
    /// <summary>
    /// The 20 pixels hold until Start replaces them with a hundredth of the screen width, for
    /// example 19.2 on a screen 1920 pixels wide.
    /// </summary>
    private static readonly WorldLocal<float> pressScope = new(() => 20f);

    /// <summary>Single callbacks assigned by the album and the card products.</summary>
    public static Action<IMonsterCardProduct>? OnHideCardToAlbum { get => onHideCardToAlbum.Value; set => onHideCardToAlbum.Value = value; }
    private static readonly WorldLocal<Action<IMonsterCardProduct>?> onHideCardToAlbum = new();
    public static Action<IMonsterCardProduct>? OnPlaceCardToShelf { get => onPlaceCardToShelf.Value; set => onPlaceCardToShelf.Value = value; }
    private static readonly WorldLocal<Action<IMonsterCardProduct>?> onPlaceCardToShelf = new();

    /// <summary>Starts opening the card package in the hand (the pack opening manager assigns it).</summary>
    public static Action? OnOpenCardPackage { get => onOpenCardPackage.Value; set => onOpenCardPackage.Value = value; }
    private static readonly WorldLocal<Action?> onOpenCardPackage = new();

    private readonly Dictionary<ActionType, ActionData> actionsMap = new();
    private IReadOnlyList<ActionData> objectActions = [];
    private Interactable? toInteract;
    private Collider? toInteractCollider;
    private ICheckoutPlace? currentCheckout;
    private bool inputLocked;
    private bool aimShowing = true;
    /// <summary>
    /// Set when the aim ray hits something and cleared by ResetForNewMessage; CanHideMessage reads
    /// it to decide whether an empty aim may clear the info text.
    /// </summary>
    private bool foundInteracted;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the keep time counts as over until
    /// ResetForNewMessage is first called.
    /// </summary>
    private float messageTime = float.NegativeInfinity;
    /// <summary>
    /// Objects put on the tool layer for the held object. Throw gives those still alive their
    /// recorded layer and drops the list.
    /// </summary>
    private List<GameObject>? grabbedObjectChangedLayer;
    /// <summary>
    /// The layer the first listed object had before the grab; -1 means none was recorded, and Throw
    /// then leaves the listed layers alone.
    /// </summary>
    private int lastGrabbedObjectLayer = -1;

    public Transform? RayStart { get; set; }
    public Transform? RayPoint { get; set; }
    public Camera? PlayerCamera { get; set; }
    public Transform? GrabPosition { get; set; }
    public Transform? PlacingHint { get; set; }
    public PlayerObject? Player { get; set; }

    /// <summary>Where thrown and released objects are parented (the environment's cardbox spawner); none is the scene root.</summary>
    public Transform? ThrownObjectsParent { get; set; }

    public float InteractionDistance { get; set; } = 30f;
    public float GrabTime { get; set; } = 0.3f;
    public bool ChangeGrabbedObjectLayer { get; set; } = true;

    public Event<ActionType> OnActionDone { get; } = new();
    public Event<GrabbedObject> OnObjectGrabbed { get; } = new();
    public Event<GrabbedObject> OnGrabbedThrowed { get; } = new();

    public IReadOnlyList<ActionData> ObjectActions => objectActions;
    public Interactable? ToInteract => toInteract;
    public Collider? ToInteractCollider => toInteractCollider;
    public GrabbedObject? CurrentGrabbedObject { get; private set; }
    public Interactable? CurrentShelf { get; private set; }
    public ICheckoutPlace? CurrentCheckout => currentCheckout;
    public bool InputLocked => inputLocked;
    public bool AimShowing => aimShowing;
    public IReadOnlyList<GameObject> GrabbedObjectChangedLayer => grabbedObjectChangedLayer ?? [];
    public int LastGrabbedObjectLayer => lastGrabbedObjectLayer;

    /// <summary>
    /// Sets the verbs, one per action type. A missing or repeated verb is refused with every offending verb named.
    /// </summary>
    public void SetActions(IReadOnlyList<ActionData> actions)
    {
        var problems = new List<string>();
        var seen = new HashSet<ActionType>();
        foreach (var a in actions)
            if (!seen.Add(a.ActionType)) problems.Add($"action {a.ActionType} is listed twice");
        foreach (var type in Enum.GetValues<ActionType>())
            if (!seen.Contains(type)) problems.Add($"action {type} is missing");
        // Thrown before anything is assigned, so a refused list leaves the earlier verbs in force.
        // Two missing verbs and one repeated verb give a single message with three entries.
        if (problems.Count > 0) throw new InvalidDataException("The action list is not valid: " + string.Join("; ", problems));
        // The caller's list itself is kept, while the map is filled from it once; a later change
        // to the list would show in ObjectActions but not in GetAction.
        objectActions = actions;
        actionsMap.Clear();
        foreach (var a in actions) actionsMap[a.ActionType] = a;
    }

    /// <summary>
    /// Interactable.GetDefaultAction falls back to this when an object has no authored action of
    /// its own, so a missing verb surfaces as an exception during aiming and not as an empty label.
    /// </summary>
    public ActionData GetAction(ActionType type) =>
        actionsMap.TryGetValue(type, out var a) ? a : throw new KeyNotFoundException($"No authored action {type}");

    protected override void Start()
    {
        var width = World.Platform.ScreenWidth;
        // A width of zero would make the scope zero, and the slightest pointer movement would then
        // cancel a long press, so the default stays in that case.
        if (width > 0) PressScope = width / 100f;
    }

    protected override void Update()
    {
        // The aim goes first so that a press in the same frame acts on the focus just found.
        // Hiding the aim stops only this step; presses still reach objects that allow interaction
        // without aim.
        if (!inputLocked && aimShowing) CheckInteractionPossible();
        if (!inputLocked) CheckInteractionDone();
    }

    private static string Localized(ActionData a) => LocalizationManager.GetLocalizedString(a.ActionName);

    private void CheckInteractionPossible()
    {
        if (!RayStart.Alive() || !RayPoint.Alive()) return;
        var origin = RayStart.Position;
        var dir = RayPoint.Position - origin;
        // Points less than a millionth of a unit apart give no usable direction, and normalizing a
        // zero vector would yield NaN.
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        if (!World.Physics.Raycast(origin, dir, out var hit, InteractionDistance, InteractionLayerMask, TriggerHits.Hit))
        {
            if (toInteract.Alive())
            {
                toInteract.ReadyForInteraction = false;
                toInteract.ShowOutline(false);
            }
            toInteract = null;
            toInteractCollider = null;
            SetCurrentShelf(null);
            // The focus is dropped in any case, but a message that is still being kept stays on
            // the HUD.
            if (CanHideMessage()) HideInteractionInfo();
            return;
        }

        // Set before the target is examined, so a hit that leads to no new focus also ends the
        // keeping of a message.
        foundInteracted = true;
        var target = hit.Collider.GameObject.GetComponentInParent<Interactable>();
        // Stored ahead of the early return, so it follows the aim across several colliders of one
        // object while toInteract stays the same.
        toInteractCollider = hit.Collider;
        // Staying on the same target ends here, so the outline, label and shelf are worked out
        // when the target changes and not on every frame.
        if (target == null || target == toInteract) return;

        // Looks for a solid collider on the default layer in front of the target. With the target
        // 4 units away, a wall at 3 blocks it and one at 5 does not; when blocked, the earlier
        // focus is left as it is.
        if (World.Physics.Raycast(origin, dir, out _, hit.Distance, OcclusionLayerMask, TriggerHits.Ignore)) return;

        if (target.CanBeInteracted(this))
        {
            if (toInteract.Alive()) toInteract.ShowOutline(false);
            toInteract = target;
            var action = target.GetDefaultAction(this);
            if (action == null) return;
            target.ReadyForInteraction = true;
            target.ShowOutline(true);
            // A shelf gets its text from UpdateCurrentShelf, which shows the held item's info or
            // the reason for a refusal, so the verb's label is not written over it.
            if (action.ActionType == ActionType.PUT_ON)
            {
                if (target is IShelfTarget) UpdateCurrentShelf(target);
            }
            else ShowInteractionInfo(Localized(action), "");
        }
        else
        {
            if (toInteract.Alive()) toInteract.ShowOutline(false);
            SetCurrentShelf(null);
            // An object that refuses a tap now may still answer a long press, so its label can
            // appear as a hint without the object becoming the focus.
            if (target.ShouldDisplayLongClickInteractionHint() && target.GetDefaultAction(this) is { } a)
                ShowInteractionInfo(Localized(a), "");
            else HideInteractionInfo();
        }
    }

    private void CheckInteractionDone()
    {
        var input = World.Input;
        if (input.PrimaryDown) CheckInteraction();
        // Interactable.CheckLongClick does not end the HUD's progress display when the button is
        // released early, so it is ended here.
        if (input.PrimaryUp) MainUIManager.Live?.EndLongClick();
    }

    /// <summary>
    /// Casts from the camera through the pointer, not along the aim. The result is null without a
    /// camera, without a hit, or when neither the collider's object nor a parent of it is an
    /// Interactable.
    /// </summary>
    private Interactable? InteractableUnderPointer()
    {
        if (!PlayerCamera.Alive()) return null;
        var ray = PlayerCamera.ScreenPointToRay(World.Input.PointerPosition);
        if (!World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, InteractionDistance, InteractionLayerMask, TriggerHits.Hit))
            return null;
        return hit.Collider.GameObject.GetComponentInParent<Interactable>();
    }

    private void CheckInteraction()
    {
        // A press on a HUD button must not also act on the object behind it.
        if (Utils.IsInputOverUI()) return;
        if (toInteract.Alive())
        {
            var hitObject = InteractableUnderPointer();
            Log.Info("Perform interact on interactable!");
            // Aim and pointer have to agree: a press that lands anywhere but on the focused object
            // does nothing.
            if (hitObject != toInteract) return;
            Log.Info("Has proper object!");
            if (!toInteract.CanBeInteracted(this) || !toInteract.IsReadyForInteraction(this)) return;
            Log.Info("Ready for interaction");
            // The interaction can clear toInteract, for example through SetCurrentCheckout, so a
            // local keeps the pressed object within reach of the clean-up that follows.
            var target = toInteract;
            target.OnInteraction(this);
            target.ReadyForInteraction = false;
            target.ShowOutline(false);
            if (target.AutoLoseFocusOnInteraction)
            {
                // With the focus gone, the next aim ray treats even the same object as a new
                // target and asks again whether it can be interacted with. An object that keeps
                // the focus is skipped by the equality check in CheckInteractionPossible.
                toInteract = null;
                toInteractCollider = null;
                CurrentShelf = null;
            }
            else HideInteractionInfo();
        }
        else if (CurrentGrabbedObject == null)
        {
            var hitObject = InteractableUnderPointer();
            // Nothing is in focus here, as at a checkout where the aim is hidden, so only objects
            // that opted in react to the press.
            if (hitObject == null || !hitObject.CanInteractWithoutAim) return;
            hitObject.OnInteraction(this);
            hitObject.ReadyForInteraction = false;
            hitObject.ShowOutline(false);
        }
    }

    /// <summary>
    /// With defaultGrabHandling the object is attached to the grab position and moved there;
    /// without it, positioning the object and preparing the player are left to the caller. The
    /// state, buttons, event and layer change below apply in both cases.
    /// </summary>
    public void GrabObject(GrabbedObject obj, bool defaultGrabHandling, bool instantMove)
    {
        if (defaultGrabHandling)
        {
            var shift = obj.GetGrabShift();
            // Keeping the world pose lets the tween start from where the object stood; otherwise
            // it would jump before moving.
            obj.Transform.SetParent(GrabPosition, worldPositionStays: true);
            if (instantMove)
            {
                obj.Transform.LocalPosition = shift;
                obj.Transform.LocalRotation = Quaternion.Identity;
            }
            else
            {
                obj.Transform.DOLocalMove(shift, GrabTime);
                obj.Transform.DOLocalRotate(Vector3.Zero, GrabTime);
            }
            Player?.PrepareForGrabbed(true);
        }
        // Assigned before the buttons are asked for and the event is raised, so code reached from
        // either already finds the object through GetGrabbedObject.
        CurrentGrabbedObject = obj;
        ShowAvailableActions(obj.GetAvailableActions(this));
        SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.PICK_UP);
        OnObjectGrabbed.Invoke(obj);
        Log.Info("grab object " + obj.GetType().Name);
        Log.Info(string.Format("obj is cardboxFurniture {0}", obj is IKeepsGrabbedLayer));

        if (ChangeGrabbedObjectLayer && obj is not IKeepsGrabbedLayer)
        {
            // Inactive children are included, so a part that is switched on while held is already
            // on the tool layer. Distinct keeps an object with several mesh renderers from being
            // listed twice.
            grabbedObjectChangedLayer = obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Select(r => r.GameObject).Distinct().ToList();
            if (grabbedObjectChangedLayer.Count > 0)
            {
                // One layer stands for the whole list: Throw gives this value to every listed
                // object still alive, so the parts are treated as sharing a layer. It must be read
                // before the loop overwrites it.
                lastGrabbedObjectLayer = grabbedObjectChangedLayer[0].Layer;
                foreach (var go in grabbedObjectChangedLayer) go.Layer = Layers.Tool;
            }
            else lastGrabbedObjectLayer = -1;
        }
        else lastGrabbedObjectLayer = -1;
    }

    public void PerformAction(ActionType actionType)
    {
        // Listeners are told before the action is carried out, and also when it then has no
        // effect. The held object is read afterwards, so a change made by a listener counts.
        OnActionDone.Invoke(actionType);
        var obj = CurrentGrabbedObject;
        if (obj.Alive())
        {
            switch (actionType)
            {
                case ActionType.THROW:
                    Throw(obj);
                    break;
                case ActionType.OPEN:
                    // Tested ahead of IOpenable because opening a package is handed over to the
                    // callback; the method returns without refreshing the buttons itself.
                    if (obj is ICardPackage)
                    {
                        OnOpenCardPackage?.Invoke();
                        return;
                    }
                    if (obj is IOpenable opening)
                    {
                        opening.Open();
                        // The set of buttons can depend on whether the object is open, so it is
                        // asked for only after the state has changed.
                        ShowAvailableActions(obj.GetAvailableActions(this));
                        SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.OPEN);
                    }
                    break;
                case ActionType.CLOSE:
                    if (obj is IOpenable closing)
                    {
                        closing.Close();
                        ShowAvailableActions(obj.GetAvailableActions(this));
                        SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.OPEN);
                    }
                    break;
                case ActionType.PLACE:
                    Place(obj);
                    break;
                case ActionType.HIDE_TO_ALBUM:
                    HideToAlbum(obj);
                    break;
                default:
                    // Verbs without shared handling go to the held object, which decides what they
                    // mean.
                    obj.PerformAction(actionType);
                    break;
            }
            return;
        }
        // Reached only when no live object is held, since the branch above returns. It reverses
        // SetCurrentCheckout: showing the aim again lets the aim ray run and pick a focus.
        if (actionType == ActionType.LEAVE && currentCheckout != null)
        {
            currentCheckout.Leave();
            currentCheckout = null;
            ShowAim(true);
            ShowAvailableActions(null);
        }
    }

    private void Throw(GrabbedObject obj)
    {
        Player?.PrepareForGrabbed(false);
        Player?.HandleThrow();
        // The object leaves the hand before it is thrown and keeps its world pose, so it flies off
        // from where it was held and no longer follows the player.
        obj.Transform.SetParent(ThrownObjectsParent, worldPositionStays: true);
        obj.ThrowAway(GetThrowDirection());
        OnGrabbedThrowed.Invoke(obj);
        obj.GameObject.Layer = InteractionLayer;
        // Runs after the root was put on the interaction layer, so a root that carries a listed
        // renderer ends on the recorded layer instead. Parts destroyed while held are skipped.
        if (ChangeGrabbedObjectLayer && lastGrabbedObjectLayer != -1 && grabbedObjectChangedLayer != null)
            foreach (var go in grabbedObjectChangedLayer)
                if (go.Alive()) go.Layer = lastGrabbedObjectLayer;
        grabbedObjectChangedLayer = null;
        CurrentGrabbedObject = null;
        HideInteractionInfo();
        ShowAvailableActions(null);
        SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.THROW);
    }

    private void Place(GrabbedObject obj)
    {
        // Furniture sets itself down and needs no current shelf, so it is handled before the shelf
        // is checked.
        if (obj is IPlaceableFurniture furniture)
        {
            furniture.SetOnPlace();
            OnGrabbedThrowed.Invoke(obj);
            CurrentGrabbedObject = null;
            HideInteractionInfo();
            ShowAvailableActions(null);
            SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.DROP);
            return;
        }
        if (CurrentShelf is not IShelfTarget shelf) return;
        // A null answer means the shelf takes the item; any text is the reason for refusing, shown
        // to the player while the object stays in the hand.
        if (obj.GetCanPlaceInfo(shelf) is { } refusal)
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.WRONG);
            ShowInteractionInfo(refusal, "");
            return;
        }
        var item = obj.PlaceItem(shelf);
        // Asked after the item has been placed, so the text can reflect what the object holds now.
        ShowInteractionInfo(obj.GetInfo(this) ?? "", "");
        SoundEngine.Live?.PlayPlayerEffect(PlayerEffect.PUT_ON_SHELF);
        // A card package is used up by a single placement, whereas other objects stay in the hand
        // for the next item. The card is reported before the package is destroyed.
        if (obj is ICardPackage)
        {
            if (item is IMonsterCardProduct card) OnPlaceCardToShelf?.Invoke(card);
            World.Destroy(obj.GameObject);
            ResetGrabbed();
            ShowAvailableActions(null);
        }
    }

    private void HideToAlbum(GrabbedObject obj)
    {
        if (obj is not ICardPackage package) return;
        // An empty package yields null: it is still destroyed and released, but nothing is
        // animated and the album callback is not called.
        var product = package.Products.Count > 0 ? package.Products[0] : null;
        if (product.Alive())
        {
            var t = product.Transform;
            // The product is taken out first because the package is destroyed below while the
            // product still has a 0.3 second move to finish. Without a live player it goes to the
            // scene root.
            t.SetParent(Player.Alive() ? Player.Transform : null, worldPositionStays: true);
            // Read after the change of parent, since the tweens work in the new parent's space;
            // only the X angle and the Z position get new values.
            var euler = t.LocalEulerAngles;
            var pos = t.LocalPosition;
            t.DOLocalRotate(new Vector3(-90f, euler.Y, euler.Z), 0.3f);
            t.DOLocalMove(new Vector3(pos.X, pos.Y, -0.1f), 0.3f).OnComplete(() => World.Destroy(product.GameObject));
        }
        World.Destroy(obj.GameObject);
        ResetGrabbed();
        ShowAvailableActions(null);
        if (product is IMonsterCardProduct card) OnHideCardToAlbum?.Invoke(card);
    }

    /// <summary>
    /// Drops the object with no throw direction. A call for anything but the held object is
    /// ignored, so a late caller cannot release what was picked up since.
    /// </summary>
    public void LeaveGrabbed(GrabbedObject obj)
    {
        if (obj != CurrentGrabbedObject) return;
        obj.ThrowAway(Vector3.Zero);
        obj.Transform.SetParent(ThrownObjectsParent, worldPositionStays: true);
        ResetGrabbed();
    }

    /// <summary>
    /// Raises OnGrabbedThrowed for whatever was held, even when it was placed or used up and not
    /// thrown. The object itself is not moved or destroyed; that is the caller's part.
    /// </summary>
    public void ResetGrabbed()
    {
        if (CurrentGrabbedObject != null) OnGrabbedThrowed.Invoke(CurrentGrabbedObject);
        CurrentGrabbedObject = null;
        HideInteractionInfo();
    }

    /// <summary>
    /// Unlike ResetGrabbed, this raises no event and leaves the info text alone.
    /// </summary>
    public void ClearGrabbed() => CurrentGrabbedObject = null;

    /// <summary>
    /// CurrentGrabbedObject can still refer to an object that has been destroyed; callers of this
    /// method get null for it.
    /// </summary>
    public GrabbedObject? GetGrabbedObject() => CurrentGrabbedObject.Alive() ? CurrentGrabbedObject : null;

    public GrabbedObject? GetGrabbedCardbox() => GetGrabbedObject() is ICardboxObject ? CurrentGrabbedObject : null;

    public Interactable? GetCurrentShelf() => CurrentShelf;

    public void SetCurrentCheckout(ICheckoutPlace checkout)
    {
        currentCheckout = checkout;
        ShowAim(false);
        // With the aim hidden nothing refreshes the focus; a stale one would swallow every tap at the counter.
        ClearToInteract();
        HideInteractionInfo();
    }

    /// <summary>
    /// The checkout must be the one set by SetCurrentCheckout, and the player must be standing in
    /// it; one condition alone is not enough.
    /// </summary>
    public bool CanScanProduct(ICheckoutPlace? c) => c != null && c == currentCheckout && c.PlayerInCheckout;

    /// <summary>
    /// Stops the aim and the press in Update, while PerformAction does not look at the flag. The
    /// current focus is kept and is there again when the lock ends.
    /// </summary>
    public void LockInput(bool flag)
    {
        inputLocked = flag;
        Log.Info(string.Format("LOCK INPUT: {0}", flag));
    }

    /// <summary>
    /// Switches the ray point and the aim ray together but leaves the focus as it is, so hiding the
    /// aim calls for ClearToInteract as well, as SetCurrentCheckout does.
    /// </summary>
    public void ShowAim(bool flag)
    {
        aimShowing = flag;
        if (RayPoint.Alive()) RayPoint.GameObject.SetActive(flag);
    }

    public void ShowInteractionInfo(string info, string extraInfo)
    {
        Log.Info("Showing action info: " + info);
        MainUIManager.Live?.ShowInteractionInfo(info, extraInfo, false);
    }

    public void HideInteractionInfo() => MainUIManager.Live?.HideInteractionInfo();

    private static void ShowAvailableActions(List<ActionData>? actions) => MainUIManager.Live?.ShowAvailableActions(actions);

    public void ResetForNewMessage()
    {
        foundInteracted = false;
        messageTime = Time.TimeSinceStart;
    }

    /// <summary>
    /// A message started at 10 seconds outlasts an empty aim until 15 seconds, unless the ray hits
    /// something earlier. Only the empty-aim case asks this; other calls hide the text at once.
    /// </summary>
    public bool CanHideMessage() => foundInteracted || Time.TimeSinceStart - messageTime >= MessageKeepSeconds;

    public void ClearToInteract()
    {
        if (toInteract.Alive()) toInteract.ShowOutline(false);
        toInteract = null;
        toInteractCollider = null;
        SetCurrentShelf(null);
    }

    /// <summary>Forgets or changes the shelf aimed at; the held object's buttons follow, so Place shows only where it can act.</summary>
    private void SetCurrentShelf(Interactable? shelf)
    {
        // The aim passes null on every frame without a hit, so this check keeps the buttons from
        // being rebuilt each time.
        if (CurrentShelf == shelf) return;
        CurrentShelf = shelf;
        if (GetGrabbedObject() is { } held && held is not IPlaceableFurniture) ShowAvailableActions(held.GetAvailableActions(this));
    }

    public void HandleLongClicked(Interactable obj)
    {
        // Only placeable furniture reacts, and only with empty hands; the focus is dropped
        // afterwards so that the next aim ray starts afresh.
        if (obj is not IPlaceableFurniture) return;
        Log.Info("Checking grabbed...");
        if (GetGrabbedObject() is { } held)
        {
            Log.Info("Checking grabbed: " + held.Name);
            return;
        }
        Log.Info("Checking grabbed ok");
        obj.OnInteraction(this);
        toInteract = null;
        toInteractCollider = null;
    }

    public void UpdateCurrentShelf(Interactable shelf)
    {
        // Assigned before the buttons are asked for, so the held object can find the new shelf
        // through GetCurrentShelf.
        CurrentShelf = shelf;
        if (GetGrabbedObject() is { } held && held is not IPlaceableFurniture)
        {
            ShowAvailableActions(held.GetAvailableActions(this));
            // A shelf that cannot take the item says why at once; Place is not offered there.
            var refusal = shelf is IShelfTarget target ? held.GetCanPlaceInfo(target) : null;
            ShowInteractionInfo(refusal ?? held.GetInfo(this) ?? "", "");
        }
    }

    public void AddGrabbedObjectChangedLayer(IEnumerable<GameObject> objects)
    {
        foreach (var go in objects) AddGrabbedObjectChangedLayer(go);
    }

    /// <summary>
    /// For objects that join the held one after the grab. Call it after GrabObject, which replaces
    /// the list; Throw gives the added object the layer recorded at the grab, not the one it had
    /// here.
    /// </summary>
    public void AddGrabbedObjectChangedLayer(GameObject go)
    {
        go.Layer = Layers.Tool;
        (grabbedObjectChangedLayer ??= []).Add(go);
    }

    public void UpdateToolActive()
    {
        if (!Player.Alive()) return;
        // Hidden first, so a focus that calls for neither cleaning nor repair, or no focus at all,
        // leaves the player without a tool.
        Player.HideCurrentTool();
        if (!toInteract.Alive()) return;
        var action = toInteract.GetDefaultAction(this);
        if (action?.ActionType == ActionType.CLEAN) Player.ShowTool<SprayTool>();
        else if (action?.ActionType == ActionType.REPAIR) Player.ShowTool<WrenchTool>();
    }

    /// <summary>
    /// Adds one unit of up to the aim direction without normalizing the sum, so strength varies
    /// with the angle: a level aim gives a length of about 1.41 at 45 degrees, straight up gives 2
    /// and straight down gives zero.
    /// </summary>
    public Vector3 GetThrowDirection()
    {
        if (!RayStart.Alive() || !RayPoint.Alive()) return Vector3.UnitY;
        var d = RayPoint.Position - RayStart.Position;
        // Both sides are squared, which avoids a square root. Points closer than 0.00001 give zero
        // instead of NaN, and the throw goes straight up.
        var dir = d.LengthSquared() < 0.00001f * 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        return dir + Vector3.UnitY;
    }
}
