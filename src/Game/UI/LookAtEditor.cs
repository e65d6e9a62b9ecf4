using Engine.Scene;

namespace Game.UI;

/// <summary>Turns to face an authored transform every frame.</summary>
public sealed class LookAtEditor : Behaviour
{
    public Transform? LookAt { get; set; }

    protected override void Update()
    {
        if (LookAt.Alive()) Transform.LookAt(LookAt.Position);
    }
}
