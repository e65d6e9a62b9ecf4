using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Store;

/// <summary>A floating label (a customer's words) that grows in and faces what it tracks.</summary>
public sealed class Info3dObject : Behaviour
{
    private Transform? tracked;

    public string Label { get; private set; } = "";

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(Vector3.One, 0.3f);
    }

    public void SetLabel(string text) => Label = text;

    public void SetTracking(Transform target)
    {
        tracked = target;
        Face();
    }

    protected override void Update() => Face();

    private void Face()
    {
        if (tracked.Alive()) Transform.LookAt(tracked.Position);
    }
}
