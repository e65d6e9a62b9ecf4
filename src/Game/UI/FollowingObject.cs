/*
 * Update rewrites the position each frame as the target's position plus the offset taken in
 * SetFollowed, so following starts without a jump and stops when the target is gone.
 */
using System.Numerics;
using Engine.Scene;

namespace Game.UI;

/// <summary>Keeps its offset to a followed transform.</summary>
public sealed class FollowingObject : Behaviour
{
    private Transform? followedTransform;
    private Vector3 followDelta;

    public void SetFollowed(Transform? tr)
    {
        followedTransform = tr;
        if (tr != null) followDelta = Transform.Position - tr.Position;
    }

    protected override void Update()
    {
        if (followedTransform.Alive()) Transform.Position = followedTransform.Position + followDelta;
    }
}
