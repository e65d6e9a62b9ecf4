using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// The world's physics: stepped at the fixed step while <see cref="AutoSimulate"/> is on, single-threaded and
/// deterministic. Answers ray casts and overlap queries, and delivers trigger and collision callbacks after each step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly JWorld jw;
    // Triggers without a body of their own kind (walkers' reach, shop zones) never touch the solver, so they live in a
    // small world of their own: a walker moving among hundreds of shelf items then refits a tree of a few hundred
    // triggers instead of the whole shop's. Queries look in both.
    private readonly JWorld triggerWorld;
    // Roaming triggers (see Collider.roaming), in id order, in a world whose tree is never asked.
    private readonly JWorld roamWorld;
    private readonly List<Collider> roamers = new();

    /// <summary>A trigger placed this often after it joined roams (walkers do within a second; shelves placed once never).</summary>
    internal const int RoamAfterPlacements = 8;
    private int colliderCount;
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> movingTriggers = new();   // the triggers with a body (or a character's), in id order
    private bool movingTriggersStale = true;
    // Bumped whenever a collider joins, leaves or is rebuilt and whenever a trigger of the trigger world is placed: what a
    // mover that stood still touched before still holds while this is unchanged.
    private int stillTriggersVersion;
    private readonly List<CharacterController> characters = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Transform> moved = new();          // transforms of own-body colliders that moved since the last sync
    private readonly List<Collider> movedColliders = new();
    // Kept between steps so a step makes no garbage; a step run from a callback of another gets lists of its own.
    private readonly List<ContactEvent> contactScratch = new();
    private readonly List<TriggerEvent> triggerScratch = new();
    private int simulating;
    private readonly List<Collider> placedThisStep = new();   // still colliders moved by the last sync
    private int nextColliderId;

    // Trigger pairs of the last step, sorted by key; exits queued by colliders that left the world since.
    private List<TriggerPair> pairs = new();
    private List<TriggerPair> nextPairs = new();
    private readonly List<TriggerPair> pendingExits = new();

    // Contacts begun during the running step.
    private readonly List<BeginContact> begun = new();
    private readonly HashSet<ArbiterKey> begunKeys = new();
    private readonly Action<Arbiter> onBeginCollide;

    // State of the running ray query, read by the cached filter delegates.
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private int queryMask;
    private bool queryTriggers;
    private IReadOnlyList<Collider>? queryIgnore;

    private readonly record struct TriggerPair(long Key, Collider A, Collider B);

    private readonly record struct BeginContact(Arbiter Arbiter, ArbiterKey Key, JBody Body1, JBody Body2, Vector3 RelativeVelocity);

    internal PhysicsWorld(World world)
    {
        this.world = world;
        jw = new JWorld
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new SolidPairs(),
            NarrowPhaseFilter = new RestingContact(),
        };
        triggerWorld = new JWorld();
        roamWorld = new JWorld();
        onBeginCollide = OnBeginCollide;
        rayPre = RayPre;
        rayPost = RayPost;
    }

    private bool disposed;

    /// <summary>Frees the simulation's unmanaged buffers; the world calls this when it is disposed.</summary>
    internal void Dispose()
    {
        if (disposed) return;
        disposed = true;
        jw.Dispose();
        triggerWorld.Dispose();
        roamWorld.Dispose();
    }

    /// <summary>Steps at the world's fixed step when on; off, the game steps with <see cref="Simulate"/>.</summary>
    public bool AutoSimulate { get; set; } = true;

    public Vector3 Gravity
    {
        get => jw.Gravity;
        set => jw.Gravity = value;
    }

    /// <summary>Number of colliders in the world.</summary>
    public int ColliderCount => colliderCount;

    /// <summary>Steps the simulation by <paramref name="dt"/> and delivers trigger and collision callbacks.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        SyncTransforms();
        foreach (var rb in bodies) rb.ApplyDamping(dt);
        begun.Clear();
        begunKeys.Clear();
        // With every body asleep or still the solver has nothing to do: moved colliders were refitted in the tree as
        // they were placed, and triggers are found by queries below.
        var solve = NeedsSolver();
        placedThisStep.Clear();
        if (solve)
        {
            jw.Step(dt, false);
            StepsSolved++;
            WriteBack();
        }
        else StepsSkipped++;
        simulating++;
        try
        {
            var contacts = CollectContacts(simulating == 1 ? contactScratch : new List<ContactEvent>());
            var triggerEvents = CollectTriggerEvents(simulating == 1 ? triggerScratch : new List<TriggerEvent>());
            DeliverTriggers(triggerEvents);
            DeliverCollisions(contacts);
        }
        finally { simulating--; }
    }

    /// <summary>Steps that ran the solver, and steps that skipped it with no body awake (for the bench).</summary>
    public long StepsSolved { get; private set; }
    public long StepsSkipped { get; private set; }

    /// <summary>
    /// False when the solver would have nothing to do: no body that moves by physics is awake, and none of the still
    /// colliders moved since the last step (walkers, carried items) reaches one (the step would wake it).
    /// </summary>
    private bool NeedsSolver()
    {
        foreach (var rb in bodies)
            if (rb.jbody is { IsActive: true, MotionType: not MotionType.Static }) return true;
        if (placedThisStep.Count == 0) return false;
        try
        {
            foreach (var c in placedThisStep)
            {
                if (c.shape == null || c.ownBody == null || c.ownBody.World == triggerWorld) continue;
                candidates.Clear();
                jw.DynamicTree.Query(candidates, c.shape.WorldBoundingBox);
                foreach (var p in candidates)
                    if (p is RigidBodyShape { RigidBody.MotionType: not MotionType.Static }) return true;
            }
        }
        finally { candidates.Clear(); }
        return false;
    }

    internal void FixedStep(float dt)
    {
        if (AutoSimulate) Simulate(dt);
    }

    /// <summary>Pushes transform changes (moved, turned or rescaled colliders and bodies) into the simulation.</summary>
    public void SyncTransforms()
    {
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            var moved = t.Version != rb.seenVersion;
            if (moved)
            {
                rb.jbody!.Position = t.Position;
                rb.jbody.Orientation = t.Rotation;
                rb.seenVersion = t.Version;
            }
            for (var i = 0; i < rb.colliders.Count; i++)
            {
                var c = rb.colliders[i];
                if (!moved && c.Transform.Version == c.seenVersion) continue;
                c.seenVersion = c.Transform.Version;
                var (offset, rot) = RelativePose(c, rb);
                if (AbsScaleChanged(c) || !Near(offset, c.builtOffset) || !Near(rot, c.builtRotation)) Rebuild(c);
            }
        }
        if (moved.Count == 0) return;
        foreach (var t in moved)
        {
            t.physicsMoved = false;
            foreach (var comp in t.GameObject.Components)
                if (comp is Collider { ownBody: not null } c && c.Transform.Version != c.seenVersion) movedColliders.Add(c);
        }
        moved.Clear();
        movedColliders.Sort(static (a, b) => a.id.CompareTo(b.id));   // the order a full scan would take, so the tree refits the same way
        foreach (var c in movedColliders)
        {
            if (c.ownBody == null || c.Transform.Version == c.seenVersion) continue;
            c.seenVersion = c.Transform.Version;
            if (AbsScaleChanged(c)) { Rebuild(c); continue; }   // a still body goes to the spares and comes straight back
            if (c.roaming) { c.poseStale = true; continue; }
            if (c.ownBody.World == triggerWorld)
            {
                if (++c.placements >= RoamAfterPlacements) { Roam(c); continue; }
                stillTriggersVersion++;
            }
            PlaceOwnBody(c);
            placedThisStep.Add(c);
        }
        movedColliders.Clear();
    }

    internal void Moved(Transform t) => moved.Add(t);

    // ---- queries ----

    /// <summary>The nearest collider hit by a ray within <paramref name="maxDistance"/>; a ray starting inside a collider does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, TriggerHits triggers = TriggerHits.Hit) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, null);

    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, TriggerHits triggers = TriggerHits.Hit) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers, null);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, out RayHit, float, int, TriggerHits)"/>, passing through the colliders in <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, TriggerHits triggers,
        IReadOnlyList<Collider>? ignore)
    {
        hit = default;
        var len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        SyncTransforms();
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = triggers == TriggerHits.Hit;
        queryIgnore = ignore;
        try
        {
            bool found;
            IDynamicTreeProxy? proxy;
            JVector normal;
            float lambda;
            found = RayCast(jw, origin, dir, maxDistance, out proxy, out normal, out lambda);
            // A trigger counts only when it is strictly nearer than the nearest solid or trigger of the main world.
            if (queryTriggers && RayCast(triggerWorld, origin, dir, found ? lambda : maxDistance, out var tProxy, out var tNormal, out var tLambda) &&
                (!found || tLambda < lambda))
                (found, proxy, normal, lambda) = (true, tProxy, tNormal, tLambda);
            if (queryTriggers && roamers.Count > 0)
            {
                candidates.Clear();
                AddRoamers(candidates, origin, dir, found ? lambda : maxDistance);
                foreach (var p in candidates)
                {
                    if (!RayPre(p) || p is not ColliderShape rs || !rs.RayCast(origin, dir, out var rn, out var rl)) continue;
                    if (rn.LengthSquared() == 0f || rl > maxDistance || (found && rl >= lambda)) continue;
                    (found, proxy, normal, lambda) = (true, rs, rn, rl);
                }
                candidates.Clear();
            }
            if (!found || proxy is not ColliderShape cs) return false;
            hit = new RayHit(origin + dir * lambda, normal, lambda, cs.Owner);
            return true;
        }
        finally { queryIgnore = null; }
    }

    private bool RayCast(JWorld w, JVector origin, JVector dir, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) =>
        float.IsPositiveInfinity(maxDistance)
            ? w.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda)
            : w.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);

    /// <summary>Every collider hit by the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, TriggerHits triggers = TriggerHits.Hit)
    {
        var len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return [];
        SyncTransforms();
        var dir = direction / len;
        JVector o = origin, d = dir;
        candidates.Clear();
        jw.DynamicTree.Query(candidates, o, d);
        if (triggers == TriggerHits.Hit)
        {
            triggerWorld.DynamicTree.Query(candidates, o, d);
            AddRoamers(candidates, origin, dir, maxDistance);
        }
        var hits = new List<RayHit>();
        foreach (var p in candidates)
        {
            if (p is not ColliderShape cs || !Accepts(cs.Owner, layerMask, triggers == TriggerHits.Hit, null)) continue;
            if (!cs.RayCast(o, d, out var normal, out var lambda)) continue;
            if (lambda >= maxDistance || normal.LengthSquared() == 0f) continue;
            hits.Add(new RayHit(origin + dir * lambda, normal, lambda, cs.Owner));
        }
        candidates.Clear();
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.id.CompareTo(b.Collider.id));
        return hits.ToArray();
    }

    /// <summary>The colliders that touch a sphere, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, TriggerHits triggers = TriggerHits.Hit)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that touch a sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers, TriggerHits triggers = TriggerHits.Hit)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        SyncTransforms();
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JVector c = center;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        candidates.Clear();
        jw.DynamicTree.Query(candidates, box);
        if (triggers == TriggerHits.Hit)
        {
            triggerWorld.DynamicTree.Query(candidates, box);
            AddRoamers(candidates, box);
        }
        var identity = JQuaternion.Identity;
        foreach (var p in candidates)
        {
            if (p is not ColliderShape cs || !Accepts(cs.Owner, layerMask, triggers == TriggerHits.Hit, null)) continue;
            var b = cs.RigidBody;
            var ori = b.Orientation;
            var pos = b.Position;
            if (NarrowPhase.Overlap(sphere, cs, identity, ori, c, pos)) results.Add(cs.Owner);
        }
        candidates.Clear();
        results.Sort(static (a, b) => a.id.CompareTo(b.id));
        return results.Count;
    }

    private static bool Accepts(Collider c, int mask, bool hitTriggers, IReadOnlyList<Collider>? ignore)
    {
        if ((mask & (1 << c.GameObject.Layer)) == 0) return false;
        if (c.IsTrigger && !hitTriggers) return false;
        if (ignore != null)
            for (var i = 0; i < ignore.Count; i++)
                if (ReferenceEquals(ignore[i], c)) return false;
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && (queryMask & (1 << cs.Layer)) != 0 && (queryTriggers || !cs.IsTrigger) &&
        (queryIgnore == null || Accepts(cs.Owner, queryMask, queryTriggers, queryIgnore));

    // A ray that starts inside a shape reports no normal; such a shape is not hit.
    private bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.id = nextColliderId++;
        colliderCount++;
        if (c.IsTrigger) triggers.Add(c);
        if (c is CharacterController cc) characters.Add(cc);
        Attach(c, c is CharacterController ? null : FindBody(c));
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        QueueExits(c);
        Detach(c);
        if (c.roaming) { roamers.Remove(c); c.roaming = false; }
        c.placements = 0;
        colliderCount--;
        if (c.IsTrigger) triggers.Remove(c);   // the list follows the flag (see TriggerChanged)
        if (c is CharacterController cc) characters.Remove(cc);
    }

    internal void TriggerChanged(Collider c)
    {
        // Leaving the trigger role (or taking it) ends its current pairs and resets its solver contacts.
        QueueExits(c);
        if (c.IsTrigger) { if (!triggers.Contains(c)) InsertById(triggers, c); }
        else triggers.Remove(c);
        if (c.roaming && !c.IsTrigger) { roamers.Remove(c); c.roaming = false; }
        c.placements = 0;
        Rebuild(c);
    }

    internal void Rebuild(Collider c)
    {
        if (!c.Registered) return;
        var rb = c.body;
        Detach(c);
        Attach(c, rb);
    }

    private readonly Stack<JBody> spareMain = new(), spareTriggers = new(), spareRoaming = new();
    private const int MaxSpareBodies = 256;

    private Stack<JBody> SpareBodies(JWorld w) => w == jw ? spareMain : w == triggerWorld ? spareTriggers : spareRoaming;

    internal void AddBody(Rigidbody rb)
    {
        if (rb.jbody != null) return;
        var t = rb.Transform;
        var jb = jw.CreateRigidBody();
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        jb.Tag = rb;
        rb.jbody = jb;
        rb.seenVersion = t.Version;
        rb.Configure();
        jb.BeginCollide += onBeginCollide;
        InsertByCreation(rb);
        foreach (var c in rb.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!c.Registered || c is CharacterController || c.body == rb || FindBody(c) != rb) continue;
            Detach(c);
            Attach(c, rb);
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var jb = rb.jbody;
        if (jb == null) return;
        rb.Capture();
        var owned = rb.colliders.ToArray();
        foreach (var c in owned) Detach(c);
        jb.BeginCollide -= onBeginCollide;
        jw.Remove(jb);
        rb.jbody = null;
        bodies.Remove(rb);
        foreach (var c in owned)
            if (c.IsActiveAndEnabled) Attach(c, FindBody(c));
    }

    private void InsertByCreation(Rigidbody rb)
    {
        var i = bodies.Count;
        while (i > 0 && bodies[i - 1].creationIndex > rb.creationIndex) i--;
        bodies.Insert(i, rb);
    }

    private static void InsertById(List<Collider> list, Collider c)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].id > c.id) i--;
        list.Insert(i, c);
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.jbody != null) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        stillTriggersVersion++;
        movingTriggersStale = true;
        var t = c.Transform;
        var scale = Collider.AbsScale(t);
        var baseShape = c.BuildShape(scale);
        c.builtScale = scale;
        ColliderShape shape;
        if (rb == null)
        {
            var into = c.roaming ? roamWorld : c.IsTrigger && c is not CharacterController ? triggerWorld : jw;
            var spare = c is CharacterController ? null : SpareBodies(into);
            var jb = spare is { Count: > 0 } ? spare.Pop() : into.CreateRigidBody();
            jb.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            c.ownBody = jb;
            c.builtOffset = c.LocalCenter * scale;
            c.builtRotation = Quaternion.Identity;
            shape = new ColliderShape(c, baseShape, c.builtOffset, JMatrix.Identity);
            c.shape = shape;
            t.stillColliders++;
            PlaceOwnBody(c);
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (c.roaming) c.boundRadius = BoundRadius(shape.WorldBoundingBox, jb.Position);
            if (c is CharacterController) jb.BeginCollide += onBeginCollide;
            c.body = null;
        }
        else
        {
            var (offset, rot) = RelativePose(c, rb);
            c.builtOffset = offset;
            c.builtRotation = rot;
            shape = new ColliderShape(c, baseShape, offset, JMatrix.CreateFromQuaternion(rot));
            c.shape = shape;
            c.body = rb;
            rb.jbody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.colliders.Add(c);
            rb.UpdateMass();
        }
        c.seenVersion = t.Version;
        shapesById[shape.ShapeId] = shape;
    }

    private void Detach(Collider c)
    {
        stillTriggersVersion++;
        movingTriggersStale = true;
        var shape = c.shape;
        if (shape == null) return;
        shapesById.Remove(shape.ShapeId);
        if (c.ownBody != null)
        {
            c.Transform.stillColliders--;
            if (c is CharacterController)
            {
                c.ownBody.BeginCollide -= onBeginCollide;
                c.ownBody.World.Remove(c.ownBody);
            }
            else
            {
                // A still body without its shape is out of every tree and query: it waits for the next collider of
                // its world, so switching items on and off (laid on the counter, bagged) makes no new bodies.
                c.ownBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                var spare = SpareBodies(c.ownBody.World);
                if (spare.Count < MaxSpareBodies) spare.Push(c.ownBody);
                else c.ownBody.World.Remove(c.ownBody);
            }
            c.ownBody = null;
        }
        else if (c.body?.jbody != null)
        {
            c.body.jbody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.body.colliders.Remove(c);
            c.body.UpdateMass();
        }
        c.body = null;
        c.shape = null;
    }

    private static void PlaceOwnBody(Collider c)
    {
        // Each write refits the body in the tree: skip the one that did not change (walkers mostly only turn or only move).
        var t = c.Transform;
        var body = c.ownBody!;
        JVector position = t.Position;
        JQuaternion orientation = c.Upright ? Quaternion.Identity : t.Rotation;
        if (body.Position != position) body.Position = position;
        if (body.Orientation != orientation) body.Orientation = orientation;
    }

    private void Roam(Collider c)
    {
        c.roaming = true;
        InsertById(roamers, c);
        Rebuild(c);
    }

    private static float BoundRadius(JBoundingBox box, JVector origin)
    {
        Vector3 min = box.Min - origin, max = box.Max - origin;
        return Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)).Length();
    }

    /// <summary>Places a roaming trigger where its object is now, if it moved since it was last asked.</summary>
    private static void Settle(Collider c)
    {
        if (!c.poseStale) return;
        c.poseStale = false;
        PlaceOwnBody(c);
    }

    /// <summary>Adds the roaming triggers whose bound touches the box, placed where they are now.</summary>
    private void AddRoamers(List<IDynamicTreeProxy> into, JBoundingBox box)
    {
        foreach (var r in roamers)
        {
            Vector3 p = r.Transform.Position;
            var nearest = Vector3.Clamp(p, box.Min, box.Max);
            if (Vector3.DistanceSquared(nearest, p) > r.boundRadius * r.boundRadius) continue;
            Settle(r);
            // Placed, its own box is tight: the exact test is only worth it when the boxes meet.
            var own = r.shape!.WorldBoundingBox;
            if (own.Min.X > box.Max.X || own.Max.X < box.Min.X || own.Min.Y > box.Max.Y || own.Max.Y < box.Min.Y ||
                own.Min.Z > box.Max.Z || own.Max.Z < box.Min.Z) continue;
            into.Add(r.shape!);
        }
    }

    /// <summary>Adds the roaming triggers whose bound the ray passes within <paramref name="maxDistance"/>.</summary>
    private void AddRoamers(List<IDynamicTreeProxy> into, Vector3 origin, Vector3 dir, float maxDistance)
    {
        foreach (var r in roamers)
        {
            if (!RayNearSphere(origin, dir, maxDistance, r.Transform.Position, r.boundRadius)) continue;
            Settle(r);
            if (!RayMeetsBox(origin, dir, maxDistance, r.shape!.WorldBoundingBox)) continue;
            into.Add(r.shape!);
        }
    }

    // Slabs: does the ray meet the box within its length?
    private static bool RayMeetsBox(Vector3 origin, Vector3 dir, float maxDistance, JBoundingBox box)
    {
        float near = 0f, far = maxDistance;
        Vector3 min = box.Min, max = box.Max;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }

    private static bool RayNearSphere(Vector3 origin, Vector3 dir, float maxDistance, Vector3 centre, float radius)
    {
        var along = Vector3.Dot(centre - origin, dir);
        var t = Math.Clamp(along, 0f, maxDistance);
        return Vector3.DistanceSquared(origin + dir * t, centre) <= radius * radius;
    }

    /// <summary>The collider's shape centre and rotation in its body's frame.</summary>
    private static (Vector3 Offset, Quaternion Rotation) RelativePose(Collider c, Rigidbody rb)
    {
        var t = c.Transform;
        var bt = rb.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        var rot = Quaternion.Normalize(inv * t.Rotation);
        var worldCenter = t.Position + Vector3.Transform(c.LocalCenter * Collider.AbsScale(t), t.Rotation);
        return (Vector3.Transform(worldCenter - bt.Position, inv), rot);
    }

    private static bool AbsScaleChanged(Collider c) => !Near(Collider.AbsScale(c.Transform), c.builtScale);

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    // ---- after the step ----

    private void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var jb = rb.jbody!;
            if (rb.IsKinematic || !jb.IsActive) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(jb.Position, jb.Orientation);
            rb.seenVersion = t.Version;
            foreach (var c in rb.colliders) c.seenVersion = c.Transform.Version;
        }
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!begunKeys.Add(key)) return;
        begun.Add(new BeginContact(arbiter, key, arbiter.Body1, arbiter.Body2, (Vector3)arbiter.Body1.Velocity - arbiter.Body2.Velocity));
    }

    private readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private List<ContactEvent> CollectContacts(List<ContactEvent> events)
    {
        events.Clear();
        foreach (var bc in begun)
        {
            if (!shapesById.TryGetValue(bc.Key.Key1, out var s1) || !shapesById.TryGetValue(bc.Key.Key2, out var s2)) continue;
            // Make A the collider on body 1 so the arbiter's contact data reads the right way round.
            if (s1.RigidBody != bc.Body1) (s1, s2) = (s2, s1);
            Vector3 point, normal;
            if (bc.Arbiter.Body1 == bc.Body1 && bc.Arbiter.Body2 == bc.Body2 && (bc.Arbiter.Handle.Data.UsageMask & ContactData.MaskContact0) != 0)
            {
                ref var data = ref bc.Arbiter.Handle.Data;
                point = (Vector3)bc.Body1.Position + data.Contact0.RelativePosition1;
                normal = data.Contact0.Normal;
            }
            else
            {
                var b1 = s1.WorldBoundingBox;
                var b2 = s2.WorldBoundingBox;
                var c1 = ((Vector3)b1.Min + b1.Max) * 0.5f;
                var c2 = ((Vector3)b2.Min + b2.Max) * 0.5f;
                point = (c1 + c2) * 0.5f;
                normal = Vector3.Normalize(c1 - c2);
            }
            events.Add(new ContactEvent(s1.Owner, s2.Owner, point, normal, bc.RelativeVelocity));
        }
        begun.Clear();
        return events;
    }

    private void DeliverCollisions(List<ContactEvent> events)
    {
        foreach (var e in events)
        {
            var forA = new Collision { Collider = e.B, Rigidbody = e.B.body, ContactPoint = e.Point, Normal = e.Normal, RelativeVelocity = e.RelativeVelocity };
            var forB = new Collision { Collider = e.A, Rigidbody = e.A.body, ContactPoint = e.Point, Normal = -e.Normal, RelativeVelocity = -e.RelativeVelocity };
            var bodyA = e.A.body;
            var bodyB = e.B.body;
            Send(e.A, bodyA, b => b.OnCollisionEnter(forA));
            Send(e.B, bodyB, b => b.OnCollisionEnter(forB));
        }
    }

    private enum TriggerPhase { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(TriggerPhase Phase, Collider A, Collider B);

    private List<TriggerEvent> CollectTriggerEvents(List<TriggerEvent> events)
    {
        // A pair reports only when one side moves, and most triggers stand still: moving triggers look for everything
        // they touch, moving solids look for the still triggers they touch. Still pairs are never looked at.
        nextPairs.Clear();
        if (movingTriggersStale)
        {
            movingTriggersStale = false;
            movingTriggers.Clear();
            foreach (var t in triggers)
                if (t.Moves) movingTriggers.Add(t);
        }
        foreach (var t in movingTriggers)
        {
            Query(t);
            foreach (var p in candidates)
            {
                if (p is not ColliderShape cs) continue;
                var o = cs.Owner;
                if (ReferenceEquals(o, t)) continue;
                if (o.IsTrigger && o.Moves && o.id < t.id) continue;   // found from the older side
                if (o.IsTrigger && o.id < t.id) AddIfOverlapping(o, t);  // the older trigger tests first
                else AddIfOverlapping(t, o);
            }
        }
        foreach (var rb in bodies)
            foreach (var m in rb.colliders) FindStillTriggers(m);
        foreach (var m in characters) FindStillTriggers(m);
        candidates.Clear();
        nextPairs.Sort(static (x, y) => x.Key.CompareTo(y.Key));

        events.Clear();
        foreach (var p in pendingExits) events.Add(new TriggerEvent(TriggerPhase.Exit, p.A, p.B));
        pendingExits.Clear();
        int i = 0, j = 0;
        while (i < pairs.Count || j < nextPairs.Count)
        {
            if (j >= nextPairs.Count || (i < pairs.Count && pairs[i].Key < nextPairs[j].Key))
            { events.Add(new TriggerEvent(TriggerPhase.Exit, pairs[i].A, pairs[i].B)); i++; }
            else if (i >= pairs.Count || nextPairs[j].Key < pairs[i].Key)
            { events.Add(new TriggerEvent(TriggerPhase.Enter, nextPairs[j].A, nextPairs[j].B)); j++; }
            else
            { events.Add(new TriggerEvent(TriggerPhase.Stay, nextPairs[j].A, nextPairs[j].B)); i++; j++; }
        }
        (pairs, nextPairs) = (nextPairs, pairs);
        return events;
    }

    private void FindStillTriggers(Collider mover)
    {
        if (mover.IsTrigger || !mover.Registered) return;   // moving triggers found theirs already
        // Still triggers have no body, so they live in the trigger world or roam: the main tree is not asked. A mover
        // that stands where it stood, among the same still triggers, touches what it touched (the player at the till).
        var box = mover.shape!.WorldBoundingBox;
        var at = mover.Transform.Version;
        var touching = mover.stillTouching ??= new List<Collider>();
        if (mover.stillTouchingAt != at || mover.stillTouchingOf != stillTriggersVersion)
        {
            mover.stillTouchingAt = at;
            mover.stillTouchingOf = stillTriggersVersion;
            touching.Clear();
            candidates.Clear();
            triggerWorld.DynamicTree.Query(candidates, box);
            foreach (var p in candidates)
                if (p is ColliderShape { Owner: { IsTrigger: true, Moves: false } t } && Overlaps(t, mover)) touching.Add(t);
        }
        foreach (var t in touching) AddPair(t, mover);
        candidates.Clear();
        AddRoamers(candidates, box);
        foreach (var p in candidates)
            if (p is ColliderShape { Owner: { IsTrigger: true, Moves: false } t }) AddIfOverlapping(t, mover);
    }

    private void Query(Collider c)
    {
        candidates.Clear();
        var box = c.shape!.WorldBoundingBox;
        jw.DynamicTree.Query(candidates, box);
        triggerWorld.DynamicTree.Query(candidates, box);
        AddRoamers(candidates, box);
    }

    /// <summary>Records the pair when the trigger <paramref name="t"/> touches <paramref name="o"/>.</summary>
    private void AddIfOverlapping(Collider t, Collider o)
    {
        if (Overlaps(t, o)) AddPair(t, o);
    }

    private static bool Overlaps(Collider t, Collider o)
    {
        if (t.body != null && ReferenceEquals(t.body, o.body)) return false;
        ColliderShape ts = t.shape!, os = o.shape!;
        JBody tb = ts.RigidBody, ob = os.RigidBody;
        return NarrowPhase.Overlap(ts, os, tb.Orientation, ob.Orientation, tb.Position, ob.Position);
    }

    private void AddPair(Collider t, Collider o)
    {
        var (a, b) = t.id < o.id ? (t, o) : (o, t);
        nextPairs.Add(new TriggerPair(((long)a.id << 32) | (uint)b.id, a, b));
    }

    private void QueueExits(Collider c)
    {
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            pendingExits.Add(p);
            pairs.RemoveAt(i);
        }
    }

    private void DeliverTriggers(List<TriggerEvent> events)
    {
        foreach (var e in events)
        {
            var (a, b) = (e.A, e.B);
            var bodyA = a.body;
            var bodyB = b.body;
            switch (e.Phase)
            {
                case TriggerPhase.Enter:
                    Send(a, bodyA, x => x.OnTriggerEnter(b));
                    Send(b, bodyB, x => x.OnTriggerEnter(a));
                    break;
                case TriggerPhase.Stay:
                    Send(a, bodyA, x => x.OnTriggerStay(b));
                    Send(b, bodyB, x => x.OnTriggerStay(a));
                    break;
                default:
                    Send(a, bodyA, x => x.OnTriggerExit(b));
                    Send(b, bodyB, x => x.OnTriggerExit(a));
                    break;
            }
        }
    }

    /// <summary>Calls every running behaviour on the collider's object and, when different, on its body's object.</summary>
    private void Send(Collider c, Rigidbody? rb, Action<Behaviour> call)
    {
        if (!c.GameObject.IsAlive) return;
        SendTo(c.GameObject, call);
        if (rb != null && rb.GameObject != c.GameObject && rb.GameObject.IsAlive) SendTo(rb.GameObject, call);
    }

    private void SendTo(GameObject go, Action<Behaviour> call)
    {
        var comps = go.Components;
        if (comps.Count <= 1) return;
        var snapshot = new Behaviour[comps.Count];
        var n = 0;
        foreach (var comp in comps)
            if (comp is Behaviour b and not Collider and not Rigidbody) snapshot[n++] = b;
        for (var i = 0; i < n; i++)
            if (snapshot[i].IsActiveAndEnabled) world.Invoke(snapshot[i], call);
    }

    // ---- character controller ----

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        var t = cc.Transform;
        var scale = Collider.AbsScale(t);
        var (r, half) = CapsuleCollider.Dimensions(cc.Radius, cc.Height, scale);
        var skin = MathF.Max(0f, cc.SkinWidth);
        var capsule = SupportPrimitives.CreateCapsule(r + skin, half);
        var start = t.Position + cc.Center * scale;
        var pos = start;
        var flags = CollisionFlags.None;
        if (cc.Registered) SyncTransforms();

        var length = motion.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(0.01f, r * 0.5f)), 1, 256);
        var stepMotion = motion / steps;
        for (var s = 0; s < steps; s++)
        {
            pos += stepMotion;
            Depenetrate(cc, capsule, r + skin, half, ref pos, ref flags);
        }

        var delta = pos - start;
        if (delta != Vector3.Zero) t.Position += delta;
        if (cc.ownBody != null)
        {
            cc.ownBody.Position = t.Position + cc.Center * scale;
            cc.seenVersion = t.Version;
        }
        return flags;
    }

    private void Depenetrate(CharacterController cc, SupportPrimitives.Capsule capsule, float radius, float half, ref Vector3 pos, ref CollisionFlags flags)
    {
        var identity = JQuaternion.Identity;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var ext = new Vector3(radius, half + radius, radius);
            var box = new JBoundingBox(pos - ext, pos + ext);
            candidates.Clear();
            jw.DynamicTree.Query(candidates, box);
            var pushed = false;
            foreach (var p in candidates)
            {
                if (p is not ColliderShape cs) continue;
                var o = cs.Owner;
                if (ReferenceEquals(o, cc) || o.IsTrigger) continue;
                var b = cs.RigidBody;
                JVector jp = pos;
                if (!NarrowPhase.MprEpa(capsule, cs, identity, b.Orientation, jp, b.Position,
                        out _, out _, out var n, out var penetration, 0.02f)) continue;
                if (!(penetration > 1e-5f)) continue;
                Vector3 push = -(Vector3)n;
                pos += push * (penetration + 1e-5f);
                pushed = true;
                if (push.Y > 0.5f) flags |= CollisionFlags.Below;
                else if (push.Y < -0.5f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
            }
            candidates.Clear();
            if (!pushed) break;
        }
    }

    /// <summary>
    /// The solver lets touching shapes sink into each other by a centimetre; reporting contacts that much deeper makes
    /// resting boxes sit on (not in) what carries them.
    /// </summary>
    private sealed class RestingContact : INarrowPhaseFilter
    {
        private const float Slop = 0.01f;

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var shift = normal * Slop;
            pointA += shift;
            pointB -= shift;
            penetration += Slop;
            return true;
        }
    }

    /// <summary>Keeps trigger shapes out of the solver: they report overlaps and push nothing.</summary>
    private sealed class SolidPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            !(a is ColliderShape ca && ca.Owner.IsTrigger) && !(b is ColliderShape cb && cb.Owner.IsTrigger);
    }
}
