using Game.Data;

namespace Game.UI;

/// <summary>
/// Which HUD button (and so which digit key) each available action takes. While the hand holds the same thing an
/// action keeps the slot it had, so a key means the same action when another action comes and goes beside it: an
/// action that disappears leaves its slot empty. The list's order always holds; a slot moves only where that order
/// forces it.
/// </summary>
public static class ActionSlots
{
    /// <param name="actions">The actions to show, in order.</param>
    /// <param name="previous">The slots of the list shown before (none for a new hand); updated in place.</param>
    /// <returns>The slot of each action; consecutive from 0 when nothing is kept.</returns>
    public static int[] Assign(IReadOnlyList<ActionData> actions, ActionType?[] previous)
    {
        var slots = new int[actions.Count];
        var keeps = false;
        foreach (var a in actions)
            if (Array.IndexOf(previous, a.ActionType) >= 0) keeps = true;
        var last = -1;
        for (var i = 0; i < actions.Count && keeps; i++)
        {
            var before = Array.IndexOf(previous, actions[i].ActionType);
            last = before > last ? before : last + 1;
            slots[i] = last;
        }
        // A new hand, or more slots than buttons: the plain order from the first button.
        if (!keeps || last >= previous.Length)
            for (var i = 0; i < slots.Length; i++) slots[i] = i;
        Array.Clear(previous);
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] < previous.Length) previous[slots[i]] = actions[i].ActionType;
        return slots;
    }
}
