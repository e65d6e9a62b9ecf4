/*
 * Decides whether an item can go back from a shelf to the player's hands, and carries it out. The
 * two checks answer for a single item and for a whole shelf without changing anything.
 * TryPickupProductFromShelf then finds the item's shelf and either adds the product to the held
 * box or spawns an opened box in the player's hands. What moves is the product data: the shelf's
 * own item is destroyed at the end.
 */
using Engine.Scene;
using Game.Characters;
using Game.Data;

namespace Game.Store;

/// <summary>Taking items back from a shelf into the held box, or into a new box when the hand is empty.</summary>
public static class PickupProductsFromShelfAddon
{
    public static Event<ShopProduct> PickedUpProduct => pickedUpProduct.Value;
    private static readonly WorldLocal<Event<ShopProduct>> pickedUpProduct = new(() => new());
    /// <summary>Whether this item may be taken back now.</summary>
    public static bool CheckCanGetProductFromThisShelf(ShopProduct item, InteractionSystem? context)
    {
        var held = context?.GetGrabbedObject();
        if (held == null) return true;
        if (held is not Cardbox { Product: { } boxProduct } box || !box.IsOpened()) return false;
        // A box is full when it reaches the product's BoxNumber or has no spot left; either one is
        // enough to refuse.
        if (box.GetProductsNumber() >= boxProduct.BoxNumber || FindFirstFreeSpot(box) == null) return false;
        // A missing template name is refused before the comparison, because Contains is true for
        // an empty string whatever the box is called.
        var template = item.ProductData?.CardboxPrefabName ?? "";
        if (template.Length == 0 || !box.Name.Contains(template, StringComparison.Ordinal)) return false;
        // An empty box of the right kind takes any product, while one with contents takes only
        // more of the same.
        return !box.HasProducts() || boxProduct == item.ProductData;
    }

    /// <summary>Whether the shelf offers taking an item back (its take-back action).</summary>
    public static bool CheckCanGetProductFromThisShelf(Shelf shelf, InteractionSystem? context)
    {
        if (!shelf.HasProducts()) return false;
        var held = context?.GetGrabbedObject();
        if (held == null) return true;
        if (held is not Cardbox { Product: { } boxProduct } box) return false;
        // The first item stands for the whole shelf; the HasProducts test above comes first so
        // that index 0 exists.
        return boxProduct == shelf.Products[0].ProductData
            && box.GetProductsNumber() < boxProduct.BoxNumber
            && FindFirstFreeSpot(box) != null;
    }

    public static bool TryPickupProductFromShelf(ShopProduct item)
    {
        var shelf = FindProductShelf(item);
        if (shelf == null || item.ProductData is not { } product) return false;
        var source = InteractionSystem.Live;
        var held = source?.GetGrabbedObject();
        if (held is Cardbox box)
        {
            // The box is filled first: null means it took nothing, and the item then stays on the
            // shelf untouched.
            if (box.AddProductInstant(product) == null) return false;
            shelf.RemoveProduct(item);
        }
        else
        {
            shelf.RemoveProduct(item);
            SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(product, 1);
        }
        // Raised before the item is destroyed, so listeners can still read it.
        PickedUpProduct.Invoke(item);
        item.World.Destroy(item.GameObject);
        return true;
    }

    /// <summary>
    /// Searches each shelf of the live store's cupboards; null when there is no store or the item
    /// is on none of them.
    /// </summary>
    public static Shelf? FindProductShelf(ShopProduct item)
    {
        var store = Environment.Live?.Store;
        if (store == null) return null;
        foreach (var cupboard in store.cupboards)
            foreach (var shelf in cupboard.Shelves)
                if (shelf.HasProducts() && shelf.Products.Contains(item)) return shelf;
        return null;
    }

    /// <summary>
    /// A spot is free when no product in the box names it as MySpot; null means there is none.
    /// </summary>
    public static Engine.Scene.Transform? FindFirstFreeSpot(Cardbox box)
    {
        foreach (var spot in box.Spots)
            if (!box.Products.Any(p => p.MySpot == spot)) return spot;
        return null;
    }

    public static Cardbox? SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(ShopProduct item, int count) =>
        item.ProductData is { } product ? SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(product, count) : null;

    /// <summary>
    /// Gives null without an environment, without a box template on the product, or when the
    /// spawned object isn't a Cardbox. Otherwise the box is opened and then put in the hand.
    /// </summary>
    public static Cardbox? SpawnEmptyOpenedCardboxInPlayerHandsBasedOnShopProduct(ProductData product, int count)
    {
        var env = Environment.Live;
        if (env == null || product.CardboxPrefab is not { } template) return null;
        var box = env.SpawnCardbox(template, product, count) as Cardbox;
        if (box == null) return null;
        box.Open();
        box.Grab(true);
        return box;
    }
}
