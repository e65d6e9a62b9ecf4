using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Characters;

/// <summary>Walks an agent along a complete navigation path and calls back once on arrival, or glides straight and removes itself.</summary>
public sealed class WalkingClient : Behaviour, IPooledPart
{
    public const float ArrivalDistance = 0.1f;
    public const float ClosestPointRadius = 5f;

    private NavAgent? agent;
    private OnMoveDone? moveDone;
    private bool checkDestinationReached;
    private Tween? tw;
    // The agent follows a copy, so one path serves every walk.
    private readonly NavPath path = new();

    public float agentSpeed { get; set; } = 3.5f;

    public NavAgent? Agent => agent;
    public bool IsWalking => checkDestinationReached;

    protected override void Awake() => agent = GetComponent<NavAgent>();

    /// <summary>Starts a walk only when a complete path exists; a refused walk leaves the current one untouched.</summary>
    public bool TryMove(Vector3 destination, OnMoveDone? moveCompleted)
    {
        agent ??= GetComponent<NavAgent>();
        if (agent == null) return false;
        if (!agent.CalculatePath(destination, path) || !path.IsComplete) return false;
        moveDone = moveCompleted;
        checkDestinationReached = true;
        agent.SetPath(path);
        return true;
    }

    public bool TryMoveToOrClosest(Vector3 destination, OnMoveDone? moveCompleted)
    {
        if (TryMove(destination, moveCompleted)) return true;
        return World.Nav.SamplePosition(destination, ClosestPointRadius, out var closest) && TryMove(closest, moveCompleted);
    }

    /// <summary>Glides in a straight line at <see cref="agentSpeed"/>, then removes the object.</summary>
    public void GoToLinear(Vector3 destination)
    {
        var distance = Vector3.Distance(Transform.Position, destination);
        tw = Transform.DOMove(destination, MathF.Max(distance, 0.01f) / agentSpeed).SetEase(Ease.Linear).OnComplete(DestroyMe);
    }

    public void DestroyMe()
    {
        if (!ClientSpawner.TryRelease(GameObject)) World.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!checkDestinationReached || agent == null) return;
        if (agent.RemainingDistance >= ArrivalDistance) return;
        agent.ResetPath();
        checkDestinationReached = false;
        var done = moveDone;
        moveDone = null;
        done?.Invoke();
    }

    protected override void OnDestroy() => tw?.Kill();

    public void ResetForReuse()
    {
        moveDone = null;
        checkDestinationReached = false;
        tw = null;
        path.Clear();
    }
}
