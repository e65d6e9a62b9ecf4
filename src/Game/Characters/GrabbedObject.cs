/*
 * Moves an object between lying in the world and being held. Grab switches off its collider and
 * physics, marks it as taken and hands it to the InteractionSystem; ThrowAway restores collider
 * and physics and pushes it off. Subclasses add placing and their own actions by overriding the
 * virtual methods, whose base versions do nothing. The bounds are measured once on Awake, so call
 * CalculateLocalBounds again if the renderers change.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;

namespace Game.Characters;

/// <summary>An interactable the player can carry: grabbed into the hand, thrown with a force, placed by subclasses.</summary>
public class GrabbedObject : Interactable
{
    protected bool grabbed;
    protected Rigidbody? rigid;
    private Collider? _objectCollider;
    protected Bounds boundsInfo;

    public List<ActionType> HoldActions { get; set; } = [];

    /// <summary>The grip point; the object hangs from the hand at this point.</summary>
    public Transform? GrabedPosition { get; set; }

    public float ThrowStrength { get; set; } = 200f;

    /// <summary>When set, only this renderer's box defines the local bounds.</summary>
    public MeshRenderer? MainRenderer { get; set; }

    public bool Grabbed => grabbed;
    public Bounds BoundsInfo => boundsInfo;

    protected override void Awake() => CalculateLocalBounds();

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (!grabbed) Grab(false);
    }

    public override List<ActionData> GetAvailableActions(InteractionSystem source) =>
        grabbed ? [source.GetAction(ActionType.THROW)] : [];

    /// <summary>
    /// The hand holds one object, so nothing else can be taken until it is empty.
    /// </summary>
    public override bool CanBeInteracted(InteractionSystem source) =>
        base.CanBeInteracted(source) && source.GetGrabbedObject() == null;

    protected virtual void OnGrabbed() { }

    /// <summary>Puts one item on the shelf; returns the product placed, none in the base.</summary>
    public virtual Behaviour? PlaceItem(IShelfTarget shelf) => null;

    public virtual void PerformAction(ActionType actionType) { }

    /// <summary>Why the object cannot be placed on the shelf, or none when it can.</summary>
    public virtual string? GetCanPlaceInfo(IShelfTarget shelf) => null;

    public void Grab(bool instantMove)
    {
        HandleCollider(false);
        rigid = GetComponent<Rigidbody>();
        if (rigid != null)
        {
            // Kinematic and without gravity, the body neither falls nor reacts to forces while it
            // is carried.
            rigid.IsKinematic = true;
            rigid.UseGravity = false;
        }
        // The state is set before the InteractionSystem is told, so it already sees a grabbed
        // object; OnGrabbed runs last, when the hand-over call has returned.
        grabbed = true;
        ReadyForInteraction = false;
        CanInteract = false;
        InteractionSystem.Live?.GrabObject(this, true, instantMove);
        OnGrabbed();
    }

    public void HandleCollider(bool enabled)
    {
        // Finds one collider, even on an inactive child, and keeps it; other colliders on the
        // object are not switched.
        _objectCollider ??= GetComponentInChildren<Collider>(includeInactive: true);
        if (_objectCollider.Alive()) _objectCollider.Enabled = enabled;
    }

    public virtual void ThrowAway(Vector3 dir)
    {
        HandleCollider(true);
        CanInteract = true;
        grabbed = false;
        // An object that had no Rigidbody when grabbed gets one here, since the throw needs a body
        // to push.
        if (rigid.Alive())
        {
            rigid.IsKinematic = false;
            rigid.UseGravity = true;
        }
        else rigid = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        // The length of dir counts: a unit vector gives a force of 200 with the default strength,
        // and a vector twice as long doubles it.
        rigid.AddForce(dir * ThrowStrength, ForceMode.Force);
    }

    public Vector3 GetGrabShift()
    {
        if (!GrabedPosition.Alive()) return Vector3.Zero;
        // A grip within 0.00001 of the pivot counts as being on it. Otherwise a grip at local (0,
        // 0.2, 0) gives a shift of (0, -0.2, 0).
        if (Vector3.DistanceSquared(GrabedPosition.Position, Transform.Position) < 1e-10f) return Vector3.Zero;
        return -GrabedPosition.LocalPosition;
    }

    public void CalculateLocalBounds()
    {
        var position = Transform.Position;
        // Moved to the origin for the measurement, so world boxes read as offsets from the pivot;
        // rotation and scale still affect them. The position is put back at the end.
        Transform.Position = Vector3.Zero;
        // Starts as a point at the pivot, so the pivot is always inside: a renderer from 1 to 2 on
        // X gives a box from 0 to 2. Without renderers the box stays empty.
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        if (MainRenderer.Alive()) box = box.Encapsulate(MainRenderer.WorldBounds);
        else
            foreach (var r in GetComponentsInChildren<MeshRenderer>())
                box = box.Encapsulate(r.WorldBounds);
        boundsInfo = new Bounds(Round(box.Center - Transform.Position), Round(box.Extents));
        Transform.Position = position;
    }

    /// <summary>
    /// Four decimals drop the small float noise of the measurement.
    /// </summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
