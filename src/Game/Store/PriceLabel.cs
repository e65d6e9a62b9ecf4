/*
 * Shows a shelf's price on a world label and turns a tap into a price change. Init ties the label
 * to its shelf and lists it for its world, Awake sets up the visible tag, and UpdatePrice changes
 * the text. A tap runs the override action if one is set, otherwise opens the editor for the
 * shelf's current product. OnDestroy takes the label off the list again.
 */
using Engine.Scene;
using System.Globalization;
using Engine.Maths;
using Engine.Physics;
using Engine.UI;
using Game.Characters;
using Game.Core;

namespace Game.Store;

/// <summary>The price sign of a shelf; a tap opens the price editor for the shelf's product.</summary>
public class PriceLabel : Interactable
{
    private static readonly WorldLocal<List<PriceLabel>> labels = new(() => new());

    /// <summary>The labels of the current world's shelves.</summary>
    public static IReadOnlyList<PriceLabel> Instances => labels.Value;

    // Named as the tutorial knows it; the tap itself still goes through the base OnInteraction(source).
    public static new Engine.Scene.Event OnInteraction => onInteraction.Value;
    private static readonly WorldLocal<Engine.Scene.Event> onInteraction = new(() => new());
    private static readonly Color TagInk = new(0.12f, 0.1f, 0.05f);
    private static readonly Color TagPaper = new(0.98f, 0.96f, 0.6f);

    private Shelf? currentShelf;
    private WorldLabel? tag;

    /// <summary>The text the label shows.</summary>
    public string Price { get; private set; } = "-";
    public Collider? Collid { get; set; }
    public Action? OverridenOnInteractionAction { get; set; }
    public Shelf? CurrentShelf => currentShelf;

    public PriceLabel()
    {
        DefaultAction = Data.ActionType.SET_PRICE;
    }

    /// <summary>
    /// Can be called again to move the label to another shelf; the Contains check keeps it listed
    /// once.
    /// </summary>
    public void Init(Shelf shelf)
    {
        currentShelf = shelf;
        var instances = labels.In(World);
        if (!instances.Contains(this)) instances.Add(this);
    }

    protected override void Awake()
    {
        tag = GetComponent<WorldLabel>() ?? GameObject.AddComponent<WorldLabel>();
        tag.FontSize = 20f;
        tag.Color = TagInk;
        tag.BackColor = TagPaper;
        tag.MaxDistance = 5f;
        tag.Offset = new System.Numerics.Vector3(0f, 0.025f, 0f);
        // Picks up a price set before the tag existed, since UpdatePrice then stores only the
        // text.
        tag.Text = Price;
    }

    protected override void OnDestroy() => labels.In(World).Remove(this);

    public void UpdatePrice(float value)
    {
        // 12.5 shows as "$12.50", with the decimal sign of the current culture; zero or less shows
        // as "-".
        Price = value > 0f ? "$" + value.ToString("0.00", CultureInfo.CurrentCulture) : "-";
        if (tag != null) tag.Text = Price;
    }

    public void SetColliderEnabled(bool flag)
    {
        // Found on first use and kept; inactive children are searched too, so a hidden collider
        // can still be switched.
        Collid ??= GetComponentInChildren<Collider>(includeInactive: true);
        if (Collid != null) Collid.Enabled = flag;
    }

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (OverridenOnInteractionAction != null) OverridenOnInteractionAction();
        else if (currentShelf?.CurrentProductType is { } product) GameManager.Live?.ShowPriceChangeLabel(product);
        // Raised after each tap, even when the shelf has no product and no editor opened.
        OnInteraction.Invoke();
    }
}
