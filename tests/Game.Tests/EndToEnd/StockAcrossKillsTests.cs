/*
 * Counts one product wherever it can be, in the running game and again in worlds started from
 * saved files, to show that stock is neither lost nor doubled. The main test runs a list of named
 * steps, counts and copies the data folder after each, closes that world, and then opens every
 * copy in a fresh harness for another count. The second test empties and trashes a box, kills the
 * game and checks what the restart brings back. CerealEverywhere is the shared measure, and it
 * reads whichever world is live at the time.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Stock moved between a box and a shelf survives a kill at any instant: the files always hold one state of the
/// shelves and the boxes, so every item comes back exactly once.
/// </summary>
public class StockAcrossKillsTests : CoreTestBase
{
    /// <summary>
    /// Products and furniture are numbered separately: this id goes to ProductManager and the equal
    /// one below to FurnitureManager.
    /// </summary>
    private const int Cereal = 1;
    private const int ShelfCupboard = 1;

    public StockAcrossKillsTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// These look up Live on every use, so the same helpers work on the first world and on each
    /// restored one.
    /// </summary>
    private static StoreEnvironment Env => StoreEnvironment.Live!;
    private static InteractionSystem Hands => InteractionSystem.Live!;
    private static ProductData CerealData => ProductManager.Live!.GetProductData(Cereal)!;

    /// <summary>Cereal items on shelves, in boxes, in orders and in the warehouse, as the restored world shows them.</summary>
    internal static int CerealEverywhere()
    {
        // Shelf items are counted one by one; an item without product data matches nothing and is
        // left out.
        var shelves = Env.Store!.cupboards.SelectMany(c => c.Shelves).Sum(s => s.Products.Count(p => p.ProductData?.ProductId == Cereal));
        var boxes = Env.GetAllCardboxes().OfType<Cardbox>().Where(b => b.Product?.ProductId == Cereal).Sum(b => b.GetProductsNumber());
        // Orders are counted in boxes, so Amount is multiplied by the items per box: two boxes of
        // ten would add 20. The type check is needed because the cupboard's furniture id is also
        // 1, and its order would otherwise count as cereal.
        var orders = OrdersManager.Live!.Orders.Where(o => o.ProductType == ProductType.StoreProduct && o.ProductId == Cereal)
            .Sum(o => o.Amount * CerealData.BoxNumber);
        var warehouse = DataSaver.Live!.GetWarehouseProducts().Where(w => w.ProductId == Cereal).Sum(w => w.ProductCount);
        return shelves + boxes + orders + warehouse;
    }

    /// <summary>Taps the shelf's price label and confirms the price shown in the editor.</summary>
    internal static void ConfirmPriceOnLabel(GameHarness g, Shelf shelf)
    {
        // The label must be exactly a PriceLabel. Tapping Confirm accepts whatever price the
        // editor opened with, as nothing is typed in between.
        var label = Assert.IsType<PriceLabel>(shelf.PriceLabel);
        label.Interaction(Hands);
        g.StepSeconds(0.5f);
        var editor = MainUIManager.Live!.PriceScreen!;
        Assert.True(editor.IsVisible(), "the price editor is up");
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(editor, "Confirm"));
        g.StepSeconds(0.5f);
    }

    /// <summary>One cupboard placed from its delivery, and a full box of cereal delivered and lying in the zone.</summary>
    private static (Cupboard Cupboard, Cardbox Box) OrderCupboardAndCereal(GameHarness g)
    {
        var products = ProductManager.Live!;
        products.AddToCart(FurnitureManager.Live!.GetFurnitureDataById(ShelfCupboard)!, 1);
        products.AddToCart(CerealData, 1);
        Assert.True(products.BuyCurrentCart());
        g.StepUntil(() => Env.GetAllCardboxes().Count == 2 && OrdersManager.Live!.Orders.Count == 0, 60 * 30);
        // Both boxes are picked out before unpacking, because UnpackAndPlace uses up the furniture
        // box. Single also fails the test if the delivery holds more than one of either kind.
        var furnitureBox = Env.GetAllCardboxes().OfType<CardboxFurniture>().Single();
        var box = Env.GetAllCardboxes().OfType<Cardbox>().Single();
        g.StepSeconds(1f);
        PlayerHands.StandAt(new System.Numerics.Vector3(2.5f, 0f, 4.2f), 180f);
        var cupboard = PlayerHands.UnpackAndPlace<Cupboard>(g, furnitureBox);
        return (cupboard, box);
    }

    /// <summary>
    /// Name labels the copy and appears in the failure message; Act runs when the test reaches the
    /// step, not when the list is built.
    /// </summary>
    private sealed record Step(string Name, Action Act);

    /// <summary>
    /// Stocking and pricing as a player does it, with the data folder copied after every step: a copy is what a
    /// kill at that instant leaves behind.
    /// </summary>
    [Fact]
    public void Every_item_exists_once_after_a_kill_at_any_step_of_stocking_and_pricing()
    {
        // Declared outside the try so that the finally block can delete the copies made before a
        // failure.
        var snapshots = new List<(string Name, string Dir)>();
        try
        {
            int total;
            // One world at a time: the first is gone before the copies are opened.
            using (var g = GameHarness.Start())
            {
                g.StartPlaying();
                var (cupboard, box) = OrderCupboardAndCereal(g);
                total = CerealEverywhere();
                // One full box was ordered, so this fixes the baseline for all later counts, both
                // live and restored.
                Assert.Equal(CerealData.BoxNumber, total);
                foreach (var step in StockingAndPricing(g, cupboard, box))
                {
                    step.Act();
                    g.Step(2);
                    // The live count is checked before copying, so a wrong count after a restart
                    // points to saving or loading and not to the step itself.
                    Assert.Equal(total, CerealEverywhere());
                    snapshots.Add((step.Name, CopyFolder(g.DataDir)));
                }
                // Five items placed and one taken back leave four, which shows that the steps
                // really moved stock.
                Assert.Equal(4, cupboard.Shelves[1].Products.Count);
            }

            var found = new List<string>();
            foreach (var (name, dir) in snapshots)
            {
                using var after = GameHarness.Start(new HarnessOptions { DataDir = dir });
                after.StepToInitialized();
                after.Step();
                var count = CerealEverywhere();
                // Mismatches are collected instead of asserted at once, so one run names every
                // step whose copy comes back wrong.
                if (count != total) found.Add($"killed after {name}: {count} items");
            }
            Assert.True(found.Count == 0, "every item comes back once:\n" + string.Join('\n', found));
        }
        finally
        {
            // An IOException during deletion is swallowed, so a locked folder neither hides the
            // test's own result nor stops the remaining deletions.
            foreach (var (_, dir) in snapshots)
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static List<Step> StockingAndPricing(GameHarness g, Cupboard cupboard, Cardbox box)
    {
        var shelf = cupboard.Shelves[1];
        var steps = new List<Step>
        {
            new("the box grabbed and opened", () =>
            {
                box.Grab(true);
                Hands.PerformAction(ActionType.OPEN);
            }),
        };
        // The name is formatted while the list is built, and the action does not use i, so the
        // five actions are alike. Each sets the target shelf again before placing.
        for (var i = 1; i <= 5; i++)
            steps.Add(new($"item {i} placed", () =>
            {
                Hands.UpdateCurrentShelf(shelf);
                Hands.PerformAction(ActionType.PLACE);
            }));
        steps.Add(new("a price confirmed", () => ConfirmPriceOnLabel(g, shelf)));
        steps.Add(new("31 s later", () => g.StepSeconds(31f)));
        steps.Add(new("the box put down", () => Hands.PerformAction(ActionType.THROW)));
        steps.Add(new("one item taken back into a new box", () =>
        {
            // The hands must be empty here, so the box found in them after the interaction is one
            // created for the item just taken, the last on the shelf.
            Assert.Null(Hands.GetGrabbedObject());
            shelf.Products[^1].Interaction(Hands);
            Assert.IsType<Cardbox>(Hands.GetGrabbedObject());
        }));
        steps.Add(new("a price confirmed again", () => ConfirmPriceOnLabel(g, shelf)));
        steps.Add(new("the money changed", () => GameManager.Live!.IncreaseDollars(1f, false, 0f)));
        steps.Add(new("31 s later again", () => g.StepSeconds(31f)));
        return steps;
    }

    [Fact]
    public void A_trashed_box_leaves_the_saved_box_list()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var (cupboard, box) = OrderCupboardAndCereal(g);
        box.Grab(true);
        Hands.PerformAction(ActionType.OPEN);
        var shelf = cupboard.Shelves[1];
        Hands.UpdateCurrentShelf(shelf);
        while (box.HasProducts()) Hands.PerformAction(ActionType.PLACE);
        Hands.PerformAction(ActionType.THROW);
        g.StepSeconds(1f);
        DataSaver.Live!.SaveData();
        // Shows that the emptied box is in the saved list beforehand; otherwise finding no box
        // after the restart would prove nothing.
        Assert.Single(DataSaver.Live!.LoadCardboxes());

        var bin = g.World.FindFirst<TrashBin>()!;
        Assert.True(box.CanBeTrashed());
        // The bin's own transform stands in when it has no trash point. The box is checked for
        // removal half a second later, not at once.
        box.TrashIt(bin.TrashPoint ?? bin.Transform);
        g.StepSeconds(0.5f);
        Assert.False(box.IsAlive);

        g.StepSeconds(31f);
        g.Kill();
        g.StepToInitialized();
        g.Step();
        Assert.Empty(Env.GetAllCardboxes().OfType<Cardbox>());
        // With no box left, a full box's worth must still be found elsewhere, so trashing the box
        // may not take the shelved items with it.
        Assert.Equal(CerealData.BoxNumber, CerealEverywhere());
    }

    /// <summary>
    /// Copies the files directly inside the folder into a new, uniquely named temporary one, so
    /// copies from different steps never collide. The caller has to delete it.
    /// </summary>
    internal static string CopyFolder(string from)
    {
        var to = Path.Combine(Path.GetTempPath(), "larkspurden-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        return to;
    }
}
