/*
 * Catches what touches it, by collision or trigger alike, and hands it to Swallow; the player's
 * own action on it does nothing. Swallow ignores objects outside the interaction layer and leaves
 * the rest to the object itself: CanBeTrashed decides, and TrashIt carries it out.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;

namespace Game.Store;

/// <summary>Swallows empty boxes thrown into it.</summary>
public class TrashBin : Interactable
{
    public Transform? TrashPoint { get; set; }

    protected internal override void OnInteractionAction(InteractionSystem source) { }

    public override bool CanBeInteracted(InteractionSystem source) => CanInteract;

    protected override void OnCollisionEnter(Collision collision) => Swallow(collision.GameObject);

    protected override void OnTriggerEnter(Collider other) => Swallow(other.GameObject);

    private void Swallow(GameObject other)
    {
        if (other.Layer != InteractionSystem.InteractionLayer) return;
        Log.Info("Has interaction " + other.Name + " " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        // The collider that touched may sit on a child, so the parents are searched too.
        var trashable = other.GetComponent<ITrashable>() ?? other.GetComponentInParent<ITrashable>();
        if (trashable != null && trashable.CanBeTrashed()) trashable.TrashIt(TrashPoint ?? Transform);
    }
}
