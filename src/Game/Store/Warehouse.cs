using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Persistence;

namespace Game.Store;

/// <summary>The warehouse: a tap opens its screen; full boxes dropped into its zone become warehouse stock.</summary>
public class Warehouse : Interactable
{
    public const float VanishSeconds = 0.15f;

    public Collider? Trigger { get; set; }

    protected internal override void OnInteractionAction(InteractionSystem source) => Game.UI.MainUIManager.Live?.ShowWarehouse();

    protected override void OnTriggerEnter(Collider other)
    {
        var box = other.GetComponent<Cardbox>() ?? other.GetComponentInParent<Cardbox>();
        if (box == null || box.IsRemoved) return;
        if (InteractionSystem.Live?.GetGrabbedObject() == box) return;
        other.Enabled = false;
        box.MarkRemoved();
        if (box.HasProducts() && box.Product is { } product)
            DataSaver.Live?.AddWarehouseProduct(product.ProductId, box.GetProductsNumber());
        box.Transform.DOScale(Vector3.Zero, VanishSeconds).OnComplete(() =>
        {
            if (!box.Alive()) return;
            box.Transform.DOKill();
            box.World.Destroy(box.GameObject);
            // The stock and the box list go to the files together, or a restart would bring the box back beside its stock.
            Environment.Live?.SaveCardboxes(true);
        });
    }
}
