using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Characters;
using Game.Data;
using Game.Store;

namespace Game.Cards;

/// <summary>A sealed card pack: on a shelf it is taken into the hands to be opened; at the checkout it is scanned.</summary>
public sealed class MonsterPackageShopProduct : ShopProduct
{
    public MeshRenderer? Renderer { get; set; }
    public Transform? RendererPivot { get; set; }
    public Transform? SpawnCardsPoint { get; set; }

    public MonsterPackageProductData? PackageData => ProductData as MonsterPackageProductData;

    protected override void OnSetProductData()
    {
        if (Renderer != null && PackageData is { TexturePath.Length: > 0 } pack) Renderer.Texture = pack.TexturePath;
    }

    public void SetUnlitMaterial()
    {
        if (Renderer != null) Renderer.Color = Engine.Maths.Color.White;
    }

    public void MoveToOpenCardPackageLayer()
    {
        if (Renderer != null) Renderer.GameObject.Layer = Layers.OpenCardPackage;
    }

    public void InactiveRenderer()
    {
        if (Renderer != null) Renderer.Enabled = false;
    }

    // Offered only with empty hands: holding a box of packs the player takes the pack back into it like any item.
    public override ActionData? GetDefaultAction(InteractionSystem source) =>
        CurrentLocation == Location.OnShelf && source.GetGrabbedObject() == null
            ? source.GetAction(ActionType.PICK_UP_FROM_SHELF_TO_OPEN)
            : base.GetDefaultAction(source);

    protected internal override void OnInteractionAction(InteractionSystem source)
    {
        if (CurrentLocation == Location.OnShelf && source.GetGrabbedObject() == null
            && OpenMonsterPackageManager.Live?.PickupPackageFromShelf(this) == true) return;
        base.OnInteractionAction(source);
    }
}
