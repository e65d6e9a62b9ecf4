/*
 * Plays whole shop scenarios: stocking and pricing a shelf, refusing the wrong storage, losing
 * boxes to the trash or the warehouse zone, taking items back and loading a saved shop. The tests
 * act through Hands and the spawn methods of Env, let frames run, and then read shelves, boxes,
 * stock and the log. Those about saving end the session with Restart or Kill, run
 * StepToInitialized and look everything up afresh, because references from the earlier session no
 * longer describe the loaded shop.
 */
using System.Numerics;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Harness;
using Game.Tests.Core;

namespace Game.Tests.Store;

public class ShopScenarioTests : StoreTestBase
{
    /// <summary>
    /// Product ids for the lookup in Product. Milk is the one a cupboard shelf refuses, since it
    /// belongs in a fridge.
    /// </summary>
    private const int Cereal = 1;
    private const int Pasta = 2;
    private const int Milk = 5;

    [Fact]
    public void A_stocked_and_priced_shelf_and_a_loose_box_come_back_after_a_restart()
    {
        using var g = StartShop();
        var cupboard = PlacePiece<Cupboard>(g, 1, new Vector3(0f, 0f, 1f));
        Assert.Contains(cupboard, Shop.cupboards);

        var box = HoldOpenBox(g, Cereal);
        var shelf = cupboard.Shelves[1];
        // PLACE is offered only with an open box in the hand and a current shelf to aim at, so
        // both are set up before the actions are read.
        Hands.UpdateCurrentShelf(shelf);
        Assert.Equal(ActionType.PLACE, box.GetAvailableActions(Hands)[0].ActionType);
        // Each PLACE moves one item, so twelve of them empty the box of twelve and fill the twelve
        // spots of the shelf.
        for (var i = 0; i < 12; i++) Hands.PerformAction(ActionType.PLACE);
        g.StepSeconds(1f);

        Assert.Equal(12, shelf.Products.Count);
        Assert.False(box.HasProducts());
        // Item i must sit on spot i, so the list order and the spot order stay in step.
        for (var i = 0; i < 12; i++) Assert.Same(shelf.ProductSpots[i], shelf.Products[i].MySpot);
        Assert.Equal(12, shelf.ProductSpots.Count);
        Assert.Equal(ShopProduct.Location.OnShelf, shelf.Products[0].CurrentLocation);

        var cereal = Product(Cereal);
        cereal.MyStorePrice = 2.5f;
        // Setting the price on the product is followed by UpdatePrices, and the label of a shelf
        // that is already stocked has to show the new amount.
        Env.UpdatePrices(cereal, 2.5f);
        Assert.Equal("$2.50", shelf.PriceLabel!.Price);

        // The emptied cereal box is let go so that it is saved as a loose box; the last assertion
        // looks for it.
        Hands.PerformAction(ActionType.THROW);
        var loose = (Cardbox)Env.SpawnSingleCardbox(Product(Pasta))!;
        // Two seconds let the boxes come to rest. A position noted while a box still moves could
        // differ from the saved one by more than the 0.1 allowed below.
        g.StepSeconds(2f);
        var loosePosition = loose.Transform.Position;
        Env.SaveData(true);

        g.Restart();
        g.StepToInitialized();
        g.Step();

        var restored = Assert.Single(Shop.cupboards);
        Assert.Equal(new Vector3(0f, 0f, 1f), restored.Transform.Position);
        var back = restored.Shelves[1];
        Assert.Equal(12, back.Products.Count);
        Assert.All(back.Products, p => Assert.Equal(Cereal, p.ProductData!.ProductId));
        Assert.Equal("$2.50", back.PriceLabel!.Price);
        // The other shelves must stay empty, which shows that the items were restored to the shelf
        // index they were saved under.
        Assert.All(restored.Shelves.Where(s => s != back), s => Assert.False(s.HasProducts()));

        var boxes = Env.GetAllCardboxes();
        var pasta = Assert.Single(boxes.OfType<Cardbox>(), b => b.Product?.ProductId == Pasta);
        Assert.Equal(12, pasta.GetProductsNumber());
        Assert.True(Vector3.Distance(loosePosition, pasta.Transform.Position) < 0.1f, $"{loosePosition} -> {pasta.Transform.Position}");
        // Empty boxes are saved too: the cereal box comes back with its product but without items.
        Assert.Single(boxes.OfType<Cardbox>(), b => b.Product?.ProductId == Cereal && !b.HasProducts());
    }

    [Fact]
    public void A_shelf_of_the_wrong_storage_refuses_and_nothing_moves()
    {
        using var g = StartShop();
        var cupboard = PlacePiece<Cupboard>(g, 1, new Vector3(0f, 0f, 1f));
        var box = HoldOpenBox(g, Milk);
        var shelf = cupboard.Shelves[0];
        Hands.UpdateCurrentShelf(shelf);

        var refusal = box.GetCanPlaceInfo(shelf);
        var fridge = LocalizationManager.GetLocalizedString("FURNITURE_FRIDGE");
        Assert.Equal(CheckoutHints.WrongColorPrefix + LocalizationManager.GetLocalizedString("HINT_CANNOT_PLACE", fridge), refusal);
        // The comparison above would also pass if the hint had no place for the storage name, so
        // the name itself is looked for.
        Assert.Contains(fridge, refusal);
        Hands.PerformAction(ActionType.PLACE);
        g.Step();
        // A refused PLACE leaves all twelve items in the box and reports the same text that
        // GetCanPlaceInfo returned.
        Assert.Equal(12, box.GetProductsNumber());
        Assert.False(shelf.HasProducts());
        Assert.True(g.Log.Contains("Showing action info: " + refusal));
    }

    [Fact]
    public void An_empty_box_thrown_into_the_trash_is_destroyed()
    {
        using var g = StartShop();
        // No throw is performed: the box is spawned at this point with 0 items, and the trash has
        // up to 300 frames to take it.
        var box = (Cardbox)Env.SpawnCardbox(Product(Cereal).CardboxPrefab!, Product(Cereal), 0, new Vector3(5.3f, 1.6f, -1.6f))!;
        var frames = g.StepUntil(() => !box.IsAlive, 300);
        Assert.False(box.IsAlive);
        Assert.True(g.Log.Contains("Has interaction " + box.Name));
    }

    [Fact]
    public void A_full_box_in_the_warehouse_zone_becomes_stock_vanishes_in_0_15_s_and_the_box_list_is_saved_at_once()
    {
        using var g = StartShop();
        var box = (Cardbox)Env.SpawnCardbox(Product(Cereal).CardboxPrefab!, Product(Cereal), 12, new Vector3(5f, 1.4f, 3.9f))!;
        // IsRemoved turns true before the object dies. The stock is read in between, so it must be
        // booked when the box is accepted and not when it vanishes.
        g.StepUntil(() => box.IsRemoved, 120);
        var stock = Assert.Single(Saver.GetWarehouseProducts());
        Assert.Equal((Cereal, 12), (stock.ProductId, stock.ProductCount));
        // The two waits bracket the 0.15 seconds: the box is still there after 0.1 and gone after
        // 0.2.
        g.StepSeconds(0.1f);
        Assert.True(box.IsAlive);
        g.StepSeconds(0.1f);
        Assert.False(box.IsAlive);

        // Killed straight after: the files already hold the stock without the box.
        g.Kill();
        g.StepToInitialized();
        Assert.Empty(Env.GetAllCardboxes());
        Assert.Equal(12, Assert.Single(Saver.GetWarehouseProducts()).ProductCount);
    }

    [Fact]
    public void An_empty_box_in_the_warehouse_zone_vanishes_without_stock()
    {
        using var g = StartShop();
        var box = (Cardbox)Env.SpawnCardbox(Product(Cereal).CardboxPrefab!, Product(Cereal), 0, new Vector3(5f, 1.4f, 3.9f))!;
        g.StepUntil(() => !box.IsAlive, 120);
        Assert.False(box.IsAlive);
        // An empty box must leave no stock entry at all, not even one with a count of 0.
        Assert.Empty(Saver.GetWarehouseProducts());
    }

    [Fact]
    public void Taking_an_item_back_is_offered_only_while_the_held_box_has_a_free_spot()
    {
        using var g = StartShop();
        var cupboard = PlacePiece<Cupboard>(g, 1, new Vector3(0f, 0f, 1f));
        var shelf = cupboard.Shelves[0];
        shelf.SpawnInitialProducts(Product(Cereal), 4);
        // This item is kept for the whole test, so the checks before and after a spot comes free
        // ask about the same object.
        var item = shelf.Products[0];

        // A box of six spots holding six items is below the product's box size of twelve, but full.
        var template = g.World.Templates.Register("Cardboxes/cereal small",
            w => Game.Content.StoreCardboxTemplates.BuildProductBox(w, "Cardboxes/cereal small", new(new(1, 1, 1), new(0.1f), null, "Box"), 6));
        var box = (Cardbox)Env.SpawnCardbox(template, Product(Cereal), 6)!;
        g.Step();
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        Assert.Equal(6, box.GetProductsNumber());
        // The question can be asked for an item or for its shelf, and a full box must refuse both.
        Assert.False(PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(item, Hands));
        Assert.False(PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(shelf, Hands));

        Hands.UpdateCurrentShelf(shelf);
        // Putting one item down takes the box from 6 to 5 and the shelf from 4 to 5. The pickup
        // below reverses that, to 6 and 4.
        Hands.PerformAction(ActionType.PLACE);
        Assert.Equal(5, box.GetProductsNumber());
        Assert.True(PickupProductsFromShelfAddon.CheckCanGetProductFromThisShelf(item, Hands));
        Assert.True(PickupProductsFromShelfAddon.TryPickupProductFromShelf(item));
        Assert.Equal(6, box.GetProductsNumber());
        Assert.Equal(4, shelf.Products.Count);
    }

    [Fact]
    public void A_saved_shelf_with_too_many_items_or_a_missing_shelf_index_is_clamped_and_logged()
    {
        using var g = StartShop();
        // The made-up cupboard goes straight to the saver, because a shelf filled through play
        // could not hold 30 items on 12 spots.
        Saver.SaveShelf(new SavedCupboard(), true);
        g.Restart();
        g.StepToInitialized();

        var cupboard = Assert.Single(Shop.cupboards);
        // The 30 saved items are cut to the 12 spots, and the entry for shelf 7 is skipped with a
        // log line while the rest of the cupboard still loads.
        Assert.Equal(12, cupboard.Shelves[0].Products.Count);
        Assert.True(g.Log.Contains("30 saved items of product 1 but 12 spots"));
        Assert.True(g.Log.Contains("saved shelf index 7 does not exist"));
        Assert.All(cupboard.Shelves.Skip(1), s => Assert.False(s.HasProducts()));
    }

    /// <summary>
    /// Describes a cupboard whose content does not fit the real one. It claims 8 shelves so that
    /// index 7 is within its own count.
    /// </summary>
    private sealed class SavedCupboard : IPlacedCupboard
    {
        public int SaveSlot { get; set; } = -1;
        public int FurnitureTypeId => 1;
        public Vector3 Position => new(0f, 0f, 1f);
        public Vector3 EulerAngles => Vector3.Zero;
        public int ShelfCount => 8;

        public bool TryGetShelfContent(int shelfIndex, out int productId, out int count)
        {
            (productId, count) = shelfIndex switch { 0 => (1, 30), 7 => (2, 5), _ => (0, 0) };
            // Shelves other than 0 and 7 get a count of 0 and so report that they have no content.
            return count > 0;
        }
    }
}
