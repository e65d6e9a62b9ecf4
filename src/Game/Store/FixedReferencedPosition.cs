/*
 * Drives a carried piece's transform from the player's view on each LateUpdate. UpdatePosition
 * ends in one of three ways: FloatAhead when no furniture is alive, the pose of a living placing
 * hint, or a computed spot ahead of the view that is moved to an allowed wall and then given its
 * height by a vertical probe. Initialize must run first, as it supplies the piece, the fallback
 * view and the carrying distance.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;

namespace Game.Store;

/// <summary>Keeps a piece being placed in front of the view, turned against walls and stacked on what lies below.</summary>
public sealed class FixedReferencedPosition : Behaviour
{
    public const int WallMask = 4096;
    public const int CeilingMask = 2097152;
    public const int FlatSurfaceLayer = 20;
    /// <summary>
    /// Order matters: UpdatePosition stops at the first direction that hits, so a surface below
    /// wins over one above.
    /// </summary>
    public static readonly Vector3[] dirsToProbe = [-Vector3.UnitY, Vector3.UnitY];

    private readonly RayHit[] hitInfoBuffer = new RayHit[5];
    private Transform? referTo;
    private Furniture? furniture;
    private float angleY;
    private Vector3 ongoingRotation;
    private Tween? rotationTween;

    public float ForwardDistance { get; set; } = 2f;

    /// <summary>Follows the view; a piece of furniture also keeps to where it may stand, anything else just floats ahead.</summary>
    public void Initialize(Transform? refer, Furniture? owner)
    {
        referTo = refer;
        furniture = owner;
        // Without a parent, the local rotation tweened in UpdatePosition is also the world
        // rotation.
        Transform.SetParent(null, worldPositionStays: true);
        if (referTo.Alive()) ForwardDistance = Vector3.Distance(Transform.Position, referTo.Position);
        var source = InteractionSystem.Live;
        angleY = source?.RayStart is { } start && start.Alive() ? start.Forward.Y : 0f;
        UpdatePosition();
    }

    protected override void LateUpdate() => UpdatePosition();

    private void UpdatePosition()
    {
        if (!furniture.Alive())
        {
            FloatAhead();
            return;
        }
        var source = InteractionSystem.Live;
        if (source?.PlacingHint is { } hint && hint.Alive())
        {
            Transform.SetPositionAndRotation(hint.Position, hint.Rotation);
            return;
        }
        var view = source?.RayStart is { } rs && rs.Alive() ? rs : referTo;
        if (!view.Alive()) return;
        var o = view.Position;
        var f = view.Forward;
        var mask = furniture.AllowedPlacing;
        // Looking lower than at pick-up draws the piece nearer: with distance 2 and angleY 0, an
        // f.Y of -0.5 gives a = 0.5 and d = 1.5. Pieces that may hang from the ceiling keep the
        // full distance.
        var a = (mask & CeilingMask) != 0 ? 0f : angleY - f.Y;
        var d = ForwardDistance - a;
        var target = new Vector3(o.X + f.X * d, o.Y + MathF.Max(f.Y, -0.25f) * d, o.Z + f.Z * d);

        if ((mask & WallMask) != 0 && World.Physics.Raycast(o, f, out var wallHit, 2f * ForwardDistance, WallMask, TriggerHits.Ignore))
        {
            var n = new Vector3(wallHit.Normal.X, 0f, wallHit.Normal.Z);
            // A level face leaves no horizontal direction to turn by, and normalizing a zero
            // vector yields NaN, so such a hit is ignored.
            if (n.LengthSquared() > 1e-8f)
            {
                n = Vector3.Normalize(n);
                // Restarting the tween on each update would keep it from finishing.
                // ongoingRotation begins at zero, so the first wall counts as a change.
                if (Vector3.DistanceSquared(n, ongoingRotation) > 1e-8f)
                {
                    rotationTween?.Kill();
                    ongoingRotation = n;
                    var yaw = MathF.Atan2(n.X, n.Z) * 180f / MathF.PI;
                    rotationTween = Transform.DOLocalRotate(new Vector3(0f, yaw, 0f), 0.3f)
                        .OnComplete(() => { if (furniture.Alive()) furniture.CalculateLocalBounds(); });
                }
                target = wallHit.Point;
                var e = furniture.BoundsInfo.Extents;
                var back = -n;
                // Shifts the piece off the wall by its extent on that axis: a wall at Z = 5 facing
                // -Z, with e.Z of 0.4, gives 4.5995. Walls more than about 6 degrees off an axis
                // match no case, and target stays on the hit point.
                if (Near(back, Vector3.UnitZ)) target.Z -= e.Z + 0.0005f;
                else if (Near(back, -Vector3.UnitX)) target.X += e.X + 0.0005f;
                else if (Near(back, Vector3.UnitX)) target.X -= e.X + 0.0005f;
                else if (Near(back, -Vector3.UnitZ)) target.Z += e.Z + 0.0005f;
            }
        }

        // Starting at height 2, the downward ray finds surfaces below that: a top at 0.8 gives
        // dist 1.2 and target.Y 0.8005. If neither ray hits, the height from the view or wall
        // stands.
        var probe = new Vector3(target.X, 2f, target.Z);
        foreach (var dir in dirsToProbe)
        {
            if (!NearestOther(probe, dir, mask, out var dist)) continue;
            if (dir.Y < 0f) target.Y = 2f - dist + 0.0005f;
            else
            {
                var b = furniture.BoundsInfo;
                target.Y = 2f + dist - (b.Center.Y + b.Extents.Y) / 2f;
            }
            break;
        }
        Transform.Position = target;
    }

    // A carried item with no placing rules (a vehicle out of its box): ahead of the view, level, facing the player.
    private void FloatAhead()
    {
        var view = InteractionSystem.Live?.RayStart is { } rs && rs.Alive() ? rs : referTo;
        if (!view.Alive()) return;
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        // Looking straight up or down gives no heading, so the piece stays where it was.
        if (flat.LengthSquared() < 1e-6f) return;
        flat = Vector3.Normalize(flat);
        var target = view.Position + flat * MathF.Min(ForwardDistance, VehicleDistance) - new Vector3(0f, VehicleDrop, 0f);
        var yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        Transform.SetPositionAndRotation(target, Engine.Maths.Rotations.Euler(0f, yaw, 0f));
    }

    public const float VehicleDistance = 1.2f;
    public const float VehicleDrop = 0.6f;

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 0.01f;

    private bool NearestOther(Vector3 origin, Vector3 dir, int mask, out float distance)
    {
        distance = 0f;
        var hits = World.Physics.RaycastAll(origin, dir, 5f, mask, TriggerHits.Ignore);
        var n = 0;
        foreach (var h in hits)
        {
            // Counting the piece's own colliders would stack it on itself.
            if (h.Collider.GameObject.Transform.IsChildOf(furniture!.Transform)) continue;
            if (n < hitInfoBuffer.Length) hitInfoBuffer[n++] = h;
        }
        if (n == 0) return false;
        distance = hitInfoBuffer[0].Distance;
        return true;
    }
}
