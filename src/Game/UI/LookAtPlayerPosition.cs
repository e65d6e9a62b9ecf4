using Engine.Scene;
using Game.Characters;

namespace Game.UI;

/// <summary>Turns to face the player's camera every frame.</summary>
public sealed class LookAtPlayerPosition : Behaviour
{
    protected override void Update()
    {
        if (InteractionSystem.Live?.Player?.Camera is { } cam && cam.IsAlive) Transform.LookAt(cam.Transform.Position);
    }
}
