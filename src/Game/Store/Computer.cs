/*
 * Sets itself up as an outlined, tappable object; an interaction asks the live game manager to
 * open the computer, and does nothing without one.
 */
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Store;

/// <summary>The shop computer: a tap opens its screen.</summary>
public class Computer : Interactable
{
    public Computer()
    {
        needOutline = true;
        AutoLoseFocusOnInteraction = true;
        LongClickTime = 1.5f;
        CanInteract = true;
        DefaultAction = ActionType.USE;
    }

    protected internal override void OnInteractionAction(InteractionSystem source) => GameManager.Live?.OpenComputer();
}
