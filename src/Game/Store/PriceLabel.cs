using System.Globalization;
using Engine.Physics;
using Game.Characters;

namespace Game.Store;

/// <summary>The price sign of a shelf; a tap opens the price editor for the shelf's product.</summary>
public class PriceLabel : Interactable
{
    private static readonly List<PriceLabel> instances = new();

    public static IReadOnlyList<PriceLabel> Instances => instances;

    // Named as the tutorial knows it; the tap itself still goes through the base OnInteraction(source).
    public static new Engine.Scene.Event OnInteraction { get; } = new();

    private Shelf? currentShelf;

    /// <summary>The text the label shows.</summary>
    public string Price { get; private set; } = "-";
    public Collider? Collid { get; set; }
    public Action? OverridenOnInteractionAction { get; set; }
    public Shelf? CurrentShelf => currentShelf;

    public PriceLabel()
    {
        DefaultAction = Data.ActionType.SET_PRICE;
    }

    public void Init(Shelf shelf)
    {
        currentShelf = shelf;
        if (!instances.Contains(this)) instances.Add(this);
    }

    protected override void OnDestroy() => instances.Remove(this);

    public void UpdatePrice(float value) =>
        Price = value > 0f ? "$" + value.ToString("0.00", CultureInfo.CurrentCulture) : "-";

    public void SetColliderEnabled(bool flag)
    {
        Collid ??= GetComponentInChildren<Collider>(includeInactive: true);
        if (Collid != null) Collid.Enabled = flag;
    }

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (OverridenOnInteractionAction != null) OverridenOnInteractionAction();
        else if (currentShelf?.CurrentProductType is { } product) StoreLinks.ShowPriceChangeLabel?.Invoke(product);
        OnInteraction.Invoke();
    }
}
