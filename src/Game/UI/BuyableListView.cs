/*
 * Builds one row per buyable from a template and keeps the rows, so that UpdateState can refresh
 * them later and, if asked, scroll back to the top. Init appends: a second call adds its rows
 * after the earlier ones.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>A scrolled list of buyable rows (the store sections).</summary>
public sealed class BuyableListView : Behaviour
{
    private readonly List<IUpdatable> updatables = new();

    public Transform? ProductParent { get; set; }
    public Template? ProductEntryPrefab { get; set; }
    public RectTransform? ContentCotainer { get; set; }
    public bool ResetScrollY { get; set; }

    public IReadOnlyList<IUpdatable> Updatables => updatables;

    public void Init(IEnumerable<IBuyable> buyables)
    {
        if (ProductEntryPrefab == null) return;
        foreach (var buy in buyables)
        {
            var entry = World.Instantiate(ProductEntryPrefab, ProductParent ?? Transform);
            // Only rows with an IUpdatable component receive their buyable and are tracked for
            // refreshes.
            if (entry.GetComponent<IUpdatable>() is not { } row) continue;
            row.Init(buy);
            updatables.Add(row);
        }
    }

    public void UpdateState()
    {
        foreach (var row in updatables) row.UpdateState();
        // X is carried over, so a sideways offset survives the reset.
        if (ResetScrollY && ContentCotainer != null) ContentCotainer.AnchoredPosition = new Vector2(ContentCotainer.AnchoredPosition.X, 0f);
    }
}
