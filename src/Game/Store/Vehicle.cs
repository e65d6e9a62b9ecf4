using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;

namespace Game.Store;

/// <summary>
/// The vehicle part of a product sold as a vehicle: where the shelf's price label goes, where a buyer stands, and
/// the collider and floor obstacle that are off while the player carries it out of its box.
/// </summary>
public sealed class Vehicle : Behaviour
{
    private ShopProduct? product;
    private StoreClient? buyer;
    private bool canPlace = true;

    /// <summary>Authored: where the shelf's price label sits on the vehicle.</summary>
    public Transform? PriceLabelPivot { get; set; }

    /// <summary>Authored: where a customer stands to look at it.</summary>
    public Transform? ClientPosition { get; set; }

    public Collider? Collider { get; set; }
    public NavObstacle? NavMeshObstacle { get; set; }

    /// <summary>The renderers whose look the placing tints change.</summary>
    public List<MaterialSaver> Rends { get; } = new();

    public ShopProduct? ShopProduct => product ??= GetComponent<ShopProduct>();

    public bool HaveBuyer => buyer.Alive();

    public bool CanPlace
    {
        get => canPlace;
        set => canPlace = value;
    }

    public void SetBuyer(StoreClient? client) => buyer = client;

    public void SetEnabledColliderAndNavmeshObstacle(bool enable)
    {
        if (Collider.Alive()) Collider.Enabled = enable;
        if (NavMeshObstacle.Alive()) NavMeshObstacle.Enabled = enable;
    }

    public void ShowCanPlace()
    {
        var env = Environment.Live;
        ChangeMaterial(canPlace
            ? env?.PlacingFurnitureMaterial ?? Environment.DefaultPlacingMaterial
            : env?.PlacingFailFurnitureMaterial ?? Environment.DefaultPlacingFailMaterial);
    }

    public void ChangeMaterial(FurnitureMaterial material)
    {
        foreach (var r in Rends) r.SetNewMaterial(material);
    }
}
