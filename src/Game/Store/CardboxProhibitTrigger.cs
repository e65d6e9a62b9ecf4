using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;

namespace Game.Store;

/// <summary>A volume boxes must not rest in: a box that enters is put back in the safe area.</summary>
public sealed class CardboxProhibitTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.GetComponentInParent<Cardbox>();
        if (box == null || InteractionSystem.Live?.GetGrabbedObject() == box) return;
        if (box.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (Environment.Live?.CardboxSpawner is { } spawner) box.Transform.Position = spawner.GetSaveAreaPosition();
        Log.Info("cardbox '" + box.Name + "' in CardboxProhibitTrigger '" + Name + "'");
    }
}
