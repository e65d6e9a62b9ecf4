/*
 * Extends the base entry's lock display with a view of its own and, when the furniture has a
 * licence, a text made from that licence.
 */
using Engine.Scene;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>A piece of furniture or a decoration in the catalogue.</summary>
public sealed class FurnitureEntry : BaseProductEntry
{
    public GameObject? LockedView { get; set; }
    public Text? LockedInfo { get; set; }

    public FurnitureData? FurnitureData => currentProduct as FurnitureData;

    public override void ShowLocked(bool flag)
    {
        base.ShowLocked(flag);
        LockedView?.SetActive(flag);
        // Written only on locking; furniture without a licence leaves the text untouched.
        if (flag && FurnitureData is { ProductLicense: { } licence } && LockedInfo != null) LockedInfo.Value = ProductEntry.LockedText(licence);
    }
}
