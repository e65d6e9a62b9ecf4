/*
 * Sorts the container's children in place by moving each entry to the end in turn, which leaves
 * children without a FurnitureEntry in front.
 */
using Engine.Scene;

namespace Game.UI;

/// <summary>Orders the furniture entries: unlocked first, then by licence, then by product.</summary>
public sealed class FurnitureSortEntries : Behaviour
{
    public Transform? entriesContainer { get; set; }

    public void SortFurnitureEntries()
    {
        var container = entriesContainer ?? Transform;
        var entries = new List<FurnitureEntry>();
        for (var i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).GameObject.GetComponent<FurnitureEntry>() is { } entry) entries.Add(entry);
        // An entry without furniture data counts as locked, and a missing licence or product sorts
        // as id 0.
        var ordered = entries
            .OrderBy(e => e.FurnitureData?.IsUnlocked() == true ? 0 : 1)
            .ThenBy(e => e.FurnitureData?.ProductLicense?.ProductId ?? 0)
            .ThenBy(e => e.FurnitureData?.ProductId ?? 0)
            .ToList();
        foreach (var entry in ordered) entry.Transform.SetAsLastSibling();
    }
}
