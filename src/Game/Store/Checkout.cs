using Game.Characters;

namespace Game.Store;

public sealed class Checkout : Interactable
{
    protected internal override void OnInteractionAction(InteractionSystem source) { }
}
