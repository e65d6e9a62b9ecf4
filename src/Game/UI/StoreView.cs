/*
 * Lays out product entries in a scrolling container and refreshes them. PopulateWithProducts grows
 * the container and creates the entries; the refresh methods find them again by walking the
 * parent's children, so no separate list has to be kept in step.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>A scrolled grid of catalogue entries, three to a row.</summary>
public class StoreView : Behaviour
{
    public const int EntriesPerRow = 3;

    public RectTransform? ContentCotainer { get; set; }
    public Transform? ProductParent { get; set; }
    public Template? ProductEntryPrefab { get; set; }
    public float extraHeight { get; set; }
    public float entryHeight { get; set; } = 424f;
    public float padding { get; set; } = 80f;

    /// <summary>
    /// Walks the children lazily, so each enumeration sees the current ones. Children without a
    /// BaseProductEntry are skipped.
    /// </summary>
    public IEnumerable<BaseProductEntry> Entries
    {
        get
        {
            var parent = ProductParent ?? Transform;
            for (var i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i).GameObject.GetComponent<BaseProductEntry>() is { } entry) yield return entry;
        }
    }

    public virtual void Refresh() => ResetView();

    public void ResetView()
    {
        // Returns the scroll to the top position while keeping the horizontal offset.
        if (ContentCotainer != null) ContentCotainer.AnchoredPosition = new Vector2(ContentCotainer.AnchoredPosition.X, 0f);
    }

    public virtual void PopulateWithProducts(IEnumerable<GeneralProduct> products)
    {
        // Copied to a list because the sequence is needed twice, for the count and for the
        // entries.
        var list = products.ToList();
        if (ContentCotainer != null)
        {
            var size = ContentCotainer.SizeDelta;
            // Adds to the container's present height rather than replacing it.
            ContentCotainer.SizeDelta = new Vector2(size.X, size.Y + CalculateHeight(list.Count) + extraHeight);
        }
        if (ProductEntryPrefab == null) return;
        foreach (var product in list)
        {
            var go = World.Instantiate(ProductEntryPrefab, ProductParent ?? Transform);
            go.GetComponent<BaseProductEntry>()?.Init(product);
        }
    }

    public virtual void RefreshProductStates(IEnumerable<GeneralProduct> products)
    {
        var wanted = products.ToHashSet();
        foreach (var entry in Entries)
            if (entry.CurrentProduct != null && wanted.Contains(entry.CurrentProduct)) entry.UpdateData();
    }

    public virtual void RefreshProductStates()
    {
        foreach (var entry in Entries) entry.UpdateData();
    }

    /// <summary>
    /// The integer division rounds up to whole rows: 7 entries give (7 + 2) / 3 = 3 rows, so 424 *
    /// 3 + 80 = 1352 with the default sizes. No entries give 0 rows and leave just the padding.
    /// </summary>
    public virtual float CalculateHeight(int number) => entryHeight * ((number + EntriesPerRow - 1) / EntriesPerRow) + padding;
}
