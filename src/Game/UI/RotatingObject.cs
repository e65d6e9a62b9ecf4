using System.Numerics;
using Engine.Scene;

namespace Game.UI;

public sealed class RotatingObject : Behaviour
{
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 RotateSpeed { get; set; }

    protected override void Update() => Transform.Rotate(RotateSpeed * Time.DeltaTime);
}
