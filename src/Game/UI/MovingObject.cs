/*
 * Start launches the first leg, and its completion calls MoveBack, which flips moveIn and launches
 * the opposite leg between the same two stored positions.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.UI;

/// <summary>Moves back and forth between its start and an offset, for ever.</summary>
public sealed class MovingObject : Behaviour
{
    private Vector3 basePos, destPos;
    private bool moveIn;

    public Vector3 MaxMove { get; set; } = new(0f, -1f, 0f);
    public float MoveTime { get; set; } = 0.4f;

    protected override void Start()
    {
        basePos = Transform.LocalPosition;
        destPos = basePos + MaxMove;
        moveIn = true;
        Transform.DOLocalMove(destPos, MoveTime).OnComplete(MoveBack);
    }

    private void MoveBack()
    {
        // A completion may arrive once the object is gone; returning here ends the chain.
        if (!IsAlive) return;
        moveIn = !moveIn;
        Transform.DOLocalMove(moveIn ? destPos : basePos, MoveTime).OnComplete(MoveBack);
    }
}
